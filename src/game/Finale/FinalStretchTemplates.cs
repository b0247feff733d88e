using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Finale;

/// <summary>The pieces the final stretch is built from: a part, the monster area and the high-score board.</summary>
public static class FinalStretchTemplates
{
    /// <summary>The board's body at rest; the record's pop squeezes it to 4.5 and bounces it back.</summary>
    public const float BoardScale = 5.28f;

    /// <summary>One part of the stretch: the band that marks where it begins, as wide as the track.</summary>
    public static Template Part(float width) => new DelegateTemplate("Final part", root =>
    {
        var band = root.CreateChild("Band");
        band.Transform.LocalScale = new Vector3(width, 1f, 1f);
        band.AddComponent<MeshRenderer>().Model = FinaleModels.PartBand;
    });

    public static SceneObject MonsterArea(SceneObject parent)
    {
        var area = parent.CreateChild("Monster area");
        area.AddComponent<MeshRenderer>().Model = FinaleModels.MonsterGate;
        return area;
    }

    /// <summary>The board, hidden until a record exists; its first child is its body, its text sits on the sign.</summary>
    public static (SceneObject Board, WorldText Text, ParticleSystem Particle) HighScoreBoard(SceneObject parent, float x)
    {
        var board = parent.CreateChild("High score", active: false);
        var body = board.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        body.Transform.LocalScale = new Vector3(BoardScale);
        body.AddComponent<MeshRenderer>().Model = FinaleModels.ScoreBoard;
        var label = board.CreateChild("Text");
        label.Transform.LocalPosition = new Vector3(x, 0.42f * BoardScale, -0.2f);
        var text = label.AddComponent<WorldText>();
        text.Height = 0.55f;
        text.Color = Palette.GoldLight;
        var particle = EffectFactory.Burst(board, "Record", Palette.GoldLight, Palette.GoldFade, count: 30, speed: 4f);
        particle.Transform.LocalPosition = new Vector3(x, 2.2f, 0f);
        return (board, text, particle);
    }

    /// <summary>A trigger volume across the whole track.</summary>
    public static void Volume(SceneObject obj, float width)
    {
        var box = obj.AddComponent<BoxVolume>();
        box.Size = new Vector3(width + 2f, 4f, 1f);
        box.Center = new Vector3(0f, 2f, 0f);
    }
}
