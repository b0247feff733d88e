using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    private static readonly Rgba PanelColour = new(24, 28, 52, 200);
    private static readonly Rgba Outline = new(20, 20, 40);

    /// <summary>
    /// Interface widgets on a screen canvas, under the meter: a bar filling and emptying, texts at three
    /// sizes, a coin with a radial fill, a masked strip of piece icons sliding by, and a button that shows
    /// its press and counts its clicks.
    /// </summary>
    private static void BuildWidgets(Scene scene, ContentSet? content)
    {
        var root = scene.CreateObject("Widgets");
        var canvas = root.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.Screen;
        canvas.SortOrder = 10;
        var motion = root.AddComponent<WidgetMotion>();

        var panel = Element(root, "Panel", new Vector2(0.5f, 1f), new Vector2(1040f, 330f), new Vector2(0f, -285f), new Vector2(0.5f, 1f));
        Picture(panel, PanelColour, GamePictures.Panel);

        var title = Element(panel, "Title", new Vector2(0f, 1f), new Vector2(400f, 70f), new Vector2(30f, -12f), new Vector2(0f, 1f));
        Words(title, "Interface", 52f, Palette.GoldLight, Alignment.Left);
        var medium = Element(panel, "Medium", new Vector2(0f, 1f), new Vector2(260f, 56f), new Vector2(440f, -24f), new Vector2(0f, 1f));
        Words(medium, "Medium 40", 40f, new Rgba(120, 230, 255), Alignment.Left).ShadowOffset = new Vector2(3f, -3f);
        var small = Element(panel, "Small", new Vector2(0f, 1f), new Vector2(260f, 40f), new Vector2(440f, -82f), new Vector2(0f, 1f));
        Words(small, "Small 28", 28f, Rgba.White, Alignment.Left);

        var bar = Element(panel, "Bar", new Vector2(0f, 1f), new Vector2(700f, 60f), new Vector2(30f, -150f), new Vector2(0f, 0.5f));
        Picture(bar, new Rgba(10, 12, 26, 230), GamePictures.Panel);
        var fill = Element(bar, "Fill", new Vector2(0.5f, 0.5f), new Vector2(688f, 48f), Vector2.Zero);
        var fillImage = Picture(fill, new Rgba(255, 190, 40), GamePictures.Panel);
        fillImage.Fill = ImageFill.Horizontal;
        motion.Bar = fillImage;
        var percent = Element(bar, "Percent", new Vector2(0.5f, 0.5f), new Vector2(300f, 60f), Vector2.Zero);
        motion.Percent = Words(percent, "0%", 40f, Rgba.White, Alignment.Center);

        var dial = Element(panel, "Dial", new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-30f, -20f), new Vector2(1f, 1f));
        Picture(dial, new Rgba(10, 12, 26, 230), GamePictures.Coin);
        var sweep = Element(dial, "Sweep", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero);
        var sweepImage = Picture(sweep, Rgba.White, GamePictures.Coin);
        sweepImage.Fill = ImageFill.Radial;
        motion.Dial = sweepImage;
        var large = Element(panel, "Large", new Vector2(1f, 1f), new Vector2(150f, 100f), new Vector2(-195f, -14f), new Vector2(1f, 1f));
        Words(large, "72", 72f, Rgba.White, Alignment.Right);

        var strip = Element(panel, "Strip", new Vector2(0f, 0f), new Vector2(640f, 110f), new Vector2(30f, 22f), Vector2.Zero);
        Picture(strip, new Rgba(10, 12, 26, 160), GamePictures.Panel);
        strip.AddComponent<RectMask>();
        var icons = Element(strip, "Icons", new Vector2(0f, 0.5f), new Vector2(1200f, 96f), Vector2.Zero, new Vector2(0f, 0.5f));
        var layout = icons.AddComponent<LayoutGroup>();
        layout.Spacing = 12f;
        layout.PaddingLeft = 10f;
        layout.ChildAlignment = Alignment.Left;
        foreach (var piece in PieceSprites(content))
        {
            var icon = Element(icons, "Piece", Vector2.Zero, new Vector2(96f, 96f), Vector2.Zero);
            Picture(icon, Rgba.White, piece);
        }
        motion.Strip = icons.GetComponent<RectElement>();

        var buttonObject = Element(panel, "Button", new Vector2(1f, 0f), new Vector2(320f, 120f), new Vector2(-30f, 18f), new Vector2(1f, 0f));
        var face = Picture(buttonObject, new Rgba(80, 210, 110), GamePictures.Panel);
        face.RaycastTarget = true;
        var button = buttonObject.AddComponent<Button>();
        button.PressedTint = new Rgba(170, 170, 170);
        var label = Element(buttonObject, "Label", new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), new Vector2(0f, 4f));
        motion.ButtonLabel = Words(label, "TAP ME", 52f, Rgba.White, Alignment.Center);
        motion.Button = button;
    }

    /// <summary>The sprite names of the content's pieces, then of its empty piece; none without content.</summary>
    private static List<string> PieceSprites(ContentSet? content)
    {
        var names = new List<string>();
        if (content is null) return names;
        foreach (var piece in content.Pieces)
        {
            if (piece.bulletImage.Length > 0) names.Add(piece.bulletImage);
        }
        if (content.EmptyPiece.bulletImage.Length > 0) names.Add(content.EmptyPiece.bulletImage);
        return names;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectElement>().Pin(anchor, size, position, pivot);
        return obj;
    }

    private static Image Picture(SceneObject obj, Rgba colour, string sprite)
    {
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = new Sprite(sprite, obj.GetComponent<RectElement>()!.Size);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Words(SceneObject obj, string content, float size, Rgba colour, Alignment alignment)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.OutlineWidth = 3f;
        text.OutlineColor = Outline;
        return text;
    }
}
