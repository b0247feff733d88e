using System.Numerics;
using Beltfire.Platform.Input;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// The bot's one finger on the canvas: a tap (down, then up the next frame) or a drag (down, a few frames of
/// movement, up), played out over frames into the engine's input state, followed by a short pause so the game
/// can answer before the next gesture. During the run it instead holds and slides, as a thumb steers.
/// </summary>
public sealed class BotFinger
{
    /// <summary>Frames a drag takes between its press and its release.</summary>
    public const int DragFrames = 8;

    private Vector2 _from;
    private Vector2 _to;
    private int _frame;
    private int _length;
    private int _pause;
    private bool _active;

    /// <summary>True while a gesture or its pause is under way.</summary>
    public bool Busy => _active || _pause > 0;

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    /// <summary>Presses and releases at <paramref name="at"/>, then waits <paramref name="pauseFrames"/> frames.</summary>
    public void Tap(Vector2 at, int pauseFrames = 12) => Begin(at, at, 1, pauseFrames);

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int pauseFrames = 15) => Begin(from, to, DragFrames, pauseFrames);

    /// <summary>Waits <paramref name="frames"/> frames without touching.</summary>
    public void Pause(int frames) => _pause = Math.Max(_pause, frames);

    private void Begin(Vector2 from, Vector2 to, int length, int pauseFrames)
    {
        _from = from;
        _to = to;
        _length = length;
        _frame = 0;
        _pause = pauseFrames;
        _active = true;
    }

    /// <summary>Plays the next frame of the current gesture into <paramref name="state"/>.</summary>
    public void Advance(InputState state)
    {
        if (!_active)
        {
            if (_pause > 0) _pause--;
            return;
        }
        if (_frame == 0)
        {
            Move(state, _from);
            Press(state);
        }
        else if (_frame < _length)
        {
            Move(state, Vector2.Lerp(_from, _to, _frame / (float)(_length - 1)));
        }
        else
        {
            Move(state, _to);
            Release(state);
            _active = false;
        }
        _frame++;
    }

    /// <summary>Steering: holds the finger at <paramref name="at"/> (pressing it there first if it was up).</summary>
    public void HoldAt(InputState state, Vector2 at)
    {
        Move(state, at);
        Press(state);
    }

    /// <summary>Lifts the finger if it is down.</summary>
    public void Lift(InputState state) => Release(state);

    private void Move(InputState state, Vector2 at)
    {
        Position = at;
        state.MovePointer(at);
    }

    private void Press(InputState state)
    {
        Held = true;
        state.PressPointer();
    }

    private void Release(InputState state)
    {
        Held = false;
        state.ReleasePointer();
    }
}
