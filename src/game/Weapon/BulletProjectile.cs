using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

/// <summary>
/// A pooled projectile: flies straight ahead at a fixed speed until it has covered the weapon's range
/// along the run, or until targets have used up its pierce points.
/// </summary>
public sealed class BulletProjectile : Behaviour, PoolableItem
{
    public BulletData? bulletData;
    public float moveSpeed = 30f;
    public float startingZ;
    public int currentPierceAmount = 1;
    public SceneObject? defaultTrail;
    public SceneObject? fireParticle;

    // The flight direction does not change during a flight: worked out once when the projectile is armed.
    private Vector3 _displacementPerSecond;

    // Where the flight has got to; read back from the transform only while a slide onto the lane moves it.
    private Vector3 _position;
    private bool _sliding;

    /// <summary>
    /// Arms the projectile as a blast that never flies: everything it is handed to takes <paramref name="damage"/>, and
    /// it pierces without end (an exploding obstacle hits the enemies round it with one).
    /// </summary>
    public void ArmAsBlast(float damage)
    {
        bulletData = new BulletData { name = "explosion", orderIndex = 0, baseDamage = damage, pierceAmount = int.MaxValue };
        currentPierceAmount = int.MaxValue;
    }

    /// <summary>Arms the projectile with a piece's data where it stands (right after being placed at the barrel end).</summary>
    public void SetBulletType(BulletData data)
    {
        bulletData = data;
        currentPierceAmount = data.pierceAmount;
        defaultTrail?.SetActive(!data.isIncendiary);
        fireParticle?.SetActive(data.isIncendiary);
        startingZ = Transform.Position.Z;
        var rotation = Transform.Rotation;
        _displacementPerSecond = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rotation), rotation) * moveSpeed;
        _position = Transform.Position;
        _sliding = false;
        var game = GameManager.Instance;
        if (game.bulletMoveToCenter)
        {
            Engine.Tweens.MoveX(Transform, Runner.PlayerMovementController.Instance.Transform.Position.X, game.bulletMoveToCenterDuration).SetEase(Ease.Linear);
            _sliding = true;
        }
    }

    public float GetDamage() => bulletData?.baseDamage ?? 0f;

    /// <summary>A target used one pierce point; the last one ends the flight.</summary>
    public void OnHit()
    {
        currentPierceAmount--;
        if (currentPierceAmount <= 0) SceneObject.SetActive(false);
    }

    public BulletProjectile GetProjectile() => this;

    public bool GetActiveState() => SceneObject.ActiveSelf;

    protected override void OnEnabled() => startingZ = Transform.Position.Z;

    protected override void OnDisabled() => defaultTrail?.SetActive(false);

    /// <summary>
    /// The step is taken in the projectile's own frame: its forward direction turned once more by its
    /// rotation, so a shell turned by the spread strays twice its turn from straight ahead.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        var position = (_sliding ? Transform.Position : _position) + _displacementPerSecond * Time.FixedDeltaTime;
        _position = position;
        Transform.Position = position;
        float range = BulletManager.Instance.range;
        if (position.Z >= startingZ + range) SceneObject.SetActive(false);
    }
}
