namespace Beltfire.Platform.Animation;

/// <summary>Which part of a transform's local placement a track writes.</summary>
public enum TrackProperty
{
    Position,

    /// <summary>Euler angles in degrees.</summary>
    Rotation,

    Scale,
}
