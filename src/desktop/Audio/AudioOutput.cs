using Beltfire.Platform;
using Beltfire.Platform.Audio;
using Raylib_cs;

namespace Beltfire.Desktop.Audio;

/// <summary>
/// Plays the engine's sound requests through the audio device. Each registered recipe is synthesized and
/// uploaded once (those registered at start-up when the window opens, later ones before their first play).
/// With no device the game plays nothing and carries on; that is logged once.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private readonly List<Sound> _sounds = [];
    private readonly bool _ready;

    public AudioOutput(Engine engine)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            engine.Log.Info("No audio device: the game runs without sound.");
            return;
        }
        LoadNew(engine.Audio);
    }

    /// <summary>Plays and clears the requests of the frame that just ran.</summary>
    public void Play(AudioQueue queue)
    {
        if (_ready)
        {
            LoadNew(queue);
            Raylib.SetMasterVolume(queue.Muted ? 0f : queue.Volume);
            if (!queue.Muted)
            {
                var requests = queue.Requests;
                for (int i = 0; i < requests.Count; i++)
                {
                    var sound = _sounds[requests[i].Index];
                    if (Raylib.IsSoundValid(sound)) Raylib.PlaySound(sound);
                }
            }
        }
        queue.Drain();
    }

    private void LoadNew(AudioQueue queue)
    {
        var recipes = queue.Recipes;
        for (int i = _sounds.Count; i < recipes.Count; i++) _sounds.Add(Load(SoundSynthesis.Render(recipes[i])));
    }

    private static Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * 32000f);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynthesis.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The library copies the samples into the sound, so the pinned array may go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var sound in _sounds)
        {
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }
}
