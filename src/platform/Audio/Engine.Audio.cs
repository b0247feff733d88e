using Beltfire.Platform.Audio;

namespace Beltfire.Platform;

public sealed partial class Engine
{
    private AudioQueue? _audio;

    /// <summary>The registered sounds, the ones asked for this frame, and the volume and mute state.</summary>
    public AudioQueue Audio => _audio ??= new AudioQueue();
}
