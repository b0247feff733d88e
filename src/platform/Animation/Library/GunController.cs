namespace Beltfire.Platform.Animation.Library;

/// <summary>
/// The gun's state machine: "Idle"; "Fire" on the trigger of that name, played at the speed of the float
/// "Speed" (the belt sets 1 / fire interval) and back to idle at its end; "Evolve" on its trigger, back to
/// idle; "Fail" and "FailDropDoubleOther", played by name, hold their last pose. "GunIndex" carries the
/// stage index for models that pick a pose by it.
/// </summary>
public static class GunController
{
    public const string GunIndex = "GunIndex";
    public const string Speed = "Speed";
    public const string Fire = "Fire";
    public const string Evolve = "Evolve";
    public const string FailState = "Fail";
    public const string FailDropState = "FailDropDoubleOther";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Gun").AddFloat(GunIndex).AddFloat(Speed, 1f).AddTrigger(Fire).AddTrigger(Evolve);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", GunClips.Idle);
        layer.AddState("Fire", GunClips.Fire).WithSpeed(1f, Speed);
        layer.AddState("Evolve", GunClips.Evolve);
        layer.AddState(FailState, GunClips.Fail);
        layer.AddState(FailDropState, GunClips.FailDrop);
        layer.AddTransitionFromAny("Evolve").When(Evolve).FadeOver(0.05f).Restarting();
        layer.AddTransitionFromAny("Fire").When(Fire).FadeOver(0.03f).Restarting();
        layer.AddTransition("Fire", "Idle").AfterExitTime(1f).FadeOver(0.1f);
        layer.AddTransition("Evolve", "Idle").AfterExitTime(1f).FadeOver(0.1f);
        return c;
    }
}
