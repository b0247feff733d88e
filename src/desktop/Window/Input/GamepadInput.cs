using Beltfire.Platform.Input;
using Raylib_cs;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// The first gamepad: the left stick and the d-pad steer (the input state's steering axis), A presses as Enter
/// does (the screen's main button) and Start as Esc does (the pause). Read from the window library's polled
/// state, which is enough for buttons held the way thumbs hold them.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    /// <summary>Stick travel below this is the stick at rest.</summary>
    private const float DeadZone = 0.25f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.MiddleRight, PauseGate.PauseKey),
    ];

    private readonly bool[] _down = new bool[Buttons.Length];

    public void Read(InputEventQueue queue, InputState state)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        float steer = 0f;
        if (available)
        {
            float stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) >= DeadZone) steer += stick;
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft)) steer -= 1f;
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight)) steer += 1f;
        }
        state.SetSteerAxis(steer);
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = available && Raylib.IsGamepadButtonDown(Pad, Buttons[i].Button);
            if (down == _down[i]) continue;
            _down[i] = down;
            queue.Add(down ? InputEvent.Pressed(Buttons[i].Key) : InputEvent.Released(Buttons[i].Key));
        }
    }
}
