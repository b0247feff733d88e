using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Content;

/// <summary>
/// Content that passed validation: the tuning assets the levels share, and the level files. Nothing in it
/// changes while the game runs (scenes keep their own run-time state), so one load serves every scene.
/// </summary>
public sealed class ContentSet
{
    private readonly IReadOnlyDictionary<SharedAsset, TuningAsset> _shared;
    private readonly PoolObject?[] _pools;

    internal ContentSet(IReadOnlyDictionary<SharedAsset, TuningAsset> shared, PoolObject?[] pools)
    {
        _shared = shared;
        _pools = pools;
    }

    public required string Folder { get; init; }
    public required IReadOnlyDictionary<string, TuningAsset> Assets { get; init; }
    /// <summary>The piece levels, lowest first.</summary>
    public required IReadOnlyList<BulletData> Pieces { get; init; }
    /// <summary>The character stages in order.</summary>
    public required IReadOnlyList<CharacterData> Stages { get; init; }
    /// <summary>The shop's upgrades.</summary>
    public required IReadOnlyList<UpgradeData> Upgrades { get; init; }

    /// <summary>The sound level files, in build order (file name order).</summary>
    public required IReadOnlyList<LevelFile> Levels { get; init; }

    /// <summary>The shared asset game.json names under the key's field.</summary>
    public T Get<T>(SharedAsset<T> key) where T : TuningAsset => (T)_shared[key];

    /// <summary>The asset of a pool, or null when game.json gives the pool none.</summary>
    public PoolObject? Pool(PoolName pool) => _pools[(int)pool];

    /// <summary>The same content with one shared asset replaced (the rest is shared, not copied).</summary>
    public ContentSet With<T>(SharedAsset<T> key, T asset) where T : TuningAsset
    {
        var shared = new Dictionary<SharedAsset, TuningAsset>(_shared) { [key] = asset };
        return new ContentSet(shared, _pools)
        {
            Folder = Folder,
            Assets = Assets,
            Pieces = Pieces,
            Stages = Stages,
            Upgrades = Upgrades,
            Levels = Levels,
        };
    }

    /// <summary>Gives every asset the store its stored keys live in.</summary>
    public void Bind(ISettingsStore store)
    {
        foreach (var asset in Assets.Values) asset.Bind(store);
        foreach (var asset in _shared.Values) asset.Bind(store);
    }
}
