namespace Beltfire.Platform.Animation;

/// <summary>One animated property of one target.</summary>
public sealed record ClipTrack(ClipTarget Target, TrackProperty Property, VectorTrack Keys);
