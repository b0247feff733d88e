namespace Beltfire.Platform.Audio;

/// <summary>
/// Mixes the game's sounds in software, frame by frame, the way the window's audio device plays them: each
/// registered sound is one voice that a request starts from its beginning (a request while it plays starts it
/// again), the voices are summed, the sum is scaled by the master volume (nothing while muted) and kept within
/// [-1, 1]. A frame's requests start at the first sample of that frame's stretch, and a frame of S seconds gives
/// S × <see cref="SampleRate"/> samples (the fractions carried over), so the mix keeps time with the game.
/// </summary>
public sealed class SoftwareMixer
{
    private readonly List<float[]> _sounds = [];
    private readonly List<int> _positions = [];
    private double _owed;

    public SoftwareMixer(int sampleRate = SoundSynthesis.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Samples whose sum went beyond [-1, 1] before it was kept within it.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>Samples mixed so far.</summary>
    public long SampleCount { get; private set; }

    /// <summary>
    /// Starts the voices <paramref name="queue"/> asks for this frame and mixes <paramref name="seconds"/> of sound
    /// into <paramref name="output"/> (cleared first). The queue is only read.
    /// </summary>
    public void Mix(AudioQueue queue, float seconds, List<float> output)
    {
        output.Clear();
        var recipes = queue.Recipes;
        for (int i = _sounds.Count; i < recipes.Count; i++)
        {
            _sounds.Add(SoundSynthesis.Render(recipes[i], SampleRate));
            _positions.Add(-1);
        }
        var requests = queue.Requests;
        for (int i = 0; i < requests.Count; i++) _positions[requests[i].Index] = 0;
        _owed += Math.Max(seconds, 0f) * (double)SampleRate;
        int count = (int)_owed;
        _owed -= count;
        float volume = queue.Muted ? 0f : queue.Volume;
        for (int n = 0; n < count; n++)
        {
            float sum = 0f;
            for (int v = 0; v < _sounds.Count; v++)
            {
                int at = _positions[v];
                if (at < 0) continue;
                var samples = _sounds[v];
                sum += samples[at];
                _positions[v] = at + 1 < samples.Length ? at + 1 : -1;
            }
            sum *= volume;
            if (sum > 1f || sum < -1f)
            {
                ClippedSamples++;
                sum = Math.Clamp(sum, -1f, 1f);
            }
            output.Add(sum);
        }
        SampleCount += count;
    }
}
