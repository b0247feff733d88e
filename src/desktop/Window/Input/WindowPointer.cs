using System.Runtime.InteropServices;
using System.Numerics;
using Beltfire.Platform.Input;
using Raylib_cs;
using Letterbox = Beltfire.Platform.Interface.Letterbox;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// The left mouse button and the pointer's position as events. On Linux/X11 the presses come from the X server
/// (<see cref="X11PointerEvents"/>); elsewhere, or where that reader cannot open, from the window library's
/// polled button state, which loses a click that starts and ends between two frames.
/// </summary>
internal sealed class WindowPointer : IDisposable
{
    private readonly X11PointerEvents? _x11;
    private readonly List<PointerHappening> _batch = [];
    private readonly PointerBatch _placed = new();
    private bool _polledDown;

    private WindowPointer(X11PointerEvents? x11, string source)
    {
        _x11 = x11;
        Source = source;
    }

    public string Source { get; }

    public static WindowPointer Open()
    {
        var x11 = X11PointerEvents.TryOpen(out string? problem);
        return new WindowPointer(x11, x11 is not null ? "X11 input events" : $"polled mouse state ({problem})");
    }

    public void Read(InputEventQueue queue, Letterbox letterbox)
    {
        var now = Raylib.GetMousePosition();
        if (_x11 is null)
        {
            ReadPolled(queue, letterbox, now);
            return;
        }
        _batch.Clear();
        _x11.Read(_batch);
        // A press elsewhere on the screen is not the game's; the release of a press it took always is.
        _placed.Translate(CollectionsMarshal.AsSpan(_batch), letterbox.WindowToCanvas(now), letterbox.IsOnCanvas(now), Raylib.IsCursorOnScreen(), queue);
    }

    private void ReadPolled(InputEventQueue queue, Letterbox letterbox, Vector2 now)
    {
        queue.Add(InputEvent.Move(letterbox.WindowToCanvas(now), letterbox.IsOnCanvas(now)));
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || (down && !_polledDown))
        {
            queue.Add(InputEvent.Down());
            _polledDown = true;
        }
        if (_polledDown && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !down))
        {
            queue.Add(InputEvent.Up());
            _polledDown = false;
        }
    }

    public void Dispose() => _x11?.Dispose();
}
