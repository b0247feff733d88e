namespace Beltfire.Platform.Audio;

/// <summary>
/// One voice of a sound: a tone sweeping from <see cref="FromHz"/> to <see cref="ToHz"/> over its
/// <see cref="Duration"/>, optionally mixed with noise, shaped by a linear attack, an exponential decay and a
/// short release so it never clicks. Times are seconds from the start of the sound.
/// </summary>
public sealed record SoundPart
{
    public float Start { get; init; }

    public float Duration { get; init; } = 0.1f;

    public Waveform Wave { get; init; } = Waveform.Sine;

    public float FromHz { get; init; } = 440f;

    public float ToHz { get; init; } = 440f;

    /// <summary>Share of noise mixed into the tone, 0..1.</summary>
    public float Noise { get; init; }

    /// <summary>Seconds the part takes to reach full volume.</summary>
    public float Attack { get; init; } = 0.004f;

    /// <summary>How fast the part fades after the attack: the volume falls by e every 1/Decay seconds (0 holds).</summary>
    public float Decay { get; init; }

    /// <summary>Seconds of linear fade at the end.</summary>
    public float Release { get; init; } = 0.01f;

    public float Volume { get; init; } = 1f;
}
