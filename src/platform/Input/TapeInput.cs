namespace Beltfire.Platform.Input;

/// <summary>
/// An input source that plays back frames written by <see cref="InputTape"/>: the host gives it each frame's
/// tokens before the frame, and the engine's input state gets exactly those changes. An optional observer (the
/// bot that played the recorded session) still sees every frame, so it can report what it sees, but what it
/// does goes to an input state of its own that the game never reads.
/// </summary>
public sealed class TapeInput(IInputSource? observer = null) : IInputSource
{
    private readonly InputState _observed = new();
    private IReadOnlyList<string> _tokens = [];

    /// <summary>The tokens of the next frame.</summary>
    public void Next(IReadOnlyList<string> tokens) => _tokens = tokens;

    public void Fill(InputState state)
    {
        if (observer is not null)
        {
            _observed.BeginFrame();
            observer.Fill(_observed);
        }
        InputTape.Apply(_tokens, state);
        _tokens = [];
    }
}
