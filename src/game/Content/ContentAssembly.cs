using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>Resolves game.json's references and checks the lists it builds (piece levels, stages, upgrades, pools).</summary>
internal static class ContentAssembly
{
    private static readonly string[] PoolNames = ["bulletPool", "generalHitVfxPool", "bulletProjectilePool", "bulletDecal", "graveHitPool"];

    public static ContentSet? Assemble(string folder, GameSetup setup, Dictionary<string, TuningAsset> assets,
        List<LevelFile> levels, List<ContentProblem> problems)
    {
        int before = problems.Count;
        T? Find<T>(string field, string name) where T : TuningAsset
        {
            if (assets.TryGetValue(name, out var asset) && asset is T typed) return typed;
            string why = asset is null ? $"there is no tuning asset '{name}'" : $"'{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}";
            problems.Add(new ContentProblem(ContentLoader.SetupFile, "", field, why));
            return null;
        }
        // A missing entry stays a hole (null), so that later entries keep their positions for the order checks.
        List<T?> FindAll<T>(string field, List<string> names) where T : TuningAsset
        {
            var found = new List<T?>();
            for (int i = 0; i < names.Count; i++) found.Add(Find<T>($"{field}[{i}]", names[i]));
            return found;
        }
        void Fault(string field, string message) => problems.Add(new ContentProblem(ContentLoader.SetupFile, "", field, message));

        var globals = Find<GlobalValuesData>("globalValues", setup.globalValues);
        var pieces = FindAll<BulletData>("pieces", setup.pieces);
        var empty = Find<BulletData>("emptyPiece", setup.emptyPiece);
        var stages = FindAll<CharacterData>("stages", setup.stages);
        var run = Find<MovementData>("runMovement", setup.runMovement);
        var final = Find<MovementData>("finalMovement", setup.finalMovement);
        var health = Find<FinalData>("finalHealth", setup.finalHealth);
        var upgrades = FindAll<UpgradeData>("upgrades", setup.upgrades);
        var feel = Find<Runner.RunnerTuning>("runnerTuning", setup.runnerTuning);
        var pools = new Dictionary<string, PoolObject>(StringComparer.Ordinal);
        foreach (var (pool, assetName) in setup.pools)
        {
            if (Array.IndexOf(PoolNames, pool) < 0) Fault($"pools.{pool}", $"is not a pool (pools: {string.Join(", ", PoolNames)})");
            else if (Find<PoolObject>($"pools.{pool}", assetName) is PoolObject p) pools[pool] = p;
        }

        if (setup.pieces.Count == 0) Fault("pieces", "needs at least one piece level");
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i] is null) continue;
            if (pieces[i]!.isEmptyBullet) Fault($"pieces[{i}]", $"'{pieces[i]!.name}' is the empty piece; it belongs in emptyPiece");
            else if (pieces[i]!.orderIndex != i) Fault($"pieces[{i}]", $"'{pieces[i]!.name}' has orderIndex {pieces[i]!.orderIndex}, its position is {i}");
        }
        if (empty is { isEmptyBullet: false }) Fault("emptyPiece", $"'{empty.name}' is not marked isEmptyBullet");
        if (setup.stages.Count == 0) Fault("stages", "needs at least one stage");
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i] is { } stage && stage.orderIndex != i) Fault($"stages[{i}]", $"'{stage.name}' has orderIndex {stage.orderIndex}, its position is {i}");
        }
        if (stages.Count > 0 && stages.TrueForAll(s => s is null || s.isUnlocked))
            Fault("stages", "at least one stage must start locked (isUnlocked false): the meter holds at a locked stage");
        var upgradeNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var upgrade in upgrades)
        {
            if (upgrade is not null && !upgradeNames.Add(upgrade.upgradeName)) Fault("upgrades", $"two upgrades share the name '{upgrade.upgradeName}' and so their stored keys");
        }

        if (problems.Count != before || globals is null || empty is null || run is null || final is null || health is null || feel is null) return null;
        return new ContentSet
        {
            Folder = folder,
            Assets = assets,
            GlobalValues = globals,
            Pieces = pieces.ConvertAll(p => p!),
            EmptyPiece = empty,
            Stages = stages.ConvertAll(s => s!),
            RunMovement = run,
            FinalMovement = final,
            FinalHealth = health,
            Upgrades = upgrades.ConvertAll(u => u!),
            RunnerTuning = feel,
            Pools = pools,
            Levels = levels,
        };
    }
}
