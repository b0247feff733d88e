using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The parts of the track's piece signs (special gates, collect areas): world texts and piece pictures.</summary>
public static class SignParts
{
    /// <summary>A child text of <paramref name="height"/> units at a local position.</summary>
    public static WorldText Text(SceneObject parent, string name, Vector3 position, float height, Rgba colour)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<WorldText>();
        text.Height = height;
        text.Color = colour;
        return text;
    }

    /// <summary>A child picture of a piece, <paramref name="size"/> units across; the sign sets the piece's picture when it shows one.</summary>
    public static SpriteRenderer Picture(SceneObject parent, string name, Vector3 position, float size, bool active)
    {
        var obj = parent.CreateChild(name, active);
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(size);
        sprite.Sprite = new Sprite(GamePictures.Coin, new Vector2(GamePictures.Size));
        return sprite;
    }
}
