namespace Beltfire.Platform.Physics;

/// <summary>Layer masks for rays and overlaps: bit n stands for layer n (0 to 31).</summary>
public static class PhysicsLayers
{
    /// <summary>Every layer.</summary>
    public const int All = -1;

    /// <summary>Objects on this layer are skipped by queries that use <see cref="Default"/>.</summary>
    public const int IgnoreQueries = 2;

    /// <summary>Every layer except <see cref="IgnoreQueries"/>: the mask of a plain pointer ray.</summary>
    public const int Default = ~(1 << IgnoreQueries);

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer) => layer is >= 0 and < 32
        ? 1 << layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
