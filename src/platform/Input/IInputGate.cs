namespace Beltfire.Platform.Input;

/// <summary>
/// Decides, press by press, whether a pointer press or a key press reaches the game (the pause uses one:
/// the press that resumes the game is its own). Moves, releases and the wheel always pass.
/// </summary>
public interface IInputGate
{
    bool Admit(in InputEvent press);
}
