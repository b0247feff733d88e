using System.Numerics;

namespace Beltfire.Platform.Input;

/// <summary>What an operating system's event source tells of the pointer: it moved, or its button went down or up.</summary>
public enum PointerHappening { Moved, Pressed, Released }

/// <summary>
/// Turns one frame's pointer happenings, as an operating system's event source reports them, into queue events.
/// Such a source tells each press, release and movement in order, but no positions (and a pointer moved by a
/// program may jump without any movement told); the position is the window's, read once a frame. So a press
/// lands where the pointer was at the end of the previous batch only when the pointer is known to have rested
/// until the press and moved after it (a drag shorter than a frame goes from its start to its end); every other
/// press, and every release, lands where the pointer is now (a quick click on its spot, a move then a click
/// inside one frame where the pointer went). A press the window does not own (the pointer is not over it) is
/// dropped, and so is the release of a press that was dropped.
/// </summary>
public sealed class PointerBatch
{
    private bool _held;

    /// <summary>True while a press that was let through has not been released.</summary>
    public bool Held => _held;

    /// <summary>
    /// Adds the events of <paramref name="batch"/> to <paramref name="queue"/>; the window sees the pointer at
    /// <paramref name="now"/>, over the window or not (<paramref name="overWindow"/>).
    /// </summary>
    public void Translate(ReadOnlySpan<PointerHappening> batch, Vector2 now, bool inside, bool overWindow, InputEventQueue queue)
    {
        var here = InputEvent.Move(now, inside);
        bool movedBefore = false;
        for (int i = 0; i < batch.Length; i++)
        {
            switch (batch[i])
            {
                case PointerHappening.Moved:
                    movedBefore = true;
                    break;
                case PointerHappening.Pressed when !_held && overWindow:
                    _held = true;
                    if (movedBefore || !MovesWhileHeld(batch[(i + 1)..])) queue.Add(here);
                    queue.Add(InputEvent.Down());
                    break;
                case PointerHappening.Released when _held:
                    _held = false;
                    queue.Add(here);
                    queue.Add(InputEvent.Up());
                    break;
            }
        }
        queue.Add(here);
    }

    private static bool MovesWhileHeld(ReadOnlySpan<PointerHappening> rest)
    {
        foreach (var happening in rest)
        {
            if (happening == PointerHappening.Moved) return true;
            if (happening == PointerHappening.Released) return false;
        }
        return false;
    }
}
