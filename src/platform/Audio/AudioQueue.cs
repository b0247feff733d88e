namespace Beltfire.Platform.Audio;

/// <summary>
/// Sounds asked for during a frame. Game code calls <see cref="Play"/>; the window plays and clears the
/// queue after each frame. Headless nobody drains it; it holds each effect at most once, so it never grows.
/// </summary>
public sealed class AudioQueue
{
    private readonly List<SoundEffect> _requests = [];
    private float _volume = 0.8f;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    public bool Muted { get; set; }

    /// <summary>The sounds asked for since the queue was last drained, in order.</summary>
    public IReadOnlyList<SoundEffect> Requests => _requests;

    /// <summary>Asks for a sound; asking for the same one twice in a frame plays it once.</summary>
    public void Play(SoundEffect effect)
    {
        if (!_requests.Contains(effect)) _requests.Add(effect);
    }

    /// <summary>Forgets the requests (the player calls this after playing them).</summary>
    public void Drain() => _requests.Clear();
}
