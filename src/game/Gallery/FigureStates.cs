using System.Globalization;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>
/// Drives a gallery figure's animator through its steps, one every <see cref="StepSeconds"/>, setting the
/// parameters the game sets (idle, walk and hit variants, the strafe layer and side, the triggers), and names
/// the state on its label.
/// </summary>
internal sealed class FigureStates : Behaviour
{
    // Labels are made once: a figure changes state every few seconds and a new text each time is garbage.
    private static readonly string[] StepNames = Enum.GetNames<FigureStep>();
    private static readonly string[] IdleNames = Numbered("Idle", 4);
    private static readonly string[] WalkNames = Numbered("Walk", 4);
    private static readonly string[] HitNames = Numbered("Hit", 3);

    private static string[] Numbered(string name, int count) =>
        [.. Enumerable.Range(1, count).Select(n => name + " " + n.ToString(CultureInfo.InvariantCulture))];

    private float _elapsed;
    private int _index = -1;
    private int _round;

    public List<FigureStep> Steps { get; } = [];

    public float StepSeconds { get; set; } = 2.6f;

    /// <summary>Starts this far into the cycle, so neighbouring figures show different states.</summary>
    public int FirstStep { get; set; }

    public WorldText? Label { get; set; }

    private Animator Animator => SceneObject.GetComponent<Animator>()!;

    protected override void OnStart()
    {
        _index = FirstStep - 1;
        Next();
    }

    protected override void OnUpdate()
    {
        if (Steps.Count <= 1) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < StepSeconds) return;
        _elapsed -= StepSeconds;
        Next();
    }

    private void Next()
    {
        if (Steps.Count == 0) return;
        _index = (_index + 1) % Steps.Count;
        if (_index == 0) _round++;
        var animator = Animator;
        var step = Steps[_index];
        int variant = _round % 4;
        bool strafing = step == FigureStep.Strafe;
        animator.SetBool(HumanoidController.Strafe, strafing);
        animator.SetLayerWeight(HumanoidController.StrafeLayer, strafing ? 1f : 0f);
        string name = StepNames[(int)step];
        switch (step)
        {
            case FigureStep.Idle:
                animator.SetFloat(HumanoidController.IdleState, variant);
                animator.CrossFade("Idle", 0.25f, 0);
                name = IdleNames[variant];
                break;
            case FigureStep.Walk:
                animator.SetFloat(HumanoidController.WalkState, variant);
                animator.FireTrigger(HumanoidController.Walk);
                name = WalkNames[variant];
                break;
            case FigureStep.Strafe:
                float side = _round % 2 == 0 ? 1f : -1f;
                animator.SetFloat(HumanoidController.WalkDirection, side);
                animator.CrossFade("Idle", 0.25f, 0);
                name = side > 0 ? "Strafe right" : "Strafe left";
                break;
            case FigureStep.Hit:
                animator.SetFloat(HumanoidController.GetHitState, _round % 3);
                animator.FireTrigger(HumanoidController.Hit);
                name = HitNames[_round % 3];
                break;
            case FigureStep.RunToForwardFriendly:
                animator.FireTrigger(HumanoidController.RunToForwardFriendly);
                name = "Flee";
                break;
            default:
                animator.FireTrigger(name);
                break;
        }
        if (Label is not null) Label.Text = name;
    }
}
