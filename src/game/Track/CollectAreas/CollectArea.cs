using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.CollectAreas;

/// <summary>
/// A piece-granting station with two meters: delivered magazines fill the capacity meter (each full meter
/// grants one more piece), shots fill the bat meter (each full meter raises the pieces one level). The
/// runner entering receives (capacity level + 1) pieces of the current level, once, and the area sinks away.
/// </summary>
public sealed partial class CollectArea : Behaviour, IHitable
{
    private bool _isCollected;
    public List<BulletData> swordDataList = [];
    public bool canDecreaseCapacity;
    public float capacityDecreaseValue = 0.02f;
    private float capacityMaxHealth;
    public List<float> capacityMaxHealthList = [8f, 12f, 20f];
    public float capacityCurrentHealth;
    public WorldBar? capacityFillImage;
    public WorldText? capacityCurrentLevelText;
    public WorldText? capacityNextLevelText;
    public ParticleSystem? capacityLevelUpParticle;
    public WorldText? capacityInfoText;
    public bool canDecreaseBat;
    public float batDecreaseValue = 0.02f;
    private float batMaxHealth;
    public List<float> batMaxHealthList = [10f, 20f, 35f];
    public float batCurrentHealth;
    public WorldBar? batFillImage;
    public WorldText? batCurrentLevelText;
    public WorldText? batNextLevelText;
    public ParticleSystem? batLevelUpParticle;
    public List<SpriteRenderer> armSpriteRenderers = [];
    public BulletData? bulletData;
    public Bullet? bullet;
    public int capacityCurrentLevel;
    public int batCurrentLevel;
    public SpriteRenderer? batImage;
    public Transform? batImageParent;
    public List<SpriteRenderer> batImages = [];
    public List<SceneObject> packages = [];
    public float width = 2.6f;

    /// <summary>The level file's piece levels and starting piece, turned into data when placed.</summary>
    public int[] swordLevels = [0, 1, 2, 3];
    public int startLevel;

    /// <summary>How far right of the area its capacity gate stands, over the side band.</summary>
    public float bandOffset = Scenery.SideBand.XFor(3.2f);

    /// <summary>The area's trigger: off once the runner has collected.</summary>
    public BoxVolume? trigger;

    /// <summary>The barrier over the side band that swings open for each delivered magazine.</summary>
    public Transform? gateBarrier;

    public float CapacityMaxHealth => capacityMaxHealth;

    public float BatMaxHealth => batMaxHealth;

    public bool IsCollected => _isCollected;

    public float GetWidth() => width;

    protected override void OnStart()
    {
        capacityMaxHealth = SizeAt(capacityMaxHealthList, capacityCurrentLevel);
        capacityCurrentHealth = capacityCurrentLevel >= capacityMaxHealthList.Count ? capacityMaxHealth : 0f;
        WriteCapacityTexts();
        ShowCapacityRow();
        batCurrentLevel = Math.Clamp(batCurrentLevel, 0, Math.Max(swordDataList.Count - 1, 0));
        batMaxHealth = SizeAt(batMaxHealthList, batCurrentLevel);
        batCurrentHealth = batCurrentLevel >= batMaxHealthList.Count ? batMaxHealth : 0f;
        WriteBatTexts();
        if (bullet is not null && bulletData is not null) bullet.SetData(bulletData);
        ShowArms(bulletData);
    }

    /// <summary>A meter's size at a level; a table shorter than the levels keeps its last entry.</summary>
    private static float SizeAt(List<float> sizes, int level) => sizes.Count == 0 ? 1f : sizes[Math.Clamp(level, 0, sizes.Count - 1)];

    private BulletData? GrantedData => swordDataList.Count == 0 ? null : swordDataList[Math.Clamp(batCurrentLevel, 0, swordDataList.Count - 1)];

    private void WriteCapacityTexts()
    {
        int shown = capacityCurrentLevel + 1;
        if (capacityCurrentLevelText is not null) capacityCurrentLevelText.Text = shown.ToString(CultureInfo.InvariantCulture);
        if (capacityNextLevelText is not null) capacityNextLevelText.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
        if (capacityInfoText is not null) capacityInfoText.Text = "+" + shown.ToString(CultureInfo.InvariantCulture) + " Capacity";
    }

    private void WriteBatTexts()
    {
        int shown = batCurrentLevel + 1;
        if (batCurrentLevelText is not null) batCurrentLevelText.Text = shown.ToString(CultureInfo.InvariantCulture);
        if (batNextLevelText is not null) batNextLevelText.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
        if (batImage is not null) batImage.Sprite = PieceSprite(GrantedData);
    }

    // Arm pictures show the given level; arm 1 previews the level after the shown piece.
    private void ShowArms(BulletData? current)
    {
        var sprite = PieceSprite(current);
        foreach (var arm in armSpriteRenderers) arm.Sprite = sprite;
        // The gallery's samples of one kind stand without a weapon: the preview of the next level is left out there.
        if (armSpriteRenderers.Count > 1 && bullet?.bulletData is { } shown && BulletManager.TryInstance?.GetNextLevelData(shown) is { } next)
            armSpriteRenderers[1].Sprite = PieceSprite(next);
    }

    private static Sprite? PieceSprite(BulletData? data) =>
        data is null || data.bulletImage.Length == 0 ? null : new Sprite(data.bulletImage, new Vector2(Looks.Pictures.GamePictures.Size));

    protected override void OnUpdate()
    {
        if (canDecreaseCapacity && capacityCurrentHealth > 0f) capacityCurrentHealth -= capacityDecreaseValue;
        if (canDecreaseBat && batCurrentHealth > 0f) batCurrentHealth -= batDecreaseValue;
        if (capacityFillImage is not null) capacityFillImage.Fill = capacityMaxHealth > 0f ? capacityCurrentHealth / capacityMaxHealth : 0f;
        if (batFillImage is not null) batFillImage.Fill = batMaxHealth > 0f ? batCurrentHealth / batMaxHealth : 0f;
    }

    /// <summary>Cartridges delivered into the area fill the capacity meter.</summary>
    public void OnTargetHit(float damage)
    {
        capacityCurrentHealth += damage;
        if (capacityCurrentHealth < capacityMaxHealth) return;
        LevelUpCapacity();
        if (capacityCurrentLevel < capacityMaxHealthList.Count)
        {
            capacityCurrentHealth = 0f;
            capacityMaxHealth = capacityMaxHealthList[capacityCurrentLevel];
        }
        else
        {
            capacityCurrentHealth = capacityMaxHealth;
        }
    }

    public void LevelUpCapacity()
    {
        if (capacityCurrentLevel >= capacityMaxHealthList.Count)
        {
            capacityCurrentHealth = capacityMaxHealth;
            return;
        }
        Effects.Restart(capacityLevelUpParticle);
        Engine.Audio.Play(GameSounds.LevelUpChime);
        capacityCurrentLevel++;
        WriteCapacityTexts();
        ShowCapacityRow();
    }

    // One extra picture per capacity level, the row shifted left as it grows.
    private void ShowCapacityRow()
    {
        if (batImageParent is not null)
        {
            var local = batImageParent.LocalPosition;
            batImageParent.LocalPosition = new Vector3(capacityCurrentLevel * -0.35f, local.Y, local.Z);
        }
        for (int i = 0; i < capacityCurrentLevel && batImages.Count > 0; i++) batImages[Math.Min(i, batImages.Count - 1)].SceneObject.SetActive(true);
    }

    /// <summary>Shots fill the bat meter.</summary>
    public void OnBallHit(float damage)
    {
        batCurrentHealth += damage;
        if (batCurrentHealth < batMaxHealth) return;
        LevelUpBat();
        if (batCurrentLevel < batMaxHealthList.Count)
        {
            batCurrentHealth = 0f;
            batMaxHealth = batMaxHealthList[batCurrentLevel];
        }
        else
        {
            batCurrentHealth = batMaxHealth;
        }
    }

    public void LevelUpBat()
    {
        if (batCurrentLevel >= batMaxHealthList.Count)
        {
            batCurrentHealth = batMaxHealth;
            return;
        }
        BulletData? next = bullet?.bulletData is { } current ? BulletManager.Instance.GetNextLevelData(current) : null;
        if (next is not null)
        {
            bullet!.SetData(next);
            var sprite = PieceSprite(next);
            foreach (var image in batImages) image.Sprite = sprite;
        }
        if (batImages.Count > 0 && batImages[0].Transform.Parent is { } row)
            Engine.Tweens.ShakePosition(row, 0.3f, 0.4f, 3f, 90f, fadeOut: true, Platform.Tweens.ShakeRandomness.Full);
        ShowArms(next ?? bullet?.bulletData);
        Effects.Restart(batLevelUpParticle);
        Engine.Audio.Play(GameSounds.LevelUpChime);
        if (batFillImage is not null) batFillImage.Fill = 0f;
        batCurrentLevel = Math.Max(0, Math.Min(batCurrentLevel + 1, swordDataList.Count - 1));
        WriteBatTexts();
    }

    public void Hit(BulletProjectile projectile)
    {
        PoolManager.Instance.GeneralHitVfx(projectile.Transform.Position);
        OnBallHit(projectile.bulletData?.baseDamage ?? 0f);
        projectile.OnHit();
    }
}
