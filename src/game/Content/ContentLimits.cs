namespace Beltfire.Game.Content;

/// <summary>
/// How big content may be. Every figure the game builds objects from has a ceiling, so that nothing the
/// check passes can stall the game while a level is built or played; each ceiling is many times what a
/// shipped level uses.
/// </summary>
public static class ContentLimits
{
    /// <summary>The largest content file, in bytes (a shipped level is about 10 KB).</summary>
    public const int FileBytes = 1024 * 1024;

    /// <summary>The most elements one level places (a shipped level places about 40).</summary>
    public const int Elements = 500;

    /// <summary>The most enemies the elements of one level build (an enemy ring builds 8; a shipped level about 10 to 40).</summary>
    public const int LevelEnemies = 160;

    /// <summary>The furthest a level's track or its final stretch may start or end, in units along the track.</summary>
    public const float TrackLength = 2000f;

    /// <summary>The most blocks of a final stretch (the shipped levels have 40, and every block holds 4 enemies).</summary>
    public const int Blocks = 60;

    /// <summary>The longest block of a final stretch.</summary>
    public const float BlockLength = 30f;

    /// <summary>How far from the start, in any direction, an element may stand.</summary>
    public const float Position = 10000f;

    /// <summary>
    /// The fastest the runner may be made to go, in units per second (the shipped run goes at 9): much faster, it
    /// passes the end of the level between two steps and the run never ends.
    /// </summary>
    public const float Speed = 100f;

    /// <summary>The most projectiles one shot of a piece fires.</summary>
    public const int Shells = 20;

    /// <summary>The most copies a pool makes when a level loads.</summary>
    public const int PoolCopies = 1000;

    public static string Show(float value) => value.ToString("0.######", System.Globalization.CultureInfo.InvariantCulture);
}
