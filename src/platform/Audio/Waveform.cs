namespace Beltfire.Platform.Audio;

/// <summary>The tone a sound part is made of.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise; the part's frequencies are ignored.</summary>
    Noise,
}
