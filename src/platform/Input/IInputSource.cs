namespace Beltfire.Platform.Input;

/// <summary>Fills the engine's input state at the start of every frame (the window, a script, a bot).</summary>
public interface IInputSource
{
    void Fill(InputState state);
}
