using System.Globalization;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Merge;
using Beltfire.Game.Ui.Shop;
using Beltfire.Testing;

namespace Beltfire.Bench.Crash;

/// <summary>
/// <c>store-session DIR COINS</c>: the game headless on a data folder, with a player who only shops. A new player
/// starts at the second level (the first has no shop) with COINS coins. Every frame the shop's piece button is
/// pressed, which buys through the store's transaction, and when the board is full two pieces of a level are merged.
/// It runs until it is killed.
/// </summary>
public static class StoreSession
{
    public const string Name = "store-session";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        string folder = args[0];
        int coins = int.Parse(args[1], CultureInfo.InvariantCulture);
        var options = new GameOptions { DataDirectory = folder, Headless = true, ContentDirectory = BenchContent.Folder() };
        using var session = GameSession.Open(options, new HostEnvironment(_ => null, new FixedClock(), _ => { }));
        var engine = session.Engine;
        // A new player (also one whose session was killed before these writes) starts at the second level with the
        // coins; the start-up scene loads the stored level at its first frame, after them.
        if (!engine.Settings.HasKey(StoredKeys.Money))
        {
            engine.Settings.Batch(() =>
            {
                engine.Settings.SetInt(StoredKeys.Level, 1);
                engine.Settings.SetInt(StoredKeys.Money, coins);
            });
        }
        output.WriteLine("shopping");
        output.Flush();
        var buttons = new List<UpgradeButton>();
        for (long frame = 0; ; frame++)
        {
            engine.Step(HeadlessRunner.FrameSeconds);
            if (MergeManager.Instance is not { } board || PieceButton(engine, buttons) is not { } button) continue;
            if (board.HasRoomForPiece()) button.PurchaseClicked();
            else MergeAPair(engine, board);
        }
    }

    /// <summary>Drops a piece onto another of its level, as a drag does, to make room for the next purchase.</summary>
    private static void MergeAPair(Beltfire.Platform.Engine engine, MergeManager board)
    {
        var draggers = new List<Dragger>();
        engine.Scenes.Active.FindComponents(draggers, includeInactive: true);
        var dragger = draggers.Count > 0 ? draggers[0] : null;
        var slots = board.mergePoints;
        for (int a = 0; a < slots.Count; a++)
        {
            for (int b = a + 1; b < slots.Count; b++)
            {
                if (slots[a].bullet is not { } held || slots[b].bullet is not { } other || !slots[a].isFilled || !slots[b].isFilled) continue;
                if (held.bulletData != other.bulletData || slots[b].isLocked || dragger is null) continue;
                dragger.draggedObject = held;
                dragger.MergeCalculate(slots[b].Transform);
                return;
            }
        }
    }

    private static UpgradeButton? PieceButton(Beltfire.Platform.Engine engine, List<UpgradeButton> buttons)
    {
        buttons.Clear();
        engine.Scenes.Active.FindComponents(buttons);
        foreach (var button in buttons)
        {
            if (button.upgradeData?.upgradeType == UpgradeType.MergePiece && button.SceneObject.ActiveInHierarchy) return button;
        }
        return null;
    }
}
