namespace Beltfire.Platform.Tweens;

/// <summary>How a rotation tween travels to its Euler-angle target.</summary>
public enum RotationMode
{
    /// <summary>The shortest turn from the start rotation to the target rotation (spherical interpolation).</summary>
    Shortest,

    /// <summary>
    /// The Euler angles themselves are interpolated, so a target of 720° about y turns twice.
    /// The start angles are read in 0..360.
    /// </summary>
    FullTurns,

    /// <summary>
    /// The target is an amount turned on the object's own axes on top of the start rotation
    /// ("spin by −900° about forward"); always relative, any number of turns.
    /// </summary>
    AddLocal,
}
