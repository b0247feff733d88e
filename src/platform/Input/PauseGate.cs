namespace Beltfire.Platform.Input;

/// <summary>
/// The pause between the player and the game: <see cref="PauseKey"/> pauses, and while paused game time is
/// held and no press reaches the game. The press that resumes (the pause key or the pointer going down) is the
/// pause's own: the game never sees it, so a click that resumes does not also press what lies under it; the
/// pointer's release that follows is harmless to a game that saw no press.
/// </summary>
public sealed class PauseGate(GameTime time) : IInputGate
{
    public const Key PauseKey = Key.Escape;

    public bool Paused { get; private set; }

    /// <summary>Raised when the pause ends (the host plays its sound).</summary>
    public event Action? Resumed;

    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        time.Hold(this);
    }

    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        time.Release(this);
        Resumed?.Invoke();
    }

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
