namespace Beltfire.Game.Hosting;

/// <summary>
/// The wall clock a headless session's speed is measured with. The host gives it, since the game reads no clock
/// of its own; the session pauses it while its own measuring (the memory figure) takes time.
/// </summary>
public interface IRunClock
{
    /// <summary>Seconds counted so far, pauses left out.</summary>
    double Seconds { get; }

    void Pause();

    void Resume();
}
