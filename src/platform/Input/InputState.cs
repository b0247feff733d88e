using System.Numerics;

namespace Beltfire.Platform.Input;

/// <summary>
/// What the player does this frame. The pointer is the primary pointer (the mouse, one finger), in
/// canvas pixels with the origin at the bottom left and y up; the screen is the 1080×1920 canvas.
/// "Went down" and "went up" are true only in the frame the change happened; both can be true in
/// one frame when a press and a release arrive together.
/// </summary>
public sealed class InputState
{
    /// <summary>The size of the canvas in pixels, the reference resolution of the game.</summary>
    public static readonly Vector2 CanvasSize = new(1080f, 1920f);

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>Mouse wheel turned this frame: positive up, negative down.</summary>
    public float Wheel { get; private set; }

    /// <summary>Screen size in pixels: the canvas size (the window is letterboxed around it).</summary>
    public Vector2 ScreenSize { get; set; } = CanvasSize;

    /// <summary>True while the pointer is over the screen (the host says so; scripted input always is).</summary>
    public bool PointerInsideScreen { get; private set; } = true;

    /// <summary>
    /// Steering from a stick or a pad, −1 (full left) to 1 (full right), 0 at rest. It holds until its source
    /// sets another value; the game adds the steering keys to it.
    /// </summary>
    public float SteerAxis { get; private set; }

    /// <summary>The player paused the game (the host's pause): while set, the engine holds game time.</summary>
    public bool Paused { get; private set; }

    public bool IsKeyHeld(Key key) => _held[(int)key];

    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    public bool WasKeyReleased(Key key) => _released[(int)key];

    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerWentDown = false;
        PointerWentUp = false;
        PointerDelta = Vector2.Zero;
        Wheel = 0f;
    }

    /// <summary>Moves the pointer (input sources call this).</summary>
    public void MovePointer(Vector2 position, bool insideScreen = true)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        PointerInsideScreen = insideScreen;
    }

    public void PressPointer()
    {
        if (PointerHeld) return;
        PointerHeld = true;
        PointerWentDown = true;
    }

    public void ReleasePointer()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerWentUp = true;
    }

    public void PressKey(Key key)
    {
        if (_held[(int)key]) return;
        _held[(int)key] = true;
        _pressed[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!_held[(int)key]) return;
        _held[(int)key] = false;
        _released[(int)key] = true;
    }

    public void AddWheel(float amount) => Wheel += amount;

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>Sets <see cref="SteerAxis"/>, clamped to −1..1 (not a number counts as 0).</summary>
    public void SetSteerAxis(float value) => SteerAxis = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
}
