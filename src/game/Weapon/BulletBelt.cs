using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Curves;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

/// <summary>
/// An ammunition belt: the pieces in firing order (the front fires next) hanging from the belt's links,
/// and the shot that fires the front piece and moves it to the back while a wave runs along the chain.
/// </summary>
public sealed partial class BulletBelt : Behaviour
{
    /// <summary>Distance between two links along the belt.</summary>
    public const float LinkSpacing = 0.14f;

    public CharacterManager? attachedCharacter;
    public bool isOther;
    public List<Bullet> bulletList = [];
    public List<Transform> beltList = [];
    public float waveAmplitude = 1f;
    public Curve weightCurve = Curve.Constant(0.05f);
    public float waveDuration = 0.2f;
    public float waveDelay = 0.03f;
    public Vector3 rotAngle;

    /// <summary>Where new links go when the belt must grow to hold more pieces.</summary>
    public Transform? linkParent;

    private readonly RoutinePool<ShotRoutine> _shots = new();
    private readonly RoutinePool<WaveRoutine> _waves = new();

    private bool IsDoubleLayout => !isOther && BulletManager.Instance is { isDoubleShotActive: true };

    /// <summary>The link at <paramref name="index"/>, adding links (one spacing apart) when the belt is too short.</summary>
    public Transform LinkAt(int index)
    {
        while (beltList.Count <= index)
        {
            var parent = linkParent ?? Transform;
            var link = parent.SceneObject.CreateChild($"Link {beltList.Count}");
            float side = isOther || IsDoubleLayout ? 1f : -1f;
            link.Transform.LocalPosition = new Vector3(side * LinkSpacing * beltList.Count, 0f, 0f);
            beltList.Add(link.Transform);
        }
        return beltList[index];
    }

    /// <summary>
    /// One shot of this belt: the front piece fires its shells (an empty piece fires nothing) and moves to
    /// the back. The routine object is reused from shot to shot, so a shot allocates nothing.
    /// </summary>
    public System.Collections.IEnumerator FireOther(float fireSpeed) => _shots.Take(this).Reset(fireSpeed);

    /// <summary>Starts a shot as this belt's routine.</summary>
    public void StartFireOther(float fireSpeed)
    {
        var shot = _shots.Take(this).Reset(fireSpeed);
        shot.Handle = StartRoutine(shot);
    }

    /// <summary>What a shot does once its waits are over, step by step.</summary>
    internal bool FrontIsEmpty => bulletList.Count > 0 && bulletList[0].bulletData is null or { isEmptyBullet: true };

    internal void BeginShot(bool empty)
    {
        var animator = attachedCharacter?.gunAnimator;
        if (!empty) StartWave();
        animator?.FireTrigger("Fire");
    }

    internal void FinishShot(float fireSpeed, bool empty)
    {
        if (bulletList.Count == 0) return;
        var piece = bulletList[0];
        if (!empty)
        {
            attachedCharacter?.gunAnimator?.SetFloat("Speed", 1f / fireSpeed);
        }
        bulletList.RemoveAt(0);
        if (!empty && piece.bulletData is { } data)
        {
            FireShells(data);
            attachedCharacter?.muzzleParticle?.Play();
        }
        bulletList.Add(piece);
        SlidePieces(fireSpeed);
    }

    private void FireShells(BulletData data)
    {
        var pool = PoolManager.Instance?.bulletProjectilePool;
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
                piece.damageCanvas?.SetActive(true);
                if (piece.modelParent is not null) piece.modelParent.LocalScale = Vector3.One;
                t.SetParent(link, keepWorldPlacement: false);
                tweens.KillAll(t);
                t.LocalPosition = beltList[^1].LocalPosition;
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

    /// <summary>The wave: each link hops in turn, higher where the weight curve says (a reused routine).</summary>
    public System.Collections.IEnumerator FireWaveEffect() => _waves.Take(this).Reset();

    private void StartWave()
    {
        var wave = _waves.Take(this).Reset();
        wave.Handle = StartRoutine(wave);
    }

    internal void HopLink(int i)
    {
        float x = LinkSpacing * i;
        if (!isOther && !IsDoubleLayout) x = -x;
        Engine.Tweens.LocalJump(beltList[i], new Vector3(x, 0f, 0f), waveAmplitude * weightCurve.Evaluate(i), 1, waveDuration)
            .SetEase(Ease.Linear);
    }

    /// <summary>Lays the links out for the double gun: all on the positive side.</summary>
    public void OnSwitchedToDouble()
    {
        for (int i = 0; i < beltList.Count; i++) beltList[i].LocalPosition = new Vector3(LinkSpacing * i, 0f, 0f);
    }
}
