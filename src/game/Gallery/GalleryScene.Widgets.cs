using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scenes;
using Beltfire.Game.Ui;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    /// <summary>
    /// A sheet of interface widgets along the bottom of the screen, in three rows with room between them:
    /// texts at three sizes; a bar filling and emptying with its percentage and a coin dial sweeping; a
    /// masked strip of piece icons sliding by and a button that shows its press and counts its clicks.
    /// </summary>
    private static void BuildWidgets(Scene scene, ContentSet? content)
    {
        var root = scene.CreateObject("Widgets");
        var canvas = root.AddComponent<Canvas>();
        canvas.Space = CanvasSpace.Screen;
        canvas.SortOrder = 10;
        var motion = root.AddComponent<WidgetMotion>();

        var sheet = UiBuilder.Element(root, "Sheet", new Vector2(0.5f, 0f), new Vector2(1020f, 420f), new Vector2(0f, 24f), new Vector2(0.5f, 0f));
        UiBuilder.Picture(sheet, Palette.GallerySheet, GamePictures.Panel);

        // Row 1: the text sizes, each in a box of its own width.
        UiBuilder.Label(UiBuilder.Element(sheet, "Large", new Vector2(0f, 1f), new Vector2(330f, 96f), new Vector2(36f, -16f), new Vector2(0f, 1f)),
            "Large 72", 72f, Palette.GoldLight, Alignment.Left);
        var medium = UiBuilder.Label(UiBuilder.Element(sheet, "Medium", new Vector2(0f, 1f), new Vector2(300f, 64f), new Vector2(400f, -34f), new Vector2(0f, 1f)),
            "Medium 40", 40f, Palette.GalleryMediumText, Alignment.Left);
        medium.ShadowOffset = new Vector2(3f, -3f);
        UiBuilder.Label(UiBuilder.Element(sheet, "Small", new Vector2(0f, 1f), new Vector2(250f, 48f), new Vector2(730f, -42f), new Vector2(0f, 1f)),
            "Small 28", 28f, Rgba.White, Alignment.Left);

        // Row 2: the bar and the dial.
        var bar = UiBuilder.Element(sheet, "Bar", new Vector2(0f, 0.5f), new Vector2(760f, 64f), new Vector2(36f, 10f), new Vector2(0f, 0.5f));
        UiBuilder.Picture(bar, Palette.GalleryWell, GamePictures.Panel);
        var fill = UiBuilder.Element(bar, "Fill", new Vector2(0.5f), new Vector2(748f, 52f), Vector2.Zero);
        var fillImage = UiBuilder.Picture(fill, Palette.Gold, GamePictures.Panel);
        fillImage.Fill = ImageFill.Horizontal;
        motion.Bar = fillImage;
        motion.Percent = UiBuilder.Label(UiBuilder.Element(bar, "Percent", new Vector2(0.5f), new Vector2(300f, 64f), Vector2.Zero), "0%", 40f, Rgba.White);
        var dial = UiBuilder.Element(sheet, "Dial", new Vector2(1f, 0.5f), new Vector2(130f, 130f), new Vector2(-36f, 10f), new Vector2(1f, 0.5f));
        UiBuilder.Picture(dial, Palette.GalleryWell, GamePictures.Coin);
        var sweepImage = UiBuilder.Picture(UiBuilder.Element(dial, "Sweep", new Vector2(0.5f), new Vector2(130f, 130f), Vector2.Zero), Rgba.White, GamePictures.Coin);
        sweepImage.Fill = ImageFill.Radial;
        motion.Dial = sweepImage;

        // Row 3: the masked strip of piece icons and the button.
        var strip = UiBuilder.Element(sheet, "Strip", Vector2.Zero, new Vector2(600f, 120f), new Vector2(36f, 28f), Vector2.Zero);
        UiBuilder.Picture(strip, Palette.GalleryWell, GamePictures.Panel);
        strip.AddComponent<RectMask>();
        var icons = UiBuilder.Element(strip, "Icons", new Vector2(0f, 0.5f), new Vector2(1200f, 100f), Vector2.Zero, new Vector2(0f, 0.5f));
        var layout = icons.AddComponent<LayoutGroup>();
        layout.Spacing = 14f;
        layout.PaddingLeft = 12f;
        layout.ChildAlignment = Alignment.Left;
        foreach (var piece in PieceSprites(content)) UiBuilder.Picture(UiBuilder.Element(icons, "Piece", Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero), Rgba.White, piece);
        motion.Strip = icons.GetComponent<RectElement>();

        var button = UiBuilder.Button(sheet, "Button", new Vector2(1f, 0f), new Vector2(320f, 120f), new Vector2(-196f, 88f), Palette.GalleryButton, "TAP ME", 52f);
        motion.ButtonLabel = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>();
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
        if (content.Get(SharedAssets.EmptyPiece).bulletImage.Length > 0) names.Add(content.Get(SharedAssets.EmptyPiece).bulletImage);
        return names;
    }
}
