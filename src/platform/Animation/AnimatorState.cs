namespace Beltfire.Platform.Animation;

/// <summary>
/// A state of a layer: a clip, or several clips blended by a float parameter (each clip at a threshold; a
/// value between two thresholds mixes those two), or nothing (an empty state leaves the layer's bones to the
/// layers below). Its playback speed is <see cref="Speed"/> times the value of <see cref="SpeedParameter"/> if set.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(AnimationClip Clip, float Threshold)> _motions = [];

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<(AnimationClip Clip, float Threshold)> Motions => _motions;

    /// <summary>The float that picks among the motions; null for a single clip.</summary>
    public string? BlendParameter { get; private set; }

    public float Speed { get; private set; } = 1f;

    public string? SpeedParameter { get; private set; }

    /// <summary>Plays <paramref name="clip"/>.</summary>
    public AnimatorState Plays(AnimationClip clip)
    {
        _motions.Clear();
        _motions.Add((clip, 0f));
        BlendParameter = null;
        return this;
    }

    /// <summary>
    /// Blends the clips by <paramref name="parameter"/>: clip i sits at threshold i unless thresholds are given.
    /// </summary>
    public AnimatorState Blends(string parameter, IReadOnlyList<AnimationClip> clips, IReadOnlyList<float>? thresholds = null)
    {
        if (clips.Count == 0) throw new ArgumentException($"State '{Name}' blends no clips.", nameof(clips));
        if (thresholds is not null && thresholds.Count != clips.Count)
            throw new ArgumentException($"State '{Name}' has {clips.Count} clips but {thresholds.Count} thresholds.", nameof(thresholds));
        _motions.Clear();
        for (int i = 0; i < clips.Count; i++)
        {
            float threshold = thresholds?[i] ?? i;
            if (i > 0 && !(threshold > _motions[^1].Threshold))
                throw new ArgumentException($"State '{Name}': thresholds must rise.", nameof(thresholds));
            _motions.Add((clips[i], threshold));
        }
        BlendParameter = parameter;
        return this;
    }

    public AnimatorState WithSpeed(float speed, string? parameter = null)
    {
        Speed = speed;
        SpeedParameter = parameter;
        return this;
    }

    /// <summary>True when every motion loops (an empty state counts as looping).</summary>
    public bool Loops
    {
        get
        {
            for (int i = 0; i < _motions.Count; i++)
            {
                if (!_motions[i].Clip.Loops) return false;
            }
            return true;
        }
    }
}
