using Beltfire.Platform.Input;
using Raylib_cs;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// The keyboard as events: every key that went down comes from the window library's queue of pressed keys
/// (which keeps every tap, also one that starts and ends between two frames), and a key goes up once the
/// library no longer sees it held. Keys the game does not know are skipped; the window's own keys go to
/// <c>hostKey</c> and never to the game.
/// </summary>
internal sealed class WindowKeys(Action<KeyboardKey> hostKey)
{
    private static readonly Dictionary<KeyboardKey, Key> Map = BuildMap();

    private readonly HashSet<KeyboardKey> _down = [];
    private readonly List<KeyboardKey> _pressedNow = [];
    private readonly List<KeyboardKey> _released = [];

    public void Read(InputEventQueue queue)
    {
        _pressedNow.Clear();
        for (var native = (KeyboardKey)Raylib.GetKeyPressed(); native != KeyboardKey.Null; native = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (Array.IndexOf(WindowInput.HostKeys, native) >= 0)
            {
                hostKey(native);
                continue;
            }
            if (!Map.TryGetValue(native, out var key)) continue;
            // Pressed twice since the last frame: it was released in between.
            if (_pressedNow.Contains(native) || _down.Contains(native)) queue.Add(InputEvent.Released(key));
            queue.Add(InputEvent.Pressed(key));
            _pressedNow.Add(native);
            _down.Add(native);
        }
        _released.Clear();
        foreach (var native in _down)
        {
            if (!Raylib.IsKeyDown(native)) _released.Add(native);
        }
        foreach (var native in _released)
        {
            _down.Remove(native);
            queue.Add(InputEvent.Released(Map[native]));
        }
    }

    private static Dictionary<KeyboardKey, Key> BuildMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (var k = Key.A; k <= Key.Z; k++) map[KeyboardKey.A + (k - Key.A)] = k;
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[KeyboardKey.Zero + (k - Key.Digit0)] = k;
        for (var k = Key.F1; k <= Key.F12; k++) map[KeyboardKey.F1 + (k - Key.F1)] = k;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.LeftShift] = Key.LeftShift;
        map[KeyboardKey.RightShift] = Key.RightShift;
        map[KeyboardKey.LeftControl] = Key.LeftControl;
        map[KeyboardKey.RightControl] = Key.RightControl;
        return map;
    }
}
