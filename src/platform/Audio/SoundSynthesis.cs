/*
 * Render sizes one buffer from the recipe's duration, has AddPart add each part on top of what is
 * already there, then applies the recipe's volume and limits the sum. AddPart makes each sample
 * from Tone and NextNoise and shapes it with Envelope. Nothing is kept between calls.
 */
namespace Beltfire.Platform.Audio;

/// <summary>
/// Turns a <see cref="SoundRecipe"/> into mono samples in [-1, 1]. Pure arithmetic and deterministic: the
/// same recipe gives the same samples on every run (the noise comes from a fixed generator per part).
/// </summary>
public static class SoundSynthesis
{
    public const int SampleRate = 22050;

    public static int SampleCount(SoundRecipe recipe, int sampleRate = SampleRate) =>
        (int)MathF.Ceiling(recipe.Duration * sampleRate);

    public static float[] Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var samples = new float[SampleCount(recipe, sampleRate)];
        for (int p = 0; p < recipe.Parts.Count; p++) AddPart(samples, recipe.Parts[p], (uint)p, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i] * recipe.Volume;
            // Math.Clamp lets NaN through, so a non-finite sample is turned into silence first.
            samples[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return samples;
    }

    private static void AddPart(float[] samples, SoundPart part, uint index, int sampleRate)
    {
        int first = (int)(part.Start * sampleRate);
        // Float rounding can make the buffer shorter than start plus count, so the cap keeps
        // writes inside it.
        int count = Math.Min((int)MathF.Ceiling(part.Duration * sampleRate), samples.Length - first);
        // The final OR keeps the seed nonzero; NextNoise would stay at 0 forever from a zero
        // state.
        uint noise = (index + 1u) * 2654435761u | 1u;
        double phase = 0;
        float noiseShare = Math.Clamp(part.Noise, 0f, 1f);
        for (int i = 0; i < count; i++)
        {
            float seconds = i / (float)sampleRate;
            float along = i / (float)count;
            // Summing cycles per sample keeps the wave continuous while the frequency sweeps: a
            // steady 441 Hz at 22050 adds 0.02, one cycle every 50 samples.
            phase += (part.FromHz + (part.ToHz - part.FromHz) * along) / sampleRate;
            float white = NextNoise(ref noise);
            float tone = part.Wave == Waveform.Noise ? white : Tone(part.Wave, (float)(phase % 1.0));
            float value = part.Wave == Waveform.Noise ? tone : tone * (1f - noiseShare) + white * noiseShare;
            samples[first + i] += value * part.Volume * Envelope(part, seconds, part.Duration - seconds);
        }
    }

    private static float Tone(Waveform wave, float x) => wave switch
    {
        Waveform.Square => x < 0.5f ? 1f : -1f,
        Waveform.Triangle => 4f * MathF.Abs(x - 0.5f) - 1f,
        Waveform.Saw => 2f * x - 1f,
        _ => MathF.Sin(x * MathF.Tau),
    };

    /// <summary>
    /// The three factors multiply, so a part shorter than attack plus release never reaches full
    /// volume.
    /// </summary>
    private static float Envelope(SoundPart part, float sinceStart, float untilEnd)
    {
        float attack = part.Attack > 0f ? Math.Clamp(sinceStart / part.Attack, 0f, 1f) : 1f;
        float decay = part.Decay > 0f ? MathF.Exp(-part.Decay * MathF.Max(0f, sinceStart - part.Attack)) : 1f;
        float release = part.Release > 0f ? Math.Clamp(untilEnd / part.Release, 0f, 1f) : 1f;
        return attack * decay * release;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The low 16 bits map 0 to -1 and 65535 to 1.
        return (state & 0xFFFF) / 32767.5f - 1f;
    }
}
