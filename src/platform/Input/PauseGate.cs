namespace Beltfire.Platform.Input;

/// <summary>
/// The pause between the player and the game: <see cref="PauseKey"/> pauses, and while paused no press reaches
/// the game and <see cref="Fill"/> marks the input state paused, which holds game time. The press that resumes (the pause key or the pointer going down) is the
/// pause's own: the game never sees it, so a click that resumes does not also press what lies under it; the
/// pointer's release that follows is harmless to a game that saw no press.
/// </summary>
public sealed class PauseGate : IInputGate
{
    public const Key PauseKey = Key.Escape;

    public bool Paused { get; private set; }

    /// <summary>Raised when the pause ends (the host plays its sound).</summary>
    public event Action? Resumed;

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Resumed?.Invoke();
    }

    /// <summary>Tells the engine's input state whether the game is paused (after this frame's events were played).</summary>
    public void Fill(InputState state) => state.SetPaused(Paused);

    public bool Admit(in InputEvent press)
    {
        bool pauseKey = press.Kind == InputEventKind.KeyDown && press.Key == PauseKey;
        if (!Paused)
        {
            if (pauseKey) Pause();
            return !pauseKey;
        }
        if (pauseKey || press.Kind == InputEventKind.PointerDown) Resume();
        return false;
    }
}
