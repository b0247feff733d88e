using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui;

/// <summary>
/// The one way the game builds interface elements: the HUD, the gallery and every screen share it, so
/// panels, labels and buttons look alike. Canvas units are those of the 1080×1920 reference canvas.
/// </summary>
public static class UiBuilder
{
    /// <summary>A child with a rectangle pinned to <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectElement>().Pin(anchor, size, position, pivot);
        return obj;
    }

    /// <summary>A child stretched over its parent, inset by the given margins.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectElement>().Stretch(left, bottom, right, top);
        return obj;
    }

    /// <summary>An image on <paramref name="obj"/>: a picture by name sized to the element, or a plain colour; it catches the pointer only when asked.</summary>
    public static Image Picture(SceneObject obj, Rgba colour, string? sprite = null, bool catches = false)
    {
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        if (sprite is not null) image.Sprite = new Sprite(sprite, obj.GetComponent<RectElement>()?.Size ?? Vector2.Zero);
        image.RaycastTarget = catches;
        return image;
    }

    /// <summary>An outlined text on <paramref name="obj"/>.</summary>
    public static Text Label(SceneObject obj, string content, float size, Rgba colour, Alignment alignment = Alignment.Center)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.OutlineWidth = MathF.Max(3f, size / 14f);
        text.OutlineColor = Palette.TextOutline;
        return text;
    }

    /// <summary>A button: a rounded face that catches the pointer and darkens while held, with its label as the child "Label".</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Rgba colour, string label, float labelSize)
    {
        var obj = Element(parent, name, anchor, size, position);
        Picture(obj, colour, GamePictures.Panel, catches: true);
        var button = obj.AddComponent<Button>();
        button.Clicked.AddListener(() => button.Engine.Audio.Play(GameSounds.Tap));
        button.PressedTint = Palette.PressedTint;
        var text = Element(obj, "Label", new Vector2(0.5f), size, new Vector2(0f, 4f));
        Label(text, label, labelSize, Rgba.White);
        return button;
    }
}
