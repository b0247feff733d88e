/*
 * Turns a sound effect into samples by choosing a recipe of generators and joiners. Sweep, Tone
 * and Noise return float buffers already shaped by Envelope; Mix lays two over each other and
 * Concat plays parts one after another. Both finish in ToPcm, which single-part recipes call
 * directly, so limiting to the 16-bit range happens once, after summing. Nothing is cached: each
 * call computes a new array.
 */
using Beltfire.Platform.Audio;

namespace Beltfire.Desktop.Audio;

/// <summary>
/// Makes each sound effect from tones, sweeps and noise, as 16-bit mono samples. Deterministic: the same
/// effect gives the same samples every run.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// An effect without an arm of its own gets a short 440 Hz beep instead of an exception.
    /// </summary>
    public static short[] Make(SoundEffect effect) => effect switch
    {
        SoundEffect.Shot => Mix(Sweep(0.08f, 900f, 300f, 0.5f, Wave.Square), Noise(0.05f, 0.25f, 3)),
        SoundEffect.Hit => Mix(Noise(0.09f, 0.6f, 7), Sweep(0.07f, 220f, 90f, 0.5f, Wave.Sine)),
        SoundEffect.Coin => Concat(Tone(0.06f, 988f, 0.4f, Wave.Square), Tone(0.16f, 1319f, 0.4f, Wave.Square)),
        SoundEffect.Merge => Concat(Tone(0.07f, 523f, 0.45f, Wave.Triangle), Tone(0.07f, 659f, 0.45f, Wave.Triangle), Tone(0.14f, 784f, 0.45f, Wave.Triangle)),
        SoundEffect.GateGood => ToPcm(Sweep(0.22f, 440f, 880f, 0.45f, Wave.Triangle)),
        SoundEffect.GateBad => ToPcm(Sweep(0.26f, 330f, 140f, 0.45f, Wave.Square)),
        SoundEffect.LevelUp => Concat(Tone(0.08f, 523f, 0.4f, Wave.Square), Tone(0.08f, 659f, 0.4f, Wave.Square), Tone(0.08f, 784f, 0.4f, Wave.Square), Tone(0.22f, 1047f, 0.4f, Wave.Square)),
        SoundEffect.BarricadeBreak => Mix(Noise(0.3f, 0.7f, 2), Sweep(0.25f, 160f, 50f, 0.6f, Wave.Sine)),
        SoundEffect.Explosion => Mix(Noise(0.55f, 0.8f, 11), Sweep(0.5f, 120f, 35f, 0.7f, Wave.Sine)),
        SoundEffect.Win => Concat(Tone(0.12f, 523f, 0.4f, Wave.Triangle), Tone(0.12f, 659f, 0.4f, Wave.Triangle), Tone(0.12f, 784f, 0.4f, Wave.Triangle), Tone(0.4f, 1047f, 0.45f, Wave.Triangle)),
        SoundEffect.Fail => Concat(Tone(0.18f, 392f, 0.4f, Wave.Square), Tone(0.18f, 330f, 0.4f, Wave.Square), Sweep(0.45f, 262f, 180f, 0.4f, Wave.Square)),
        SoundEffect.Button => ToPcm(Tone(0.04f, 1200f, 0.35f, Wave.Sine)),
        _ => ToPcm(Tone(0.05f, 440f, 0.3f, Wave.Sine)),
    };

    private enum Wave { Sine, Square, Triangle }

    private static float[] Tone(float seconds, float hz, float volume, Wave wave) => Sweep(seconds, hz, hz, volume, wave);

    private static float[] Sweep(float seconds, float fromHz, float toHz, float volume, Wave wave)
    {
        var s = new float[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // Phase counts cycles and grows by the current frequency over the sample rate, so the
            // wave stays continuous while the pitch glides; computing it as frequency times time
            // would bend the sweep away from its end pitch.
            phase += (fromHz + (toHz - fromHz) * t) / SampleRate;
            float x = (float)(phase % 1.0);
            float v = wave switch
            {
                Wave.Square => x < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(x - 0.5f) - 1f,
                _ => MathF.Sin(x * MathF.Tau),
            };
            s[i] = v * volume * Envelope(i, s.Length);
        }
        return s;
    }

    private static float[] Noise(float seconds, float volume, uint seed)
    {
        var s = new float[(int)(seconds * SampleRate)];
        // The xorshift steps below can never leave zero, so the added 1 keeps seed 0 from giving
        // silence-like constant output.
        uint state = seed * 2654435761u + 1u;
        for (int i = 0; i < s.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 16 bits, 0 to 65535, map onto -1 to 1.
            s[i] = ((state & 0xFFFF) / 32767.5f - 1f) * volume * Envelope(i, s.Length);
        }
        return s;
    }

    /// <summary>A quick attack and a falling tail, so no sound clicks at its ends.</summary>
    private static float Envelope(int i, int length)
    {
        // The attack lasts 110 samples, about 5 ms, or a quarter of a shorter sound. Under four
        // samples it is 0, and the test below then skips the division.
        int attack = Math.Min(110, length / 4);
        float a = i < attack ? i / (float)attack : 1f;
        float rest = 1f - i / (float)length;
        return a * rest * rest;
    }

    private static short[] Mix(float[] a, float[] b)
    {
        // Sized for the longer input; the shorter one simply ends early.
        var output = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < a.Length; i++) output[i] += a[i];
        for (int i = 0; i < b.Length; i++) output[i] += b[i];
        return ToPcm(output);
    }

    private static short[] Concat(params float[][] parts) => ToPcm([.. parts.SelectMany(p => p)]);

    private static short[] ToPcm(float[] s)
    {
        var pcm = new short[s.Length];
        // Clamping must precede the cast: Explosion's volumes add up to 1.5, and 48000 would wrap
        // to a negative short.
        for (int i = 0; i < s.Length; i++) pcm[i] = (short)(Math.Clamp(s[i], -1f, 1f) * 32000f);
        return pcm;
    }
}
