using System.Globalization;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// A piece of ammunition: its level data, one model per level (one shown at a time), its level label
/// for the merge board and its damage label for the belt, and its chain link.
/// </summary>
public sealed class Bullet : Behaviour
{
    public BulletData? bulletData;
    public List<SceneObject> bulletModels = [];
    public SceneObject? canvas;
    public SceneObject? damageCanvas;
    public WorldText? damageText;
    public ParticleSystem? newAddedParticle;
    public WorldText? levelText;
    public SpriteRenderer? levelSprite;
    public SceneObject? chainObj;
    public SceneObject? chainMiddleObj;
    public Transform? modelParent;

    /// <summary>The sprites of the piece levels (the merge board's), shown in the level label.</summary>
    public IReadOnlyList<Sprite>? levelSprites;

    /// <summary>Shows the piece as a piece of the given level; none leaves it unchanged.</summary>
    public void SetData(BulletData? newBulletData)
    {
        if (newBulletData is null) return;
        bulletData = newBulletData;
        foreach (var model in bulletModels) model.SetActive(false);
        if (newBulletData.isEmptyBullet)
        {
            canvas?.SetActive(false);
            if (damageText is not null) damageText.Text = "0";
            damageCanvas?.SetActive(false);
            return;
        }
        if (bulletModels.Count > 0) bulletModels[Math.Clamp(newBulletData.orderIndex, 0, bulletModels.Count - 1)].SetActive(true);
        if (levelText is not null) levelText.Text = (newBulletData.orderIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (levelSprite is not null && levelSprites is { Count: > 0 } sprites)
            levelSprite.Sprite = sprites[Math.Clamp(newBulletData.orderIndex, 0, sprites.Count - 1)];
        if (damageText is not null) damageText.Text = Numbers.ShortText(newBulletData.baseDamage);
    }

    public float GetDamage() => bulletData?.baseDamage ?? 0f;

    /// <summary>Shows the chain link the piece hangs from on a belt.</summary>
    public void OnLevelStart() => chainObj?.SetActive(true);

    /// <summary>Raises the piece by one level; at the last level nothing changes.</summary>
    public void LevelUp()
    {
        if (bulletData is not null && BulletManager.Instance.GetNextLevelData(bulletData) is { } next) SetData(next);
    }

    public void ShowArms(bool canShowArms) => canvas?.SetActive(canShowArms);

    protected override void OnEnabled()
    {
        if (bulletData is not null) SetData(bulletData);
    }

    protected override void OnUpdate()
    {
        if (canvas is not null && Engine.Cameras.Main is { } camera) canvas.Transform.Rotation = camera.Transform.Rotation;
    }
}
