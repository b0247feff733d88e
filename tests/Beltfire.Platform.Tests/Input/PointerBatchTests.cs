using System.Numerics;
using Beltfire.Platform.Input;
using static Beltfire.Platform.Input.PointerHappening;

namespace Beltfire.Platform.Tests.Input;

public class PointerBatchTests
{
    private static readonly Vector2 Before = new(10f, 10f);
    private static readonly Vector2 Now = new(500f, 900f);

    /// <summary>What the queue plays, frame by frame, written short: "m500" a move to x = 500, "d500" down there, "u" up.</summary>
    private static string Played(PointerHappening[] batch, bool overWindow = true)
    {
        var queue = new InputEventQueue();
        var pointer = new PointerBatch();
        pointer.Translate([], Before, true, true, queue);
        var state = new InputState();
        queue.Fill(state);
        pointer.Translate(batch, Now, true, overWindow, queue);
        var played = new List<string>();
        var position = state.PointerPosition;
        for (int frame = 0; frame < 8; frame++)
        {
            state.BeginFrame();
            queue.Fill(state);
            if (state.PointerPosition != position) played.Add($"m{state.PointerPosition.X}");
            if (state.PointerWentDown) played.Add($"d{state.PointerPosition.X}");
            if (state.PointerWentUp) played.Add("u");
            position = state.PointerPosition;
        }
        return string.Join(" ", played);
    }

    [Theory]
    // A click, pointer at rest: on its spot (the window saw the pointer arrive in an earlier frame).
    [InlineData(new[] { Pressed, Released }, "m500 d500 u")]
    // A move then a click inside one frame: where the pointer went.
    [InlineData(new[] { Moved, Pressed, Released }, "m500 d500 u")]
    // A drag shorter than a frame from a resting pointer: from its start to its end.
    [InlineData(new[] { Pressed, Moved, Moved, Released }, "d10 m500 u")]
    // A double click: two clicks.
    [InlineData(new[] { Pressed, Released, Pressed, Released }, "m500 d500 u d500 u")]
    // A press still held at the end of the batch.
    [InlineData(new[] { Pressed, Moved }, "d10 m500")]
    // A release with no press taken: nothing.
    [InlineData(new[] { Released }, "m500")]
    public void Translate_PlacesEachPress(PointerHappening[] batch, string expected) =>
        Assert.Equal(expected, Played(batch));

    [Fact]
    public void Translate_DropsAPressElsewhere_AndItsRelease() =>
        Assert.Equal("m500", Played([Pressed, Moved, Released], overWindow: false));
}
