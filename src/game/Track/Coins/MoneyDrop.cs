using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Coins;

/// <summary>
/// A coin in the world: it drops to its resting height when it appears, may spin, and when the runner
/// takes it flies into the coin counter and pays its amount when it arrives. A coin left behind by the camera
/// switches itself off; shown again where it can be reached, it drops and spins as before.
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

    private Action? _arrived;
    private Transform? _homeParent;

    protected override void OnCreate()
    {
        _arrived = Arrived;
        // Made with the coin, so that taking it in the middle of the run builds nothing.
        pickupParticle?.Reserve();
    }

    protected override void OnEnabled() => Engine.Tweens.MoveY(Transform, dropY, 0.4f).SetEase(Ease.OutBounce);

    protected override void OnUpdate()
    {
        // The runner's reach ends close behind it and the camera follows behind the runner, so a coin the camera
        // has left behind can never be taken: it switches off, and stops spinning its trigger through the contact
        // sweep. A coin on its flight to the counter is on its way to pay and carries on.
        if (!_picked && CameraSight.IsLeftBehind(Engine, Transform.Position))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (canRotate) Transform.Rotate(new System.Numerics.Vector3(0f, rotateSpeed * Time.DeltaTime, 0f));
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag is not (Tags.Player or Tags.PlayerBehindTrigger)) return;
        if (_picked || isLocked) return;
        _picked = true;
        MoneyPickUp();
    }

    /// <summary>
    /// The flight into the coin counter: the pick-up effect stays where the coin was taken, the coin shrinks a
    /// little and flies to the counter, then pays. It runs on a tween and a callback made once, so the many coins
    /// of a level make no garbage.
    /// </summary>
    public void MoneyPickUp()
    {
        if (pickupParticle is not null)
        {
            pickupParticle.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
            pickupParticle.SceneObject.SetActive(true);
        }
        Engine.Tweens.Scale(Transform, 0.75f, 0.4f).SetDelay(0.1f);
        _homeParent = Transform.Parent;
        if (CameraCanvas.Instance.moneyPos is { } counter) Transform.SetParent(counter.Transform, keepWorldPlacement: true);
        Engine.Tweens.LocalMove(Transform, System.Numerics.Vector3.Zero, 0.5f).OnComplete(_arrived!);
    }

    private void Arrived()
    {
        SceneObject.SetActive(false);
        // Back under the parent it came from: the counter would otherwise gather every coin of the level as a child.
        if (_homeParent is { SceneObject.IsAlive: true } home) Transform.SetParent(home, keepWorldPlacement: true);
        GameManager.Instance.ChangeMoney(true, moneyAmount);
        Engine.Audio.Play(Looks.Sounds.GameSounds.Coin);
    }
}
