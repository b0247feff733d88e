using Beltfire.Game.Content;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Pictures;

/// <summary>
/// Fills the engine's picture registry with the game's interface pictures: the coin and the rounded panel,
/// and a portrait for every stage and an icon for every piece the content lists, under the sprite names the
/// content gives them. Pictures are white where the interface tints them (the panel) and in their own
/// colours elsewhere; the interface multiplies every picture by its image's colour.
/// </summary>
public static class GamePictures
{
    /// <summary>The side of every picture in pixels.</summary>
    public const int Size = 128;

    public const string Coin = "coin";

    /// <summary>A white rounded rectangle, 9-sliced and tinted by the images that show it.</summary>
    public const string Panel = "panel-rounded";

    /// <summary>The rounded panel's corner radius in pixels: its 9-slice border.</summary>
    public const int PanelCorner = 28;

    /// <summary>Registers the pictures; without content only the coin and the panel.</summary>
    public static void Register(PictureRegistry pictures, ContentSet? content)
    {
        pictures.Add(Coin, new Picture(InterfacePictures.PaintCoin));
        pictures.Add(Panel, new Picture(InterfacePictures.PaintPanel, PanelCorner));
        Ui.Shop.ShopPictures.Register(pictures);
        Ui.Settings.SettingsPictures.Register(pictures);
        if (content is null) return;
        for (int i = 0; i < content.Stages.Count; i++)
        {
            int stage = i;
            AddNamed(pictures, content.Stages[i].characterSprite, () => StagePortrait.Paint(stage));
        }
        for (int i = 0; i < content.Pieces.Count; i++)
        {
            int level = i;
            AddNamed(pictures, content.Pieces[i].bulletImage, () => PieceIcon.Paint(level));
        }
        AddNamed(pictures, content.Get(SharedAssets.EmptyPiece).bulletImage, PieceIcon.PaintEmpty);
    }

    // A stage or piece without a sprite name shows no picture, so there is nothing to register.
    private static void AddNamed(PictureRegistry pictures, string name, Func<PixelImage> paint)
    {
        if (name.Length > 0) pictures.Add(name, new Picture(paint));
    }
}
