using Beltfire.Platform.Audio;

namespace Beltfire.Game.Hosting;

public sealed partial class GameSession
{
    private SoftwareMixer? _mixer;
    private WavFileWriter? _wav;
    private readonly List<float> _mixed = [];
    private bool _drainsAudio;

    /// <summary>The mixer writing <c>--audio-out</c>, or null.</summary>
    public SoftwareMixer? Mixer => _mixer;

    private void StartAudioOut(GameOptions options)
    {
        if (options.AudioOutPath is not string path) return;
        try
        {
            _mixer = new SoftwareMixer();
            _wav = new WavFileWriter(path, _mixer.SampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new GameStartException($"the sound file {Path.GetFullPath(path)} cannot be written ({e.Message})", e);
        }
        _drainsAudio = options.Headless;
        _log.Info($"Writing the game's mix into {Path.GetFullPath(path)} ({_mixer.SampleRate} Hz).");
    }

    /// <summary>
    /// Without a window nobody else takes a frame's requests away: they go before the next frame, so that after a
    /// frame they can still be read.
    /// </summary>
    private void DrainHeardFrame()
    {
        if (_drainsAudio) Engine.Audio.Drain();
    }

    /// <summary>Mixes the frame that just ran into the sound file.</summary>
    private void MixFrame(float realSeconds)
    {
        if (_mixer is null) return;
        _mixer.Mix(Engine.Audio, Replay?.FrameSeconds ?? realSeconds, _mixed);
        _wav!.Write(_mixed);
    }

    private void EndAudioOut()
    {
        if (_wav is null) return;
        _wav.Dispose();
        _wav = null;
        if (_mixer!.ClippedSamples > 0) _log.Warning($"The mix clipped {_mixer.ClippedSamples} of {_mixer.SampleCount} samples.");
    }
}
