using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Targets;

public sealed partial class ShootableTargets
{
    /// <summary>One can's flight into the evolution meter: it tumbles for 1.4 s, then jumps to the meter's fill point and adds a point.</summary>
    public IEnumerator MoveToUi(SceneObject can)
    {
        yield return Wait.Seconds(1.4f);
        // The tumble is over: the can leaves physics and follows the interface.
        if (can.GetComponent<PhysicsBody>() is { } body) body.Kinematic = true;
        if (can.GetComponent<BoxVolume>() is { } box) box.Enabled = false;
        if (CameraCanvas.Instance.GetPointPos() is { } target)
        {
            can.Transform.SetParent(target, keepWorldPlacement: true);
            Engine.Tweens.Scale(can.Transform, can.Transform.LocalScale * 0.5f, 0.4f);
            Engine.Tweens.LocalJump(can.Transform, Vector3.Zero, 10f, 1, 0.5f).SetEase(Ease.OutQuad);
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            yield return Wait.Seconds(0.5f);
        }
        CollectedScoreController.Instance.ChangeValue(1f);
        can.SetActive(false);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!reactsToShots || other.Tag != Tags.Bullet || balls.Count == 0) return;
        if (other.SceneObject.GetComponent<BulletProjectile>() is not { } projectile) return;
        PoolManager.Instance.GeneralHitVfx(projectile.Transform.Position);
        OnOrbHit(projectile.GetDamage());
        projectile.OnHit();
    }
}
