/*
 * Handles what touches a gate: shots feed the meter, and the runner's first contact pays out the
 * pieces. A bullet goes through Hit, which adds its damage and lets the projectile react. The
 * player sets _isPlayerHit, so a later contact grants nothing, and the gate then sinks.
 */
using System.Globalization;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Special;

public sealed partial class SpecialDoorController
{
    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag == Tags.Bullet)
        {
            if (other.SceneObject.GetComponent<BulletProjectile>() is { } projectile) Hit(projectile);
            return;
        }
        if (other.Tag != Tags.Player || _isPlayerHit) return;
        _isPlayerHit = true;
        canvas?.SetActive(false);
        GrantPieces();
        Engine.Tweens.MoveY(Transform, Transform.Position.Y - 10f, 0.3f).SetEase(Ease.OutBounce);
    }

    private void GrantPieces()
    {
        if (baseballBat?.bulletData is not { } data) return;
        // The piece hangs under the display that has just been hidden, so it must leave that
        // parent to show during its flight and not sink with the gate.
        baseballBat.Transform.SetParent(null, keepWorldPlacement: true);
        var weapon = BulletManager.Instance;
        for (int i = 0; i < batCount; i++) weapon?.AddNew(data, false);
        // orderIndex counts from 0: three pieces at orderIndex 2 read "3x Lv.3 Bullet".
        Ui.Popups.UiTextPopupManager.Instance.ShowPopupText(
            batCount.ToString(CultureInfo.InvariantCulture) + "x Lv." + (data.orderIndex + 1).ToString(CultureInfo.InvariantCulture) + " Bullet", true);
        FlyToWeapon(baseballBat, weapon);
    }

    // The piece left behind by the sinking gate flies into the weapon and vanishes, so the grant reads at a glance.
    private void FlyToWeapon(Bullet piece, BulletManager? weapon)
    {
        // Without a weapon the piece hops on the spot.
        var target = weapon?.Transform.Position ?? piece.Transform.Position;
        Engine.Tweens.Scale(piece.Transform, 0.3f, 0.45f);
        var fly = piece.SceneObject;
        Engine.Tweens.Jump(piece.Transform, target, 1.5f, 1, 0.45f).OnComplete(() => fly.SetActive(false));
    }
}
