using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Weapon;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Barricades;

/// <summary>
/// A brick wall in front of a gate. Projectiles take their damage off its health, and bricks break loose
/// in proportion to the damage done; while it stands, the gate behind it neither changes nor pays, and a
/// runner who runs into it is slowed once, as by an obstacle.
/// </summary>
public sealed class DoorBarricade : Behaviour
{
    public bool useCrackedModelOnFirstHit;
    public SceneObject? normalModel;
    public SceneObject? crackedModel;
    public bool _finished;
    public float doorBarricadeHealth;
    public float maxHealth;
    public List<SceneObject> barricadePieces = [];
    public ParticleSystem? onHitParticleSystem;
    public SceneObject? canvas;
    public WorldText? countText;
    public int brickCount;
    public WorldBar? healthBar;
    public Sequence shakeTween;
    public bool _isPlayerHit;
    public bool sortOnce;
    public bool canSort = true;

    private Comparison<SceneObject>? _byDistance;
    private Vector3 _sortPoint;

    protected override void OnEnabled()
    {
        brickCount = barricadePieces.Count;
        maxHealth = doorBarricadeHealth;
        if (canvas is null) return;
        canvas.Transform.LookAt(canvas.Transform.Position + 5f * Vector3.UnitZ);
        if (countText is not null) countText.Text = brickCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag == Tags.Player) OnPlayerHit();
        else if (other.Tag == Tags.Bullet && !_finished && other.SceneObject.GetComponent<BulletProjectile>() is { } bullet) OnHit(bullet);
    }

    /// <summary>A projectile struck the wall (directly, or through the gate behind it): one pierce point, and its damage off the health.</summary>
    public void OnHit(BulletProjectile bullet)
    {
        bullet.OnHit();
        ShakeScale();
        var at = bullet.Transform.Position;
        if (onHitParticleSystem is not null)
        {
            onHitParticleSystem.Stop(clear: true);
            onHitParticleSystem.Transform.Position = at;
            onHitParticleSystem.Play();
        }
        if (useCrackedModelOnFirstHit && crackedModel is { ActiveSelf: false })
        {
            normalModel?.SetActive(false);
            crackedModel.SetActive(true);
            Engine.Audio.Play(GameSounds.HitTick);
            return;
        }
        if (!sortOnce && canSort)
        {
            SortBricks(at);
            sortOnce = true;
        }
        doorBarricadeHealth -= bullet.bulletData?.baseDamage ?? 0f;
        if (countText is not null) countText.Text = NumberTexts.OneDecimal(doorBarricadeHealth);
        int down = BricksDown(maxHealth, doorBarricadeHealth, brickCount);
        bool knocked = false;
        for (int i = 0; i < down && i < barricadePieces.Count; i++)
        {
            knocked |= Debris.Knock(barricadePieces[i], Engine.Random);
        }
        Engine.Audio.Play(knocked ? GameSounds.BrickCrunch : GameSounds.HitTick);
        if (healthBar is not null) healthBar.Fill = maxHealth > 0f ? doorBarricadeHealth / maxHealth : 0f;
        if (doorBarricadeHealth <= 0f)
        {
            _finished = true;
            canvas?.SetActive(false);
            HideCracks();
        }
    }

    // The cracks lie on the bricks' face: with the bricks gone they would hang in the air. The cracked look
    // itself stays on, so that a later hit does not count as the first one again.
    private void HideCracks()
    {
        if (crackedModel is not { ActiveSelf: true } cracked) return;
        for (int i = 0; i < cracked.Transform.ChildCount; i++) cracked.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>How many bricks the lost health pays for: whole bricks of max ÷ count each, never more than the wall holds.</summary>
    public static int BricksDown(float maxHealth, float health, int bricks)
    {
        if (bricks <= 0) return 0;
        if (health <= 0f) return bricks;
        float perBrick = maxHealth / bricks;
        if (!(perBrick > 0f)) return 0;
        return Math.Clamp((int)MathF.Floor((maxHealth - health) / perBrick), 0, bricks);
    }

    /// <summary>The runner ran into the wall: a standing wall slows it once, however many of its colliders it touches.</summary>
    public void OnPlayerHit()
    {
        if (_finished || _isPlayerHit) return;
        StartRoutine(PlayerMovementController.Instance.ObstacleHit(0.7f));
        _isPlayerHit = true;
    }

    /// <summary>The hit shake: a short scale wobble around scale 1; a new hit restarts it.</summary>
    public void ShakeScale()
    {
        if (shakeTween.IsPlaying)
        {
            shakeTween.Complete();
            shakeTween.Kill();
            Transform.LocalScale = Vector3.One;
        }
        shakeTween = Engine.Tweens.Sequence().Append(Engine.Tweens.ShakeScale(Transform, 0.2f, 0.06f, 10f, 90f, fadeOut: true));
    }

    private void SortBricks(Vector3 point)
    {
        _sortPoint = point;
        _byDistance ??= (a, b) => Vector3.DistanceSquared(a.Transform.Position, _sortPoint).CompareTo(Vector3.DistanceSquared(b.Transform.Position, _sortPoint));
        barricadePieces.Sort(_byDistance);
    }
}
