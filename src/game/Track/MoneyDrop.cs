using System.Collections;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track;

/// <summary>
/// A coin in the world: it drops to its resting height when it appears, may spin, and when the runner
/// takes it flies into the coin counter and pays its amount when it arrives.
/// </summary>
public sealed class MoneyDrop : Behaviour
{
    public int moneyAmount = 1;
    public bool _picked;
    public float dropY = 0.6f;
    public bool canRotate = true;
    public float rotateSpeed = 180f;
    public ParticleSystem? pickupParticle;
    public bool isLocked;

    protected override void OnEnabled() => Engine.Tweens.MoveY(Transform, dropY, 0.4f).SetEase(Ease.OutBounce);

    protected override void OnUpdate()
    {
        if (canRotate) Transform.Rotate(new System.Numerics.Vector3(0f, rotateSpeed * Time.DeltaTime, 0f));
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag is not (Tags.Player or Tags.PlayerBehindTrigger)) return;
        if (_picked || isLocked) return;
        _picked = true;
        StartRoutine(MoneyPickUp());
    }

    public IEnumerator MoneyPickUp()
    {
        if (pickupParticle is not null)
        {
            pickupParticle.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
            pickupParticle.SceneObject.SetActive(true);
        }
        Engine.Tweens.Scale(Transform, 0.75f, 0.4f).SetDelay(0.1f);
        if (CameraCanvas.Instance.moneyPos is { } counter) Transform.SetParent(counter.Transform, keepWorldPlacement: true);
        yield return Engine.Tweens.LocalMove(Transform, System.Numerics.Vector3.Zero, 0.5f);
        SceneObject.SetActive(false);
        GameManager.Instance.ChangeMoney(true, moneyAmount);
        Engine.Audio.Play(Looks.Sounds.GameSounds.Coin);
    }
}
