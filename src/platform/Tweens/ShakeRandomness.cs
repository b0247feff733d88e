namespace Beltfire.Platform.Tweens;

/// <summary>How a shake picks each new direction.</summary>
public enum ShakeRandomness
{
    /// <summary>
    /// Each new direction is the reverse of the last one turned by a random angle from 0 to the randomness,
    /// about a random axis across it.
    /// </summary>
    Full,

    /// <summary>
    /// A steadier wobble: each new direction is the reverse of the last one turned by half the randomness,
    /// about one axis picked at the start, to alternate sides.
    /// </summary>
    Harmonic,
}
