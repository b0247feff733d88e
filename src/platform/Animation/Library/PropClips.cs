using Beltfire.Platform.Tweens;

namespace Beltfire.Platform.Animation.Library;

/// <summary>
/// Clips of the props: the tutorial hand (an interface element; positions in canvas pixels, on the hand's own
/// object) and a collect area's gate (its door object <see cref="GateDoorPath"/> below the gate's animator).
/// </summary>
public static class PropClips
{
    public const string GateDoorPath = "Door";

    /// <summary>A pressing pulse: the hand shrinks as if tapping, then springs back.</summary>
    public static AnimationClip HandScale { get; } = new AnimationClip("HandScale", 0.9f, loops: true)
        .Scale(ClipTarget.At(""), ClipKeys.At(0f, 1, 1, 1, Ease.InQuad), ClipKeys.At(0.25f, 0.8f, 0.8f, 1), ClipKeys.At(0.55f, 1, 1, 1, Ease.OutBack), ClipKeys.At(0.9f, 1, 1, 1));

    /// <summary>A drag gesture: press, drag 320 pixels to the right, release, return.</summary>
    public static AnimationClip HandDrag { get; } = new AnimationClip("HandDrag", 1.8f, loops: true)
        .Scale(ClipTarget.At(""), ClipKeys.At(0f, 1, 1, 1), ClipKeys.At(0.2f, 0.85f, 0.85f, 1), ClipKeys.At(1.1f, 0.85f, 0.85f, 1), ClipKeys.At(1.3f, 1, 1, 1), ClipKeys.At(1.8f, 1, 1, 1))
        .Move(ClipTarget.At(""), ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(0.25f, 0, 0, 0, Ease.InOutCubic), ClipKeys.At(1.1f, 320, 40, 0), ClipKeys.At(1.35f, 320, 40, 0, Ease.InOutQuad), ClipKeys.At(1.8f, 0, 0, 0));

    /// <summary>The gate's door, shut.</summary>
    public static AnimationClip GateClosed { get; } = new AnimationClip("GateClosed", 1f, loops: true)
        .Move(ClipTarget.At(GateDoorPath), ClipKeys.At(0f, 0, 0, 0), ClipKeys.At(1f, 0, 0, 0));

    /// <summary>The door slides up with a small bounce and stays open.</summary>
    public static AnimationClip GateOpen { get; } = new AnimationClip("GateOpen", 1f)
        .Move(ClipTarget.At(GateDoorPath), ClipKeys.At(0f, 0, 0, 0, Ease.OutBounce), ClipKeys.At(1f, 0, 3f, 0));

    /// <summary>
    /// The payout bar's pointer swinging along its own local x between −<paramref name="halfWidth"/> and
    /// +<paramref name="halfWidth"/> pixels, once there and back in <paramref name="seconds"/>, easing at the ends.
    /// </summary>
    public static AnimationClip PointerSwing(float halfWidth, float seconds) =>
        new AnimationClip("PointerSwing", seconds, loops: true)
            .Move(ClipTarget.At(""), ClipKeys.At(0f, -halfWidth, 0, 0), ClipKeys.At(seconds * 0.5f, halfWidth, 0, 0), ClipKeys.At(seconds, -halfWidth, 0, 0));

    /// <summary>A machine of one state, named after <paramref name="clip"/>, that plays it.</summary>
    public static AnimatorController Looping(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name);
        c.AddLayer("Base").AddState(clip.Name, clip);
        return c;
    }

    /// <summary>The hand's machine: "Scale" (default) and "Drag", switched by playing them by name.</summary>
    public static AnimatorController HandController()
    {
        var c = new AnimatorController("TutorialHand");
        var layer = c.AddLayer("Base");
        layer.AddState("Scale", HandScale);
        layer.AddState("Drag", HandDrag);
        return c;
    }

    /// <summary>The gate's machine: "Closed" until the trigger "Open", then "Open" for good.</summary>
    public static AnimatorController GateController()
    {
        var c = new AnimatorController("Gate").AddTrigger("Open");
        var layer = c.AddLayer("Base");
        layer.AddState("Closed", GateClosed);
        layer.AddState("Open", GateOpen);
        layer.AddTransition("Closed", "Open").When("Open").FadeOver(0f);
        return c;
    }
}
