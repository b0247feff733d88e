/*
 * Handles what touches the collect area. A projectile goes through Hit to fill the bat meter, a
 * delivered magazine goes through OnTargetHit to fill the capacity meter, and the runner takes the
 * pieces both meters have built up. Collecting happens once, because Collect sets the flag that
 * the runner's case checks. Other colliders are ignored.
 */
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Track.Magazines;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.CollectAreas;

public sealed partial class CollectArea
{
    protected override void OnContactEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Bullet when other.SceneObject.GetComponent<BulletProjectile>() is { } projectile:
                Hit(projectile);
                // The area stops every projectile, whatever pierce it has left.
                projectile.SceneObject.SetActive(false);
                PoolManager.Instance.GeneralHitVfx(projectile.Transform.Position);
                break;
            case Tags.Player when !_isCollected:
                Collect();
                break;
            case Tags.CollectableScore when other.SceneObject.GetComponent<Magazine>() is { } magazine:
                TakeIn(magazine);
                break;
        }
    }

    private void Collect()
    {
        // Level 0 still grants one piece; level 2 grants three.
        int count = capacityCurrentLevel + 1;
        // With no piece data nothing is granted or announced, yet the area still sinks and counts
        // as collected.
        if (GrantedData is { } data)
        {
            var weapon = BulletManager.Instance;
            for (int i = 0; i < count; i++) weapon?.AddNew(data, false);
            Ui.Popups.UiTextPopupManager.Instance.ShowPopupText(
                count.ToString(CultureInfo.InvariantCulture) + "x Lv." + (data.orderIndex + 1).ToString(CultureInfo.InvariantCulture) + " Bullet", true);
        }
        Engine.Tweens.MoveY(Transform, Transform.Position.Y - 15f, 0.5f);
        _isCollected = true;
        if (trigger is not null) trigger.Enabled = false;
    }

    private void TakeIn(Magazine magazine)
    {
        OpenGate();
        // Counted before the shelf is searched, so a magazine fills the meter even when no package
        // is left to show.
        OnTargetHit(magazine.collectedBulletCount);
        var t = magazine.Transform;
        Engine.Tweens.KillAll(t);
        SceneObject? package = null;
        foreach (var candidate in packages)
        {
            if (candidate.ActiveSelf) continue;
            package = candidate;
            break;
        }
        if (package is null) return;
        Engine.Tweens.Move(t, package.Transform.Position, 0.2f);
        Engine.Tweens.Scale(t, Vector3.Zero, 0.3f);
        package.SetActive(true);
    }

    // The barrier over the side band swings up to let the magazine in, then drops back.
    private void OpenGate()
    {
        if (gateBarrier is null) return;
        // A magazine arriving within the 0.75 s swing (0.15 + 0.35 + 0.25) restarts it from the
        // closed position, so two swings never drive the barrier together.
        Engine.Tweens.KillAll(gateBarrier);
        gateBarrier.LocalEulerAngles = Vector3.Zero;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.LocalRotate(gateBarrier, new Vector3(0f, 0f, 75f), 0.15f))
            .AppendInterval(0.35f)
            .Append(Engine.Tweens.LocalRotate(gateBarrier, Vector3.Zero, 0.25f));
    }
}
