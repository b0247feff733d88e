namespace Beltfire.Platform.Audio;

/// <summary>
/// How to make a sound from tones and noise: its parts (played from their start times, overlapping parts
/// mixed) and an overall volume. Immutable, so one recipe can be shared by every engine.
/// </summary>
public sealed class SoundRecipe
{
    public SoundRecipe(string name, float volume, params SoundPart[] parts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(volume) || volume < 0f) throw new ArgumentOutOfRangeException(nameof(volume));
        if (parts.Length == 0) throw new ArgumentException("A sound needs at least one part.", nameof(parts));
        foreach (var part in parts)
        {
            if (!(part.Start >= 0f && part.Duration > 0f && float.IsFinite(part.Start + part.Duration)))
                throw new ArgumentException($"The sound '{name}' has a part with start {part.Start} and duration {part.Duration}.", nameof(parts));
        }
        Name = name;
        Volume = volume;
        Parts = [.. parts];
    }

    public string Name { get; }

    public float Volume { get; }

    public IReadOnlyList<SoundPart> Parts { get; }

    /// <summary>Seconds from the start to the end of the last part.</summary>
    public float Duration
    {
        get
        {
            float end = 0f;
            foreach (var part in Parts) end = MathF.Max(end, part.Start + part.Duration);
            return end;
        }
    }

    public override string ToString() => Name;
}
