using Beltfire.Platform.Interface;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Ui.Ads;

/// <summary>
/// The shine that draws the eye to an offer: a streak sweeps across the button every one to two seconds,
/// clipped to it, and every third sweep the button gives a small pulse.
/// </summary>
public sealed class RewardedEffectController : Behaviour
{
    /// <summary>World x where each sweep begins.</summary>
    public float StartX;
    /// <summary>Local x where each sweep ends.</summary>
    public float EndX;
    public System.Numerics.Vector3 tempVector3;
    public bool active;
    public int count;
    /// <summary>What pulses; the shine's parent when absent.</summary>
    public Transform? ScaleObject;

    protected override void OnEnabled()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        if (Transform.Parent is { } parent && parent.SceneObject.GetComponent<RectMask>() is null && parent.SceneObject.GetComponent<ImageMask>() is null)
            parent.SceneObject.AddComponent<ImageMask>();
        active = true;
        this.Delay(Random.Range(0f, 1f), this, static s => s.StartAction());
    }

    protected override void OnDisabled() => active = false;

    /// <summary>One sweep; when it ends, maybe a pulse, then the next sweep.</summary>
    public void StartAction()
    {
        if (!active) return;
        tempVector3 = Transform.Position;
        tempVector3.X = StartX;
        Transform.Position = tempVector3;
        Engine.Tweens.LocalMoveX(Transform, EndX, 1f).SetEase(Ease.Linear).SetDelay(Random.Range(1f, 2f)).OnComplete(SweepDone);
    }

    private void SweepDone()
    {
        count++;
        if (count >= 3)
        {
            count = 0;
            var target = ScaleObject ?? Transform.Parent;
            if (target is not null)
            {
                var grow = Engine.Tweens.Scale(target, 0.05f, 0.2f).Relative().SetEase(Ease.Linear).SetDelay(0.1f);
                grow.OnComplete(() => Engine.Tweens.Scale(target, -0.05f, 0.2f).Relative().SetEase(Ease.Linear));
            }
        }
        StartAction();
    }
}
