using System.Numerics;
using Beltfire.Platform.Input;
using Raylib_cs;
using Letterbox = Beltfire.Platform.Interface.Letterbox;

namespace Beltfire.Desktop.Window;

/// <summary>
/// Reads the mouse, the wheel and the keys of the window into the engine's input state. The mouse goes
/// through the letterbox into canvas pixels. Button state is tracked here so that a press and a release
/// inside one frame still reach the game as a click.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeyMap();

    /// <summary>The current letterbox; the host updates it when the window changes size.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(new Vector2(540, 960));

    /// <summary>While set (the pause overlay is up), the game sees no presses, only releases.</summary>
    public bool Suppressed { get; set; }

    public void Fill(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        state.MovePointer(Letterbox.WindowToCanvas(mouse), Letterbox.IsOnCanvas(mouse));

        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Suppressed)
        {
            state.ReleasePointer();
        }
        else
        {
            if (pressed || down) state.PressPointer();
            if (released || !down) state.ReleasePointer();
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f) state.AddWheel(wheel);
        }

        foreach (var (key, native) in Keys)
        {
            bool held = !Suppressed && Raylib.IsKeyDown(native);
            bool tapped = !Suppressed && Raylib.IsKeyPressed(native);
            if (held || tapped) state.PressKey(key);
            if (!held) state.ReleaseKey(key);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. map];
    }
}
