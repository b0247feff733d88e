namespace Beltfire.Platform.Animation.Library;

/// <summary>
/// The state machine of an enemy body. Layer 0 (base, asks for look-at): idles blended by "IdleState", walks
/// by "WalkState" (root motion), "Run", "RunToForwardFriendly", "Attack" (back to idle), "Dead", each entered
/// by the trigger of the same name. Layer 1 (strafe, weight 0 until the game raises it): strafing while the
/// bool "Strafe" is set, to the side of "WalkDirection" (−1 left, +1 right). Layer 2 (upper body): the hit
/// reactions picked by "GetHitState" on the trigger "Hit".
/// </summary>
public static class HumanoidController
{
    public const string IdleState = "IdleState";
    public const string WalkState = "WalkState";
    public const string GetHitState = "GetHitState";
    public const string WalkDirection = "WalkDirection";
    public const string Strafe = "Strafe";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string RunToForwardFriendly = "RunToForwardFriendly";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Dead = "Dead";

    /// <summary>Index of the strafe layer, whose weight the game sets.</summary>
    public const int StrafeLayer = 1;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Humanoid")
            .AddFloat(IdleState).AddFloat(WalkState).AddFloat(GetHitState).AddFloat(WalkDirection)
            .AddBool(Strafe)
            .AddTrigger(Walk).AddTrigger(Run).AddTrigger(RunToForwardFriendly).AddTrigger(Attack).AddTrigger(Hit).AddTrigger(Dead);

        var body = c.AddLayer("Base").WithLookAt();
        body.AddState("Idle").Blends(IdleState, HumanoidClips.Idles);
        body.AddState("Walk").Blends(WalkState, HumanoidClips.Walks);
        body.AddState("Run", HumanoidClips.Run);
        body.AddState("RunToForwardFriendly", HumanoidClips.RunToForwardFriendly);
        body.AddState("Attack", HumanoidClips.Attack);
        body.AddState("Dead", HumanoidClips.Dead);
        body.AddTransitionFromAny("Dead").When(Dead).FadeOver(0.1f);
        body.AddTransitionFromAny("Walk").When(Walk).FadeOver(0.25f);
        body.AddTransitionFromAny("Run").When(Run).FadeOver(0.2f);
        body.AddTransitionFromAny("RunToForwardFriendly").When(RunToForwardFriendly).FadeOver(0.2f);
        body.AddTransitionFromAny("Attack").When(Attack).FadeOver(0.1f).Restarting();
        body.AddTransition("Attack", "Idle").AfterExitTime(1f).FadeOver(0.2f);

        var strafe = c.AddLayer("Strafe", defaultWeight: 0f);
        strafe.AddState("Empty");
        strafe.AddState("Strafe").Blends(WalkDirection, [HumanoidClips.StrafeLeft, HumanoidClips.StrafeRight], [-1f, 1f]);
        strafe.AddTransition("Empty", "Strafe").When(Strafe).FadeOver(0.15f);
        strafe.AddTransition("Strafe", "Empty").WhenNot(Strafe).FadeOver(0.15f);

        var hit = c.AddLayer("Hit").WithMask(
            HumanBone.Spine, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
            HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.RightUpperArm, HumanBone.RightLowerArm);
        hit.AddState("Empty");
        hit.AddState("Hit").Blends(GetHitState, HumanoidClips.Hits);
        hit.AddTransitionFromAny("Hit").When(Hit).FadeOver(0.05f).Restarting();
        hit.AddTransition("Hit", "Empty").AfterExitTime(1f).FadeOver(0.15f);
        return c;
    }
}
