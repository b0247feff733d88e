/*
 * Fills two rows with upgrade cards when a level is built: four on the idle screen, three on the
 * end-of-level panel. Each card is looked up by upgrade type in the level's content and built by
 * ShopCard, and a type missing from the content leaves its place empty. The piece and slot buttons
 * are then passed on to the tutorial and the merge board, so the screens must already be in the
 * build.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Levels;

namespace Beltfire.Game.Ui.Shop;

/// <summary>
/// The shop: in the idle phase a row of piece, fire-rate, range and slot buttons; on the end-of-level panel
/// the fire-rate, range and evolution upgrades. The fire-rate, range and evolution cards offer a rewarded video
/// when the coins fall short (never on the first level).
/// </summary>
public sealed class ShopLevelPart : ILevelPart
{
    private static readonly Vector2 IdleCard = new(245f, 330f);
    private static readonly Vector2 EndCard = new(310f, 400f);

    public void Install(LevelBuild build)
    {
        var screens = build.Get<Screens.Screens>();
        var content = build.Content;
        // The count check keeps an empty piece list from being indexed.
        string pieceIcon = content.Pieces.Count > 0 ? content.Pieces[0].bulletImage : "";
        var piece = Card(screens, content.Upgrades, UpgradeType.MergePiece, "PIECE", pieceIcon, 0, offersVideo: false);
        Card(screens, content.Upgrades, UpgradeType.Rate, "FIRE RATE", ShopPictures.Rate, 1, offersVideo: true);
        Card(screens, content.Upgrades, UpgradeType.Range, "RANGE", ShopPictures.Range, 2, offersVideo: true);
        var slot = Card(screens, content.Upgrades, UpgradeType.MergeSlot, "SLOT", ShopPictures.Slot, 3, offersVideo: false);

        EndCardFor(screens, content.Upgrades, UpgradeType.Rate, "FIRE RATE", ShopPictures.Rate, -1);
        EndCardFor(screens, content.Upgrades, UpgradeType.Range, "RANGE", ShopPictures.Range, 0);
        EndCardFor(screens, content.Upgrades, UpgradeType.Evolve, "EVOLVE", ShopPictures.Evolve, 1);
        // Shared only when both buttons exist; the tutorial part looks this up and installs
        // nothing without it, so it has to run after this part.
        if (piece?.button is { } buyPiece && slot?.button is { } buySlot) build.Share(new Shop(buyPiece, buySlot));
        if (build.Find<Merge.MergeManager>() is { } board) board.nextSlotPurchase = slot?.button;
    }

    /// <summary>
    /// Centres four cards on the row: with a step of 245 + 20 = 265, indexes 0 to 3 land at x =
    /// -397.5, -132.5, 132.5 and 397.5. A fifth card would need another offset than 1.5.
    /// </summary>
    private static UpgradeButton? Card(Screens.Screens screens, IReadOnlyList<UpgradeData> upgrades, UpgradeType type, string name, string icon, int index,
        bool offersVideo)
    {
        if (Find(upgrades, type) is not { } upgrade) return null;
        float x = (index - 1.5f) * (IdleCard.X + 20f);
        return ShopCard.Build(screens.ShopRow, upgrade, name, icon, IdleCard, new Vector2(x, 0f), offersVideo);
    }

    /// <summary>
    /// Column 0 is the middle, so -1, 0 and 1 give x = -340, 0 and 340.
    /// </summary>
    private static void EndCardFor(Screens.Screens screens, IReadOnlyList<UpgradeData> upgrades, UpgradeType type, string name, string icon, int column)
    {
        if (Find(upgrades, type) is { } upgrade)
            ShopCard.Build(screens.EndUpgradeRow, upgrade, name, icon, EndCard, new Vector2(column * (EndCard.X + 30f), 0f), offersVideo: true);
    }

    /// <summary>
    /// The first entry of a type wins; a later duplicate gets no card.
    /// </summary>
    private static UpgradeData? Find(IReadOnlyList<UpgradeData> upgrades, UpgradeType type)
    {
        foreach (var upgrade in upgrades)
        {
            if (upgrade.upgradeType == type) return upgrade;
        }
        return null;
    }
}
