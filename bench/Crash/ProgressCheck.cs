using System.Globalization;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Merge;
using Beltfire.Platform.Storage;
using Beltfire.Testing;

namespace Beltfire.Bench.Crash;

/// <summary>
/// <c>progress-check DIR [COINS]</c>: opens the stored progress of a data folder the way the game does and checks
/// that it is whole after the game was killed. The store must open without being set aside; "MyList" must parse
/// into slots that exist, each empty or a level of the piece table; every piece bought is on the board (the
/// board's pieces, counted as first-level pieces since a merge turns two into one, add up to the purchase count,
/// which is the three starting pieces plus the piece upgrade's level). Coins: the balance plus the price of every
/// upgrade level bought is the coins the player ever had; with COINS given (a session that earns nothing) it must
/// equal COINS. Prints that sum last, so a script can check that it never falls from one kill to the next.
/// </summary>
public static class ProgressCheck
{
    public const string Name = "progress-check";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        string folder = args[0];
        long? coins = args.Count > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : null;
        string file = Path.Combine(folder, GameSession.ProgressFileName);
        if (!File.Exists(file))
        {
            output.WriteLine("ok: no progress stored yet");
            return 0;
        }
        var log = new ListLog();
        using var store = SqliteSettingsStore.Open(file, log, new FixedClock());
        var faults = new List<string>();
        if (store.SetAsidePath is not null) faults.Add($"the store did not open and was set aside: {string.Join(" | ", log.Notices)}");
        faults.AddRange(log.Lines.Where(l => !l.StartsWith("info", StringComparison.Ordinal)));

        var content = ContentLoader.Load(BenchContent.Folder(), GameTemplates.Create()).Content
                      ?? throw new InvalidOperationException("the shipped content does not load");
        long spent = 0;
        int pieceUpgradeLevel = 0;
        foreach (var upgrade in content.Upgrades)
        {
            int level = store.GetInt(StoredKeys.UpgradeLevel(upgrade.upgradeName));
            if (level < 0 || level > upgrade.priceByLevel.Count) faults.Add($"{upgrade.upgradeName} has level {level}");
            for (int l = 0; l < Math.Min(level, upgrade.priceByLevel.Count); l++) spent += upgrade.priceByLevel[l];
            if (upgrade.upgradeType == UpgradeType.MergePiece) pieceUpgradeLevel = level;
        }
        int money = store.GetInt(StoredKeys.Money);
        if (money < 0) faults.Add($"the balance is {money}");
        long everHad = money + spent;
        if (coins is long expected && store.HasKey(StoredKeys.Money) && everHad != expected)
            faults.Add($"coins {money} + spent {spent} = {everHad}, not the {expected} the session started with");

        if (store.GetInt(StoredKeys.IsOresSet) == 1) CheckBoard(store, content, pieceUpgradeLevel, faults);
        else if (store.HasKey(StoredKeys.MyList) || store.GetInt(StoredKeys.MergePurchaseCount) != 0)
            faults.Add($"the starting pieces are not marked as placed, but the board is '{store.GetString(StoredKeys.MyList)}' and the purchase count {store.GetInt(StoredKeys.MergePurchaseCount)}");

        foreach (var fault in faults) output.WriteLine("FAULT: " + fault);
        if (faults.Count == 0) output.WriteLine($"ok: coins {money}, board {store.GetString(StoredKeys.MyList)}");
        output.WriteLine(everHad.ToString(CultureInfo.InvariantCulture));
        return faults.Count == 0 ? 0 : 1;
    }

    private static void CheckBoard(SqliteSettingsStore store, ContentSet content, int pieceUpgradeLevel, List<string> faults)
    {
        const int Slots = 18;
        var board = BoardList.Parse(store.GetString(StoredKeys.MyList));
        int parts = store.GetString(StoredKeys.MyList).Split(',').Length;
        if (board.Count != parts || board.Count != Slots) faults.Add($"the board '{store.GetString(StoredKeys.MyList)}' is not {Slots} readable entries");
        long units = 0;
        foreach (int level in board)
        {
            if (level < -1 || level >= content.Pieces.Count) faults.Add($"the board holds level {level}");
            else if (level >= 0) units += 1L << level;
        }
        int purchases = store.GetInt(StoredKeys.MergePurchaseCount);
        if (purchases != 3 + pieceUpgradeLevel) faults.Add($"{purchases} pieces counted as bought, but the piece upgrade is at level {pieceUpgradeLevel} (plus the three starting pieces)");
        if (units != purchases) faults.Add($"the board holds {units} first-level pieces' worth, but {purchases} were bought");
    }
}
