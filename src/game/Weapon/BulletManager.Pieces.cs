using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletManager
{
    /// <summary>The scale of a piece hanging on a belt.</summary>
    public const float PieceScaleOnBelt = 0.67f;

    /// <summary>
    /// Puts a piece of <paramref name="batData"/> on the weapon. Once the run has been going for a second,
    /// it fills the first empty piece of each belt instead, while the main belt has one (and returns none);
    /// otherwise it appends a new piece to the main belt, and its copy to the second belt one frame later.
    /// A belt without a free link grows one.
    /// </summary>
    public Bullet? AddNew(BulletData batData, bool isReload)
    {
        if (_isLevelStartedDelayed && FirstEmpty(bulletBelt) is { } empty)
        {
            empty.SetData(batData);
            empty.newAddedParticle?.Play();
            if (FirstEmpty(bulletBeltOther) is { } otherEmpty)
            {
                otherEmpty.SetData(batData);
                otherEmpty.newAddedParticle?.Play();
            }
            return null;
        }
        var piece = AppendPiece(bulletBelt, batData);
        if (piece is not null) StartRoutine(CreateCopyBullet(batData));
        return piece;
    }

    /// <summary>The second belt's copy of a new piece, one frame after the main belt's.</summary>
    public IEnumerator CreateCopyBullet(BulletData batData)
    {
        yield return null;
        AppendPiece(bulletBeltOther, batData);
    }

    private Bullet? AppendPiece(BulletBelt? belt, BulletData batData)
    {
        if (belt is null || PoolManager.Instance.bulletPool is not { } pool) return null;
        var pieceObject = pool.GetNonActive();
        pieceObject.SetActive(true);
        if (pieceObject.GetComponent<Bullet>() is not { } piece) return null;
        piece.SetData(batData);
        belt.bulletList.Add(piece);
        var t = piece.Transform;
        t.SetParent(Transform, keepWorldPlacement: false);
        t.SetAsLastSibling();
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(PieceScaleOnBelt);
        piece.OnLevelStart();
        piece.newAddedParticle?.Play();
        piece.canvas?.SetActive(false);
        piece.damageCanvas?.SetActive(!batData.isEmptyBullet);
        Effects.Restart(upgradeFx);
        t.SetParent(belt.LinkAt(belt.bulletList.Count - 1), keepWorldPlacement: true);
        Engine.Tweens.LocalMove(t, Vector3.Zero, 0f);
        Engine.Tweens.LocalRotate(t, Vector3.Zero, 0f);
        return piece;
    }

    private static Bullet? FirstEmpty(BulletBelt? belt)
    {
        if (belt is null) return null;
        foreach (var piece in belt.bulletList)
        {
            if (piece.bulletData is { isEmptyBullet: true }) return piece;
        }
        return null;
    }

    /// <summary>Upgrades the weakest piece on the weapon to the level of <paramref name="newBaseballBat"/> after <paramref name="delay"/>.</summary>
    public void UpgradeOrb(Bullet newBaseballBat, float delay, int count) => StartRoutine(UpgradeOrbDelay(newBaseballBat, delay, count));

    public IEnumerator UpgradeOrbDelay(Bullet newBaseballBat, float delay, int count)
    {
        yield return Platform.Routines.Wait.Seconds(delay);
        var pieces = new List<Bullet>();
        SceneObject.GetComponentsInChildren(pieces);
        Bullet? weakest = null;
        foreach (var piece in pieces)
        {
            if (piece.bulletData is null || piece == newBaseballBat) continue;
            if (weakest is null || piece.bulletData.orderIndex < weakest.bulletData!.orderIndex) weakest = piece;
        }
        // A weapon without an active piece has nothing to upgrade.
        if (weakest is null || newBaseballBat.bulletData is null) yield break;
        weakest.SetData(newBaseballBat.bulletData);
        weakest.newAddedParticle?.Play();
        popups?.ShowPopupText(string.Create(CultureInfo.InvariantCulture, $"+{count} Lv.{newBaseballBat.bulletData.orderIndex + 1} Bat"), true);
        Engine.Tweens.Scale(newBaseballBat.Transform, weakest.Transform.LocalScale, 0.3f);
        var fly = newBaseballBat;
        Engine.Tweens.Jump(newBaseballBat.Transform, weakest.Transform.Position, 0.8f, 1, 0.3f).OnComplete(() =>
        {
            fly.SceneObject.SetActive(false);
            CharacterManager.Instance.PlaySmallUpgradeEffect();
        });
    }

    /// <summary>Sets a piece's data with no effect or text.</summary>
    public void UpgradeSilent(Bullet baseballBat, BulletData newBulletData) => baseballBat.SetData(newBulletData);

    /// <summary>The shop's piece purchase: its routine ends at once and leaves the weapon as it is.</summary>
    public void PurchaseOrb(int level) => StartRoutine(DelayUpgrade());

    public static IEnumerator DelayUpgrade()
    {
        yield break;
    }
}
