using System.Text.Json;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Content.Generation;

/// <summary>
/// The pacing of generated levels, read from <c>pacing.json</c> in the content folder (docs/levels.md explains every
/// number): how difficulty and fire power grow with the level number, how the track is laid out in beats, when
/// kinds are introduced, which theme each block of levels wears, and how the bot judges a level.
/// </summary>
public sealed class PacingRules
{
    public const string FileName = "pacing.json";

    /// <summary>The first level the generator writes when the list is generated from the start; kinds are introduced from here.</summary>
    public int firstLevel = 13;
    public DifficultyRules difficulty = new();
    public FirePowerRules firePower = new();
    public TrackRules track = new();
    public KindRules kinds = new();
    public ThemeRules themes = new();
    public StretchRules stretch = new();
    public RewardRules rewards = new();
    public JudgeRules judge = new();

    /// <summary>The difficulty budget of a level: health its hazards and walls may hold together.</summary>
    public float Budget(int level)
    {
        float budget = difficulty.start + difficulty.perLevel * (level - firstLevel);
        return difficulty.easeEvery > 0 && (level - firstLevel + 1) % difficulty.easeEvery == 0 ? budget * difficulty.ease : budget;
    }

    /// <summary>The damage per second a player who buys as the bot does is expected to shoot at this level.</summary>
    public float FirePower(int level) => firePower.start + firePower.perLevel * (level - firstLevel);

    /// <summary>The final stretch's health scale: the budget's curve, easing with it.</summary>
    public float StretchScale(int level) => MathF.Round(Budget(level) * stretch.scalePerBudget * 100f) / 100f;

    public string Theme(int level)
    {
        if (themes.cycle.Count == 0) return "meadow";
        int block = Math.Max(0, level - firstLevel) / Math.Max(1, themes.blockLength);
        return themes.cycle[block % themes.cycle.Count];
    }

    /// <summary>How many kinds (in their introduction order) a level may use.</summary>
    public int KindsAvailable(int level) => kinds.atStart + Math.Max(0, level - firstLevel) / Math.Max(1, kinds.levelsPerNewKind);

    /// <summary>True when this level is the one that brings in a new kind.</summary>
    public bool IntroducesKind(int level) => level > firstLevel && (level - firstLevel) % Math.Max(1, kinds.levelsPerNewKind) == 0;

    public float CoinValue(int level) => rewards.coinStart + rewards.coinPerLevel * (level - firstLevel);

    public int PieceLevel(int level) => Math.Min(rewards.pieceLevelMax, rewards.pieceLevelStart + Math.Max(0, level - firstLevel) / Math.Max(1, rewards.levelsPerPieceLevel));

    /// <summary>Reads the rules of a content folder; the built-in defaults when the file is absent.</summary>
    public static PacingRules Load(string contentFolder)
    {
        string path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path)) return new PacingRules();
        return JsonSerializer.Deserialize(File.ReadAllBytes(path), PacingJsonContext.Default.PacingRules)
               ?? throw new InvalidOperationException($"{FileName} holds null");
    }
}

public sealed class DifficultyRules
{
    public float start = 420f;
    public float perLevel = 18f;
    public int easeEvery = 4;
    public float ease = 0.75f;
}

public sealed class FirePowerRules
{
    public float start = 30f;
    public float perLevel = 2.5f;
    /// <summary>Seconds a thing in the runner's way stays within reach of its fire.</summary>
    public float reachSeconds = 2.5f;
}

public sealed class TrackRules
{
    public float shortest = 350f;
    public float longest = 400f;
    /// <summary>The beats along the track, repeated until it is full: Gates, Hazard, Reward.</summary>
    public List<string> beats = ["Reward", "Gates", "Hazard", "Hazard", "Reward", "Gates", "Hazard", "Reward", "Hazard", "Gates"];
    /// <summary>A Hazard beat is an enemy with this chance, else an obstacle.</summary>
    public float enemyChance = 0.75f;
    /// <summary>The share of the budget a beat of each kind gets, relative to the others.</summary>
    public float hazardShare = 1f;
    public float gatesShare = 0.4f;
    public int sceneryPerLevel = 2;
    /// <summary>Free road from the start before the first beat, and before the finish.</summary>
    public float startGap = 20f;
    public float endGap = 25f;
}

public sealed class KindRules
{
    public int atStart = 5;
    public int levelsPerNewKind = 2;
}

public sealed class ThemeRules
{
    public int blockLength = 6;
    public List<string> cycle = ["desert", "snow", "meadow"];
}

public sealed class StretchRules
{
    public int blocks = 40;
    public float blockLength = 6f;
    /// <summary>Health scale of the stretch per point of the level's budget.</summary>
    public float scalePerBudget = 0.0095f;
}

public sealed class RewardRules
{
    public float coinStart = 15f;
    public float coinPerLevel = 0.3f;
    public int pieceLevelStart = 2;
    public int levelsPerPieceLevel = 8;
    public int pieceLevelMax = 6;
}

public sealed class JudgeRules
{
    public int seeds = 8;
    /// <summary>A level is too hard when more than this share of the seeds fail it before the stretch.</summary>
    public float tooHardShare = 0.5f;
    public float shortestSeconds = 45f;
    public float longestSeconds = 90f;
    /// <summary>How much one verdict moves the level's difficulty or its stretch's health.</summary>
    public float step = 0.15f;
    /// <summary>What a too-easy verdict multiplies the stretch's health by: a player who clears it all may be far stronger than it.</summary>
    public float easyStretch = 2f;
    public int attempts = 5;
    /// <summary>After this many adjustments a too-hard level is drawn anew with another layout instead.</summary>
    public int redrawAfter = 2;
}

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, WriteIndented = true)]
[JsonSerializable(typeof(PacingRules))]
internal sealed partial class PacingJsonContext : JsonSerializerContext;
