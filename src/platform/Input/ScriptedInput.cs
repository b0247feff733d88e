using System.Numerics;

namespace Beltfire.Platform.Input;

/// <summary>
/// Input written by code (tests, tools, the autoplay bot): what is queued here reaches the engine at the
/// start of the next frame. A key press queued with <see cref="TapKey"/> is held for that one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Action<InputState>> _next = [];
    private readonly List<Key> _tapped = [];
    private bool _releaseTappedPointer;

    public void Fill(InputState state)
    {
        foreach (var key in _tapped) state.ReleaseKey(key);
        _tapped.Clear();
        if (_releaseTappedPointer)
        {
            state.ReleasePointer();
            _releaseTappedPointer = false;
        }
        foreach (var action in _next) action(state);
        _next.Clear();
    }

    public void HoldKey(Key key) => _next.Add(s => s.PressKey(key));

    public void ReleaseKey(Key key) => _next.Add(s => s.ReleaseKey(key));

    /// <summary>Presses the key for the next frame only.</summary>
    public void TapKey(Key key) => _next.Add(s =>
    {
        s.PressKey(key);
        _tapped.Add(key);
    });

    public void MovePointer(Vector2 position) => _next.Add(s => s.MovePointer(position));

    public void PointerDown(Vector2 position) => _next.Add(s =>
    {
        s.MovePointer(position);
        s.PressPointer();
    });

    public void PointerUp() => _next.Add(static s => s.ReleasePointer());

    /// <summary>Presses at <paramref name="position"/> in the next frame and releases in the frame after.</summary>
    public void Click(Vector2 position) => _next.Add(s =>
    {
        s.MovePointer(position);
        s.PressPointer();
        _releaseTappedPointer = true;
    });

    public void Wheel(float amount) => _next.Add(s => s.AddWheel(amount));

    /// <summary>Pauses the game (the host's pause), or ends the pause, from the next frame on.</summary>
    public void Paused(bool paused) => _next.Add(s => s.SetPaused(paused));

    /// <summary>Sets the steering axis (a stick) from the next frame on.</summary>
    public void Steer(float axis) => _next.Add(s => s.SetSteerAxis(axis));
}
