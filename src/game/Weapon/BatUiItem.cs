using System.Globalization;
using System.Numerics;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

/// <summary>One card of the piece panel: the piece's picture and damage, with a fold-and-bounce refresh.</summary>
public sealed class BatUiItem : Behaviour
{
    public Image? firstPositionBackground;
    public BulletData? bulletData;
    public Image? orbImage;
    public Text? orbDamage;

    public void UpdateData(Bullet baseballBat)
    {
        bulletData = baseballBat.bulletData;
        if (bulletData is null) return;
        if (orbImage is not null) orbImage.Sprite = new Sprite(bulletData.bulletImage, new Vector2(128f, 128f));
        if (orbDamage is not null) orbDamage.Content = bulletData.baseDamage.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>Folds the card flat, then reopens it at the end of the panel.</summary>
    public void Close() => Engine.Tweens.ScaleY(Transform, 0f, 0.15f).SetEase(Ease.Linear).OnComplete(Open);

    public void Open()
    {
        Transform.SetAsLastSibling();
        Engine.Tweens.ScaleY(Transform, 1f, 0.3f).SetEase(Ease.OutBounce);
    }
}
