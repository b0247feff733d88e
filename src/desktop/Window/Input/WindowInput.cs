using System.Numerics;
using Beltfire.Platform.Input;
using Raylib_cs;
using Letterbox = Beltfire.Platform.Interface.Letterbox;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// Reads the window's mouse, keys, wheel and gamepad as events into an <see cref="InputEventQueue"/>, which
/// plays them into the engine's input state a frame at a time, so no press is lost. The mouse goes through the
/// letterbox into canvas pixels. The window's own keys (<see cref="HostKeys"/>) never reach the game.
/// </summary>
internal sealed class WindowInput : IInputSource, IDisposable
{
    /// <summary>Keys the window handles itself: fullscreen, mute, volume.</summary>
    public static readonly KeyboardKey[] HostKeys = [KeyboardKey.F11, KeyboardKey.N, KeyboardKey.Minus, KeyboardKey.Equal];

    private readonly InputEventQueue _queue = new();
    private readonly WindowPointer _pointer;
    private readonly WindowKeys _keys;
    private readonly GamepadInput _gamepad = new();

    private readonly PauseGate _pause;

    public WindowInput(PauseGate pause, Action<KeyboardKey> hostKey)
    {
        _pause = pause;
        _queue.Gate = pause;
        _pointer = WindowPointer.Open();
        _keys = new WindowKeys(hostKey);
    }

    /// <summary>Where presses come from: the X server's events, or the window library's polled state.</summary>
    public string PointerSource => _pointer.Source;

    /// <summary>The current letterbox; the host updates it when the window changes size.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(new Vector2(540, 960));

    public void Fill(InputState state)
    {
        _pointer.Read(_queue, Letterbox);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) _queue.Add(InputEvent.Turned(wheel));
        _keys.Read(_queue);
        _gamepad.Read(_queue, state);
        _queue.Fill(state);
        _pause.Fill(state);
    }

    public void Dispose() => _pointer.Dispose();
}
