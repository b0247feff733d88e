using Beltfire.Game.Core;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Content;

/// <summary>Content that passed validation: the tuning assets the levels share, and the level files.</summary>
public sealed class ContentSet
{
    public required string Folder { get; init; }
    public required IReadOnlyDictionary<string, TuningAsset> Assets { get; init; }
    public required GlobalValuesData GlobalValues { get; init; }
    public required IReadOnlyList<BulletData> Pieces { get; init; }
    public required BulletData EmptyPiece { get; init; }
    public required IReadOnlyList<CharacterData> Stages { get; init; }
    public required MovementData RunMovement { get; init; }
    public required MovementData FinalMovement { get; init; }
    public required FinalData FinalHealth { get; init; }
    public required IReadOnlyList<UpgradeData> Upgrades { get; init; }
    public required Runner.RunnerTuning RunnerTuning { get; init; }
    public required IReadOnlyDictionary<string, PoolObject> Pools { get; init; }

    /// <summary>The sound level files, in build order (file name order).</summary>
    public required IReadOnlyList<LevelFile> Levels { get; init; }

    /// <summary>Gives every asset the store its stored keys live in.</summary>
    public void Bind(ISettingsStore store)
    {
        foreach (var asset in Assets.Values) asset.Bind(store);
    }
}
