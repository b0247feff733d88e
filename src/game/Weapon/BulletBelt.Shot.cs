using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Routines;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletBelt
{
    /// <summary>How long the second gun's belt waits before its shot, so the two guns do not fire together.</summary>
    public const float OtherBeltDelay = 0.4f;

    /// <summary>
    /// One shot of this belt: the second gun's belt first waits <see cref="OtherBeltDelay"/>; then the gun's
    /// "Fire" trigger (and the wave, for a real piece); 0.06 × fire speed later (0.2 × for an empty piece)
    /// the front piece fires its shells (an empty one fires nothing) and moves to the back. Timed calls of
    /// this belt carry the shot, so a shot allocates nothing; on an inactive belt nothing happens.
    /// </summary>
    public void StartFireOther(float fireSpeed)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (isOther) this.Delay(OtherBeltDelay, (belt: this, fireSpeed), static s => s.belt.BeginShot(s.fireSpeed));
        else BeginShot(fireSpeed);
    }

    private bool FrontIsEmpty => bulletList[0].bulletData is null or { isEmptyBullet: true };

    private void BeginShot(float fireSpeed)
    {
        if (bulletList.Count == 0) return;
        bool empty = FrontIsEmpty;
        if (!empty) FireWaveEffect();
        attachedCharacter?.gunAnimator?.FireTrigger("Fire");
        this.Delay(fireSpeed * (empty ? 0.2f : 0.06f), (belt: this, fireSpeed, empty),
            static s => s.belt.FinishShot(s.fireSpeed, s.empty));
    }

    private void FinishShot(float fireSpeed, bool empty)
    {
        if (bulletList.Count == 0) return;
        var piece = bulletList[0];
        if (!empty) attachedCharacter?.gunAnimator?.SetFloat("Speed", 1f / fireSpeed);
        bulletList.RemoveAt(0);
        if (!empty && piece.bulletData is { } data)
        {
            FireShells(data);
            attachedCharacter?.muzzleParticle?.Play();
            Engine.Audio.Play(GameSounds.Shot);
        }
        bulletList.Add(piece);
        SlidePieces(fireSpeed);
    }

    private void FireShells(BulletData data)
    {
        var pool = PoolManager.Instance.bulletProjectilePool;
        var barrel = attachedCharacter?.barrelEndT;
        if (pool is null || barrel is null) return;
        for (int shell = 0; shell < data.shellCount; shell++)
        {
            if (pool.GetNonActiveItem() is not { } item) return;
            item.SceneObject.SetActive(true);
            float horizontal = Random.Range(-data.maxDisperse.X, data.maxDisperse.X);
            float vertical = Random.Range(-data.maxDisperse.Y, data.maxDisperse.Y);
            var t = item.SceneObject.Transform;
            t.Position = barrel.Position;
            t.Rotation = Rotations.LookRotation(new Vector3(horizontal, vertical, 0f) + 100f * Vector3.UnitZ);
            item.SetBulletType(data);
        }
    }

    private void SlidePieces(float fireSpeed)
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < bulletList.Count; i++)
        {
            var piece = bulletList[i];
            var t = piece.Transform;
            var link = LinkAt(i);
            if (i == bulletList.Count - 1)
            {
                piece.chainMiddleObj?.SetActive(true);
                // An empty piece holds its place on the belt but has no damage to show: no "0" rides the belt.
                piece.damageCanvas?.SetActive(piece.bulletData is { isEmptyBullet: false });
                if (piece.modelParent is not null)
                {
                    // At a fire speed under the shrink's 0.12 s the piece fires before its shrink has ended; that
                    // shrink must not go on at the back of the belt.
                    tweens.KillAll(piece.modelParent);
                    piece.modelParent.LocalScale = Vector3.One;
                }
                t.SetParent(link, keepWorldPlacement: false);
                tweens.KillAll(t);
                t.Position = BeyondLink(link);
                t.LocalRotation = Quaternion.Identity;
                tweens.LocalMove(t, Vector3.Zero, fireSpeed * 0.5f);
            }
            else
            {
                tweens.KillAll(t);
                t.SetParent(link, keepWorldPlacement: true);
                tweens.LocalMove(t, Vector3.Zero, fireSpeed * 0.5f);
                t.LocalRotation = Quaternion.Identity;
            }
            if (i == 0)
            {
                piece.chainMiddleObj?.SetActive(false);
                piece.damageCanvas?.SetActive(false);
                if (piece.modelParent is not null) tweens.Scale(piece.modelParent, 0.2f, 0.12f);
            }
        }
    }

    /// <summary>
    /// Where the piece moved to the back starts its slide: one link spacing further out along the belt than
    /// <paramref name="link"/>, the last link that holds a piece (not the last link the belt has).
    /// </summary>
    private Vector3 BeyondLink(Platform.Objects.Transform link) =>
        LinkParent.TransformPoint(link.LocalPosition + new Vector3(Side * LinkSpacing, 0f, 0f));
}
