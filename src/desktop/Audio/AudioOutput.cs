using Beltfire.Platform;
using Beltfire.Platform.Audio;
using Raylib_cs;

namespace Beltfire.Desktop.Audio;

/// <summary>
/// Plays the engine's sound requests through the audio device. With no device the game plays nothing and
/// carries on; that is logged once.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private readonly Sound[] _sounds;
    private readonly bool _ready;

    public AudioOutput(Engine engine)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        var effects = Enum.GetValues<SoundEffect>();
        _sounds = new Sound[effects.Length];
        if (!_ready)
        {
            engine.Log.Info("No audio device: the game runs without sound.");
            return;
        }
        foreach (var effect in effects) _sounds[(int)effect] = Load(SoundSynth.Make(effect));
    }

    /// <summary>Plays and clears the requests of the frame that just ran.</summary>
    public void Play(AudioQueue queue)
    {
        if (_ready)
        {
            Raylib.SetMasterVolume(queue.Muted ? 0f : queue.Volume);
            if (!queue.Muted)
            {
                var requests = queue.Requests;
                for (int i = 0; i < requests.Count; i++)
                {
                    var sound = _sounds[(int)requests[i]];
                    if (Raylib.IsSoundValid(sound)) Raylib.PlaySound(sound);
                }
            }
        }
        queue.Drain();
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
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
