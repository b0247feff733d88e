namespace Beltfire.Platform.Animation;

/// <summary>
/// A clip's tracks as one animator plays them: each track's keys and property in plain arrays, and the index of
/// the animated object it moves in that animator's pose (-1 when the figure lacks it).
/// </summary>
internal sealed class BoundClip
{
    public BoundClip(AnimationClip clip, Func<ClipTrack, int> targetOf)
    {
        Clip = clip;
        var tracks = clip.Tracks;
        Keys = new VectorTrack[tracks.Count];
        Properties = new TrackProperty[tracks.Count];
        Targets = new int[tracks.Count];
        for (int t = 0; t < tracks.Count; t++)
        {
            Keys[t] = tracks[t].Keys;
            Properties[t] = tracks[t].Property;
            Targets[t] = targetOf(tracks[t]);
        }
    }

    public AnimationClip Clip { get; }

    public VectorTrack[] Keys { get; }

    public TrackProperty[] Properties { get; }

    public int[] Targets { get; }
}
