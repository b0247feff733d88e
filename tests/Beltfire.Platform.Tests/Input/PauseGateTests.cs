/*
 * Checks that the pause key stops the game, and that the press that resumes it is used up by the
 * pause instead of reaching the game. The gate sits on the event queue, where it admits or refuses
 * presses, and also fills the input state after the queue. One test runs this through the engine
 * and a button, the other asks the gate directly.
 */
using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Tests.Interface;

namespace Beltfire.Platform.Tests.Input;

public class PauseGateTests
{
    private static readonly Vector2 OnButton = new(540f, 960f);

    [Fact]
    public void ResumingClick_IsThePausesOwn_AndTheNextClickPresses()
    {
        using var fixture = new InterfaceFixture();
        var engine = fixture.Host.Engine;
        var pause = new PauseGate();
        var queue = new InputEventQueue { Gate = pause };
        engine.InputSource = new PausedSource(queue, pause);
        int clicks = 0;
        fixture.Button("Piece", OnButton, new Vector2(200f, 200f)).Clicked.AddListener(() => clicks++);

        queue.Add(InputEvent.Move(OnButton));
        queue.Add(InputEvent.Pressed(PauseGate.PauseKey));
        fixture.Host.Step();
        Assert.True(pause.Paused);
        Assert.False(engine.Input.WasKeyPressed(PauseGate.PauseKey));

        // Paused: keys do not reach the game, and game time stands.
        queue.Add(InputEvent.Pressed(Key.Enter));
        // Taken after the frame that paused, so the three frames that follow must leave it exactly
        // as it is.
        double time = engine.Time.Time;
        fixture.Host.StepFrames(3);
        Assert.False(engine.Input.IsKeyHeld(Key.Enter));
        Assert.Equal(time, engine.Time.Time);

        queue.Add(InputEvent.Down());
        queue.Add(InputEvent.Up());
        fixture.Host.StepFrames(3);
        Assert.False(pause.Paused);
        // The press went to resuming, so the release that follows completes no click on the
        // button.
        Assert.Equal(0, clicks);
        Assert.True(engine.Time.Time > time);

        queue.Add(InputEvent.Down());
        queue.Add(InputEvent.Up());
        fixture.Host.StepFrames(3);
        Assert.Equal(1, clicks);
    }

    private sealed class PausedSource(InputEventQueue queue, PauseGate pause) : IInputSource
    {
        public void Fill(InputState state)
        {
            // Both write to the same state and the pause gate comes last, so what it writes stands
            // over what the queue put there.
            queue.Fill(state);
            pause.Fill(state);
        }
    }

    [Fact]
    public void PauseKey_WhilePaused_Resumes()
    {
        var pause = new PauseGate();
        // Admit does more than answer: the pause key is refused both times, and each call switches
        // Paused over, so the order of these calls matters.
        Assert.False(pause.Admit(InputEvent.Pressed(PauseGate.PauseKey)));
        Assert.True(pause.Paused);
        Assert.False(pause.Admit(InputEvent.Pressed(PauseGate.PauseKey)));
        Assert.False(pause.Paused);
        Assert.True(pause.Admit(InputEvent.Down()));
    }
}
