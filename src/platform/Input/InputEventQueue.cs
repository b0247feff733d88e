namespace Beltfire.Platform.Input;

/// <summary>
/// Input events as they happened, played into the engine's input state a frame at a time so that every press
/// is seen: each frame takes the events in order until one would give the pointer, or a key, a second change
/// in that frame, and the rest waits for the next frame. So a press and a release that came within one frame
/// reach the game as a press in one frame and a release in the next (a click), a double click as two clicks,
/// and a drag shorter than a frame as a press, then a move with the release. After the pointer went down or up
/// its next move waits too, so a press lands where it happened.
/// </summary>
public sealed class InputEventQueue : IInputSource
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<InputEvent> _events = [];
    private readonly bool[] _keyChanged = new bool[KeyCount];
    private int _next;

    /// <summary>Asked about every press before it is played; null lets every press through.</summary>
    public IInputGate? Gate { get; set; }

    /// <summary>Events not yet played.</summary>
    public int Count => _events.Count - _next;

    public void Add(in InputEvent e) => _events.Add(e);

    /// <summary>Plays this frame's share of the events into <paramref name="state"/>.</summary>
    public void Fill(InputState state)
    {
        Array.Clear(_keyChanged);
        bool pointerChanged = false;
        bool draggedThisFrame = false;
        while (_next < _events.Count)
        {
            var e = _events[_next];
            if (e.IsPointer && pointerChanged) break;
            if (e.Kind == InputEventKind.PointerUp && draggedThisFrame) break;
            if (e.Kind == InputEventKind.PointerMove && state.PointerHeld && e.Position != state.PointerPosition) draggedThisFrame = true;
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && _keyChanged[(int)e.Key]) break;
            _next++;
            Play(e, state, ref pointerChanged);
        }
        if (_next < _events.Count)
        {
            // A backlog that outlives its frame keeps its order; what was played is dropped now and then.
            if (_next >= 64) _events.RemoveRange(0, _next);
            else return;
        }
        else _events.Clear();
        _next = 0;
    }

    private void Play(in InputEvent e, InputState state, ref bool pointerChanged)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                state.MovePointer(e.Position, e.Inside);
                break;
            case InputEventKind.PointerDown:
                pointerChanged = true;
                if (Gate?.Admit(e) != false) state.PressPointer();
                break;
            case InputEventKind.PointerUp:
                pointerChanged = true;
                state.ReleasePointer();
                break;
            case InputEventKind.KeyDown:
                _keyChanged[(int)e.Key] = true;
                if (Gate?.Admit(e) != false) state.PressKey(e.Key);
                break;
            case InputEventKind.KeyUp:
                _keyChanged[(int)e.Key] = true;
                state.ReleaseKey(e.Key);
                break;
            case InputEventKind.Wheel:
                state.AddWheel(e.Amount);
                break;
        }
    }
}
