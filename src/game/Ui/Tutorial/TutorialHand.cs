using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Tutorial;

/// <summary>
/// The tutorial's hand: "Scale" pulses it as if pressing, "Drag" slides it from one piece to the other and
/// back. It animates the hand object under its own (which the tutorial moves); disabled, it holds still.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    public const string Scale = "Scale";
    public const string Drag = "Drag";

    public Transform? hand;

    /// <summary>Where the drag gesture starts and ends, relative to the hand's parent.</summary>
    public Vector2 dragFrom = new(-110f, 0f);
    public Vector2 dragTo = new(110f, 0f);

    public string State { get; private set; } = Scale;

    private float _time;

    public void Play(string state)
    {
        State = state;
        _time = 0f;
    }

    protected override void OnUpdate()
    {
        if (hand is null) return;
        _time += Time.DeltaTime;
        if (State == Drag)
        {
            // Out in 0.8 s, a short hold, back in 0.4 s, then again.
            float phase = _time % 1.6f;
            float t = phase < 0.8f ? Smooth(phase / 0.8f) : phase < 1.2f ? 1f : 1f - Smooth((phase - 1.2f) / 0.4f);
            hand.LocalPosition = new Vector3(Vector2.Lerp(dragFrom, dragTo, t), 0f);
            hand.LocalScale = Vector3.One;
        }
        else
        {
            float pulse = 1f - 0.18f * MathF.Max(0f, MathF.Sin(_time * MathF.PI * 2f));
            hand.LocalPosition = Vector3.Zero;
            hand.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
