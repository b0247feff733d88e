/*
 * Checks how queued input events are spread over frames, so that presses and releases arriving
 * together still reach the game one after the other. Events are added to the queue, the engine
 * takes them through its InputSource as the host steps, and the tests then read the engine's input
 * state or count button clicks. Order is kept across pointer and keys: an event that has to wait
 * holds back those behind it. A gate on the queue can refuse presses.
 */
using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Tests.Interface;

namespace Beltfire.Platform.Tests.Input;

public class InputEventQueueTests
{
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 OffButton = new(100f, 100f);

    /// <summary>
    /// Returns the click count as a function because the counter is a captured local that goes on
    /// changing after this method returns. The caller owns the fixture and disposes it.
    /// </summary>
    private static (InterfaceFixture Fixture, InputEventQueue Queue, Func<int> Clicks) ButtonScene()
    {
        var fixture = new InterfaceFixture();
        var queue = new InputEventQueue();
        fixture.Host.Engine.InputSource = queue;
        int clicks = 0;
        fixture.Button("Button", OnButton, new Vector2(200f, 200f)).Clicked.AddListener(() => clicks++);
        return (fixture, queue, () => clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clicks_WithinOneFrame_EachReachTheButton(int count)
    {
        var (fixture, queue, clicks) = ButtonScene();
        using var _ = fixture;
        queue.Add(InputEvent.Move(OnButton));
        for (int i = 0; i < count; i++)
        {
            queue.Add(InputEvent.Down());
            queue.Add(InputEvent.Up());
        }
        // A click takes two frames, one for the press and one for the release, and one frame is
        // added on top: three clicks get 7.
        fixture.Host.StepFrames(2 * count + 1);
        Assert.Equal(count, clicks());
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void PressAndRelease_WithinOneFrame_ArePlayedInTwoFrames()
    {
        var queue = new InputEventQueue();
        using var host = new Testing.TestHost();
        host.Engine.InputSource = queue;
        var input = host.Engine.Input;
        queue.Add(InputEvent.Down());
        queue.Add(InputEvent.Up());
        queue.Add(InputEvent.Pressed(Key.Enter));
        queue.Add(InputEvent.Released(Key.Enter));
        queue.Add(InputEvent.Pressed(Key.Space));

        host.Step();
        Assert.True(input.PointerWentDown && input.PointerHeld && !input.PointerWentUp);
        // A key waits behind the pointer's second edge: the order of what happened is kept.
        Assert.False(input.WasKeyPressed(Key.Enter));

        host.Step();
        Assert.True(input.PointerWentUp && !input.PointerHeld);
        // Enter's press shares the frame with the pointer's release, but its own release has to
        // wait for the next one. Space, queued last, waits behind that release although it is a
        // different key.
        Assert.True(input.WasKeyPressed(Key.Enter) && !input.WasKeyReleased(Key.Enter));

        host.Step();
        Assert.True(input.WasKeyReleased(Key.Enter));
        Assert.True(input.WasKeyPressed(Key.Space));
    }

    [Fact]
    public void DragShorterThanAFrame_PressesWhereItStarted_AndDragsToWhereItEnded()
    {
        var (fixture, queue, clicks) = ButtonScene();
        using var _ = fixture;
        var drags = new List<Vector2>();
        var area = fixture.Image("Area", OffButton, new Vector2(150f, 150f));
        var events = area.SceneObject.AddComponent<PointerEvents>();
        events.Dragged.AddListener(p => drags.Add(p.Position));
        queue.Add(InputEvent.Move(OffButton));
        queue.Add(InputEvent.Down());
        queue.Add(InputEvent.Move(OnButton));
        queue.Add(InputEvent.Up());

        fixture.Host.Step();
        // The second move is already queued, yet it must not be played in the frame of the press,
        // or the press would land on the button instead of the area.
        Assert.Equal(OffButton, fixture.Host.Engine.Input.PointerPosition);
        fixture.Host.Step();
        Assert.Equal([OnButton], drags);
        // The release happens over the button, but the press began on the area, so it is no click.
        Assert.Equal(0, clicks());
    }

    private sealed class RefuseAll : IInputGate
    {
        public bool Admit(in InputEvent press) => false;
    }

    [Fact]
    public void Gate_RefusesPresses_ButReleasesAndMovesPass()
    {
        var queue = new InputEventQueue();
        using var host = new Testing.TestHost();
        host.Engine.InputSource = queue;
        queue.Add(InputEvent.Down());
        queue.Add(InputEvent.Pressed(Key.A));
        // No gate is set yet, so the pointer and A really go down; the releases below need
        // something held to let go of.
        host.Step();
        Assert.True(host.Engine.Input.PointerHeld);

        queue.Gate = new RefuseAll();
        queue.Add(InputEvent.Up());
        queue.Add(InputEvent.Released(Key.A));
        queue.Add(InputEvent.Move(OnButton));
        queue.Add(InputEvent.Pressed(Key.B));
        host.StepFrames(2);
        var input = host.Engine.Input;
        // Had the gate held back releases too, the pointer and A would be stuck down; B was
        // refused and never went down.
        Assert.False(input.PointerHeld || input.IsKeyHeld(Key.A) || input.IsKeyHeld(Key.B));
        Assert.Equal(OnButton, input.PointerPosition);
    }
}
