using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Special;

/// <summary>
/// A piece-granting gate: it shows a piece and a meter. Shots fill the meter; each full meter raises the
/// shown piece one level. The runner passing through receives <see cref="batCount"/> pieces of the level
/// reached, once, and the gate sinks away.
/// </summary>
public sealed partial class SpecialDoorController : Behaviour, IHitable
{
    /// <summary>How far a sliding gate goes to either side of the road's middle.</summary>
    public const float SlideX = 2f;

    public BulletData? bulletData;
    public Bullet? baseballBat;
    private float maxHealth;
    public List<float> maxHealthList = [6f, 12f, 24f, 40f, 60f, 90f, 120f, 160f, 200f];
    public float currentHealth;
    public bool canDecrease;
    public float decreaseAmount = 0.02f;
    public int batCount = 2;
    private int batCurrentLevel;
    public Transform? batImageParent;
    public List<SpriteRenderer> batImages = [];
    public SpriteRenderer? defaultBatImage;
    public WorldText? healthText;
    public WorldText? damageText;
    public WorldText? currentOtherLevel;
    public SceneObject? canvas;
    public WorldBar? fillImage;
    public WorldText? currentLevelText;
    public WorldText? nextLevelText;
    public ParticleSystem? levelUpParticle;
    public bool canMove;
    public bool startMoveToRight = true;
    public Ease moveEase = Ease.Linear;
    public float moveSpeed = 1.5f;
    private bool movingRight = true;
    public Tween moveTween;
    public Sequence shakeTween;
    private bool _isPlayerHit;
    public float width = 2.6f;

    /// <summary>The level file's starting piece level, turned into <see cref="bulletData"/> when placed.</summary>
    public int startLevel;

    /// <summary>The level index of the piece the gate shows now.</summary>
    public int CurrentLevel => batCurrentLevel;

    /// <summary>The meter's capacity at the current level.</summary>
    public float MaxHealth => maxHealth;

    /// <summary>True once the runner has passed and taken the pieces.</summary>
    public bool IsPlayerHit => _isPlayerHit;

    private Action? _slideDone;

    protected override void OnEnabled()
    {
        if (baseballBat is not null && bulletData is not null) baseballBat.SetData(bulletData);
        batCurrentLevel = baseballBat?.bulletData?.orderIndex ?? bulletData?.orderIndex ?? 0;
        maxHealth = CapacityAt(batCurrentLevel);
        currentHealth = 0f;
        WriteLevelTexts();

        Engine.Tweens.MoveY(Transform, 0f, 0.7f).StartAt(-0.4f).SetEase(Ease.OutBounce);
        UpdateSprites();
        if (batCount <= 2)
        {
            Compact(healthText);
            Compact(damageText);
        }
        if (canMove)
        {
            if (!startMoveToRight) movingRight = false;
            MoveObject();
        }
        else
        {
            moveTween = Engine.Tweens.Sequence();
        }
    }

    private static void Compact(WorldText? label)
    {
        if (label?.Transform.Parent is not { } parent) return;
        var local = parent.LocalPosition;
        parent.LocalPosition = new Vector3(local.X * 0.7f, local.Y, local.Z);
    }

    /// <summary>The meter's capacity at a level; a list shorter than the levels keeps its last entry.</summary>
    private float CapacityAt(int level) =>
        maxHealthList.Count == 0 ? 1f : maxHealthList[Math.Clamp(level, 0, maxHealthList.Count - 1)];

    private void MoveObject()
    {
        _slideDone ??= SlideDone;
        moveTween = Engine.Tweens.MoveX(Transform, movingRight ? SlideX : -SlideX, moveSpeed).SpeedBased().SetEase(moveEase).OnComplete(_slideDone);
    }

    private void SlideDone()
    {
        movingRight = !movingRight;
        MoveObject();
    }

    protected override void OnUpdate()
    {
        if (canDecrease && currentHealth > 0f) currentHealth -= decreaseAmount;
        if (fillImage is not null) fillImage.Fill = maxHealth > 0f ? currentHealth / maxHealth : 0f;
    }

    public float GetWidth() => width;

    public void Hit(BulletProjectile bullet)
    {
        PoolManager.Instance.GeneralHitVfx(bullet.Transform.Position);
        OnHit(bullet.GetDamage());
        bullet.OnHit();
    }

    /// <summary>Adds damage to the meter; a full meter raises the piece one level and empties (surplus is lost).</summary>
    public void OnHit(float damage)
    {
        ShakeDoor();
        currentHealth += damage;
        if (currentHealth < maxHealth) return;
        LevelUpBat();
        currentHealth = 0f;
        maxHealth = CapacityAt(batCurrentLevel);
    }

    /// <summary>Raises the shown piece one level; at the last level of the weapon nothing changes.</summary>
    public void LevelUpBat()
    {
        var weapon = BulletManager.Instance;
        if (baseballBat?.bulletData is not { } current) return;
        if (batCurrentLevel >= weapon.dataList.Count - 1) return;
        if (weapon.GetNextLevelData(current) is not { } next) return;
        baseballBat.SetData(next);
        batCurrentLevel++;
        Effects.Restart(levelUpParticle);
        Engine.Audio.Play(GameSounds.LevelUpChime);
        WriteLevelTexts();
        UpdateSprites();
    }

    private void WriteLevelTexts()
    {
        int shown = batCurrentLevel + 1;
        if (currentLevelText is not null) currentLevelText.Text = shown.ToString(CultureInfo.InvariantCulture);
        if (currentOtherLevel is not null) currentOtherLevel.Text = "Lv." + shown.ToString(CultureInfo.InvariantCulture);
        if (nextLevelText is not null) nextLevelText.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows one picture per granted piece, each of the shown piece.</summary>
    public void UpdateSprites()
    {
        for (int i = 0; i < batImages.Count && i < batCount - 1; i++) batImages[i].SceneObject.SetActive(true);
        if (baseballBat?.bulletData is not { } data) return;
        var sprite = PieceSprite(data.bulletImage, defaultBatImage);
        foreach (var image in batImages) image.Sprite = sprite;
        if (defaultBatImage is not null) defaultBatImage.Sprite = sprite;
    }

    private static Sprite? PieceSprite(string name, SpriteRenderer? like) =>
        name.Length == 0 ? null : new Sprite(name, like?.Sprite?.Size ?? new Vector2(Looks.Pictures.GamePictures.Size));

    /// <summary>The hit shake: a running one is finished and the gate set straight before the next starts.</summary>
    public void ShakeDoor()
    {
        if (shakeTween.IsPlaying)
        {
            shakeTween.Complete();
            shakeTween.Kill();
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = Vector3.One;
        }
        shakeTween = Engine.Tweens.Sequence().Append(Engine.Tweens.ShakeScale(Transform, 0.2f, new Vector3(0.06f), 10f, 90f, fadeOut: true, ShakeRandomness.Full));
    }
}
