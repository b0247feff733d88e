/*
 * Resolves the references of a parsed game.json against the loaded tuning assets and builds a
 * ContentSet from them, or returns null. Assemble first sends the references through a Finder,
 * then checks order, locking and names on the lists it got back. Both steps append to the caller's
 * problem list instead of stopping, so one run reports many faults, and growth of that list is
 * what turns the result into null.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Content;

/// <summary>Resolves game.json's references and checks the lists it builds (piece levels, stages, upgrades, pools).</summary>
internal static class ContentAssembly
{
    /// <summary>Looks up the assets game.json names, reporting a missing one or one of another kind.</summary>
    internal sealed class Finder(Dictionary<string, TuningAsset> assets, List<ContentProblem> problems)
    {
        public T? Find<T>(string field, string name) where T : TuningAsset
        {
            // When the name exists but the type differs, asset is still set, and that is how the
            // next line tells the two faults apart.
            if (assets.TryGetValue(name, out var asset) && asset is T typed) return typed;
            string why = asset is null ? $"there is no tuning asset '{name}'" : $"'{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}";
            problems.Add(new ContentProblem(ContentLoader.SetupFile, "", field, why));
            return null;
        }

        // A missing entry stays a hole (null), so that later entries keep their positions for the order checks.
        public List<T?> FindAll<T>(string field, List<string> names) where T : TuningAsset
        {
            var found = new List<T?>();
            for (int i = 0; i < names.Count; i++) found.Add(Find<T>($"{field}[{i}]", names[i]));
            return found;
        }
    }

    public static ContentSet? Assemble(string folder, GameSetup setup, Dictionary<string, TuningAsset> assets,
        List<LevelFile> levels, List<ContentProblem> problems)
    {
        // The list may already hold problems from the tuning files. Only those added from here on
        // make this method return null.
        int before = problems.Count;
        var finder = new Finder(assets, problems);
        void Fault(string field, string message) => problems.Add(new ContentProblem(ContentLoader.SetupFile, "", field, message));

        var shared = new Dictionary<SharedAsset, TuningAsset>();
        foreach (var key in SharedAssets.All)
        {
            // A reference that does not resolve gets no entry, so later lookups of its key yield
            // null.
            if (key.Resolve(setup, finder) is { } asset) shared[key] = asset;
        }
        var pieces = finder.FindAll<BulletData>("pieces", setup.pieces);
        var stages = finder.FindAll<CharacterData>("stages", setup.stages);
        var upgrades = finder.FindAll<UpgradeData>("upgrades", setup.upgrades);
        // Indexed by the pool's enum value. A pool that game.json leaves out stays null and adds
        // no problem here.
        var pools = new PoolObject?[PoolNames.Count];
        foreach (var (pool, assetName) in setup.pools)
        {
            if (PoolNames.Parse(pool) is not { } name)
                Fault($"pools.{pool}", $"is not a pool (pools: {string.Join(", ", PoolNames.All.Select(PoolNames.FileName))})");
            else pools[(int)name] = finder.Find<PoolObject>($"pools.{pool}", assetName);
        }

        if (setup.pieces.Count == 0) Fault("pieces", "needs at least one piece level");
        for (int i = 0; i < pieces.Count; i++)
        {
            // A hole was already reported by Find. With pieces[1] missing, the third piece still
            // sits at 2 and matches orderIndex 2.
            if (pieces[i] is not { } piece) continue;
            if (piece.isEmptyBullet) Fault($"pieces[{i}]", $"'{piece.name}' is the empty piece; it belongs in emptyPiece");
            else if (piece.orderIndex != i) Fault($"pieces[{i}]", $"'{piece.name}' has orderIndex {piece.orderIndex}, its position is {i}");
        }
        // Matches only a resolved BulletData, so an unresolved reference gets no second report
        // here.
        if (shared.GetValueOrDefault(SharedAssets.EmptyPiece) is BulletData { isEmptyBullet: false } empty)
            Fault(SharedAssets.EmptyPiece.Field, $"'{empty.name}' is not marked isEmptyBullet");
        if (setup.stages.Count == 0) Fault("stages", "needs at least one stage");
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i] is { } stage && stage.orderIndex != i) Fault($"stages[{i}]", $"'{stage.name}' has orderIndex {stage.orderIndex}, its position is {i}");
        }
        // TrueForAll is true for an empty list, hence the count test. A hole counts as unlocked.
        if (stages.Count > 0 && stages.TrueForAll(s => s is null || s.isUnlocked))
            Fault("stages", "at least one stage must start locked (isUnlocked false): the meter holds at a locked stage");
        var upgradeNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var upgrade in upgrades)
        {
            if (upgrade is not null && !upgradeNames.Add(upgrade.upgradeName)) Fault("upgrades", $"two upgrades share the name '{upgrade.upgradeName}' and so their stored keys");
            // An evolve level names the stage it gives; a stage past the last one would take the coins and give nothing.
            if (upgrade is { upgradeType: UpgradeType.Evolve } evolve && stages.Count > 0)
            {
                // With 4 stages the last is 3: an amount of 3.4 rounds to 3 and passes, 3.5 rounds
                // to 4 and is reported. Only the first such level is named, counted from 1.
                int level = evolve.amountByLevel.FindIndex(a => (int)MathF.Round(a, MidpointRounding.ToEven) >= stages.Count);
                if (level >= 0)
                    Fault("upgrades", $"'{evolve.name}' level {level + 1} gives stage {evolve.amountByLevel[level]}, the last stage is {stages.Count - 1}");
            }
        }

        // Each hole in the lists added a problem, so past this line no entry is null and the p!,
        // s! and u! below hold.
        if (problems.Count != before) return null;
        return new ContentSet(shared, pools)
        {
            Folder = folder,
            Assets = assets,
            Pieces = pieces.ConvertAll(p => p!),
            Stages = stages.ConvertAll(s => s!),
            Upgrades = upgrades.ConvertAll(u => u!),
            Levels = levels,
        };
    }
}
