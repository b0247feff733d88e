using System.Text.Json.Nodes;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Content.Generation;

/// <summary>What a placed group does for the level's pacing; the generator fills each beat of a track with a role.</summary>
public enum PlacementRole
{
    /// <summary>Marks where the run enters the final stretch; placed once, just before it.</summary>
    Finish,
    /// <summary>A pair of stat gates side by side: the player's choice.</summary>
    Gates,
    /// <summary>Something that fights back: it spends the level's difficulty budget.</summary>
    Enemy,
    /// <summary>Something in the way that does not fight: it spends a little of the budget.</summary>
    Obstacle,
    /// <summary>Coins, points or pieces for the taking.</summary>
    Reward,
    /// <summary>A station that gathers what feeders bring it (placed after them).</summary>
    Station,
    /// <summary>Something that feeds a station; placed only in front of one.</summary>
    Feeder,
    /// <summary>Dressing beside or on the road that takes no beat of its own.</summary>
    Scenery,
}

/// <summary>
/// How the level generator may place a kind: its role, its place in the order kinds are introduced to the player
/// (lower first), and how it draws one group of itself for a beat of the track. A kind without one never takes
/// part in generated levels.
/// </summary>
public sealed record ElementPlacement(PlacementRole Role, int Introduction, Func<PlacementDraw, PlacedGroup> Draw);

/// <summary>
/// What a kind draws one group with: the random sequence, the level, the health it may spend, the fire power the
/// player is expected to have, and the level's scales for rewards.
/// </summary>
public sealed record PlacementDraw(GameRandom Random, int Level, float Budget, float FirePower, float ReachSeconds,
    float CoinValue, int PieceLevel, float HalfWidth)
{
    /// <summary>The most health one thing standing in the runner's way may have: what the expected fire beats while it is in reach.</summary>
    public float Beatable => FirePower * ReachSeconds;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => Random.Range(min, max + 1);

    /// <summary>True with the given chance (0 to 1).</summary>
    public bool Chance(float chance) => Random.Value < chance;

    /// <summary>One of the given values.</summary>
    public T Pick<T>(params T[] values) => values[Random.Range(0, values.Length)];

    /// <summary>A side of the road: -1 or 1.</summary>
    public float Side() => Chance(0.5f) ? -1f : 1f;
}

/// <summary>One element of a group: where it stands (z from the group's start) and its fields.</summary>
public sealed record PlacedPart(float X, float Z, JsonObject Fields);

/// <summary>A drawn group: its elements, the length of track it takes and the health it spent of the budget.</summary>
public sealed record PlacedGroup(IReadOnlyList<PlacedPart> Parts, float Length, float Cost)
{
    public static PlacedGroup One(float x, JsonObject fields, float length, float cost = 0f) => new([new PlacedPart(x, 0f, fields)], length, cost);
}
