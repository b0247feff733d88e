/*
 * Checks that input written to a tape as text and read back gives the same input state, frame by
 * frame. Each session drives a recorded state; the tape describes that state as a line, and the
 * line is applied to a second state, which must then match the first. The tape writes only what
 * changed since its last description, so one tape has to follow a session from its first frame in
 * order.
 */
using System.Numerics;
using System.Text;
using Beltfire.Platform.Input;

namespace Beltfire.Platform.Tests.Input;

public sealed class InputTapeTests
{
    /// <summary>Frames of input, each a list of changes as an input source would make them.</summary>
    public static TheoryData<string, Action<InputState>[]> Sessions => new()
    {
        { "a drag", [s => { s.MovePointer(new(100.25f, 300.5f)); s.PressPointer(); }, s => s.MovePointer(new(140.125f, 301f)), s => s.ReleasePointer()] },
        { "a click inside one frame", [s => { s.MovePointer(new(540f, 960f)); s.PressPointer(); s.ReleasePointer(); }, _ => { }] },
        { "lifted and put down in one frame", [s => s.PressPointer(), s => { s.ReleasePointer(); s.PressPointer(); }] },
        { "the pointer leaves the screen", [s => s.MovePointer(new(10f, 10f), insideScreen: false), s => s.MovePointer(new(10f, 10f))] },
        { "steered with a stick, then paused", [s => s.SetSteerAxis(-0.75f), s => s.SetPaused(true), s => { s.SetSteerAxis(0f); s.SetPaused(false); }] },
        { "keys held, tapped and the wheel", [s => { s.PressKey(Key.W); s.AddWheel(-1.5f); }, s => { s.PressKey(Key.Space); s.ReleaseKey(Key.Space); }, s => s.ReleaseKey(Key.W)] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void FramesReadBack_GiveTheGameTheSameInputState(string what, Action<InputState>[] frames)
    {
        var recorded = new InputState();
        var replayed = new InputState();
        var tape = new InputTape();
        foreach (var frame in frames)
        {
            // Both states open the frame before anything is applied, so that one-frame values such
            // as PointerWentDown and PointerDelta do not carry over from the frame before.
            recorded.BeginFrame();
            frame(recorded);
            var line = new StringBuilder();
            tape.Describe(recorded, line);

            replayed.BeginFrame();
            // Dropping empty entries matters for a frame without changes: splitting an empty line
            // would otherwise give one empty word instead of none.
            InputTape.Apply(line.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries), replayed);

            Assert.True(Same(recorded, replayed), $"{what}: frame '{line}' read back differently");
        }
    }

    /// <summary>
    /// Floats are compared exactly, so the text must carry positions such as 140.125 without
    /// rounding.
    /// </summary>
    private static bool Same(InputState a, InputState b)
    {
        bool same = a.PointerPosition == b.PointerPosition && a.PointerDelta == b.PointerDelta && a.PointerHeld == b.PointerHeld
            && a.PointerWentDown == b.PointerWentDown && a.PointerWentUp == b.PointerWentUp && a.Wheel == b.Wheel
            && a.PointerInsideScreen == b.PointerInsideScreen && a.SteerAxis == b.SteerAxis && a.Paused == b.Paused;
        // Goes through the whole enum, so a key added to it later is compared without a change
        // here.
        foreach (var key in Enum.GetValues<Key>())
            same &= a.IsKeyHeld(key) == b.IsKeyHeld(key) && a.WasKeyPressed(key) == b.WasKeyPressed(key) && a.WasKeyReleased(key) == b.WasKeyReleased(key);
        return same;
    }

    [Fact]
    public void AFrameWithoutChanges_WritesNothing()
    {
        var state = new InputState();
        var tape = new InputTape();
        state.MovePointer(new Vector2(1f, 2f));
        // This first description takes up the move and its text is thrown away; the position is
        // then known to the tape, and the next frame has nothing new.
        tape.Describe(state, new StringBuilder());
        state.BeginFrame();
        var line = new StringBuilder();

        tape.Describe(state, line);

        Assert.Equal("", line.ToString());
    }
}
