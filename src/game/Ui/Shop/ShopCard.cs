/*
 * Assembles a shop card's scene objects and hands the pieces that change later to an UpgradeButton
 * component, which Build returns. The button comes first, since its scene object is the parent of
 * the icon, texts and strips. AddVideoBadge runs last and only on request, reusing the icon size
 * so that the badge sits on the icon. The class keeps no state of its own: the texts, strips and
 * buttons are reached afterwards through the component's fields.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Shop;

/// <summary>
/// One shop button as a card: icon, name, level and price; the whole card is the buy button and greys out when it
/// cannot be bought. Once its last level is bought the price gives way to a green "Max" with no coin: the card is finished. A card that offers videos carries a watch-a-video badge over its icon, shown while the coins
/// fall short.
/// </summary>
public static class ShopCard
{
    public static UpgradeButton Build(SceneObject parent, UpgradeData upgrade, string displayName, string? icon, Vector2 size, Vector2 position,
        bool offersVideo = false)
    {
        var button = UiBuilder.Button(parent, displayName, new Vector2(0.5f), size, position, Palette.ShopCardFace, "", 10f);
        button.DisabledTint = Palette.DisabledTint;
        var obj = button.SceneObject;
        var shop = obj.AddComponent<UpgradeButton>();
        shop.upgradeData = upgrade;
        shop.displayName = displayName;
        shop.button = button;
        button.Clicked.AddListener(shop.PurchaseClicked);

        // The icon takes the smaller of the width less 60 and 42% of the height. A 200 by 400 card
        // gives min(140, 168) = 140, which puts the icon at -90, the name at -190 and the level at
        // -236 from the top anchor. A card 60 wide or less would leave no icon size.
        float iconSize = MathF.Min(size.X - 60f, size.Y * 0.42f);
        var picture = UiBuilder.Element(obj, "Icon", new Vector2(0.5f, 1f), new Vector2(iconSize), new Vector2(0f, -20f - iconSize * 0.5f));
        UiBuilder.Picture(picture, Rgba.White, icon);
        var name = UiBuilder.Element(obj, "Name", new Vector2(0.5f, 1f), new Vector2(size.X - 16f, 52f), new Vector2(0f, -iconSize - 50f));
        shop.nameText = UiBuilder.Label(name, displayName, 44f, Palette.ShopCardName);
        var level = UiBuilder.Element(obj, "Level", new Vector2(0.5f, 1f), new Vector2(size.X - 16f, 44f), new Vector2(0f, -iconSize - 96f));
        shop.levelText = UiBuilder.Label(level, "Level 1", 36f, Rgba.White);

        var price = UiBuilder.Element(obj, "Price", new Vector2(0.5f, 0f), new Vector2(size.X - 24f, 66f), new Vector2(0f, 46f));
        UiBuilder.Picture(price, Palette.ShopPriceBack, GamePictures.Panel);
        var coin = UiBuilder.Element(price, "Coin", new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(36f, 0f));
        UiBuilder.Picture(coin, Rgba.White, GamePictures.Coin);
        var amount = UiBuilder.Element(price, "Amount", new Vector2(0.5f), new Vector2(size.X - 100f, 60f), new Vector2(24f, 0f));
        shop.priceText = UiBuilder.Label(amount, "0", 46f, Rgba.White);
        shop.priceStrip = price;
        var maxed = UiBuilder.Element(obj, "Maxed", new Vector2(0.5f, 0f), new Vector2(size.X - 24f, 66f), new Vector2(0f, 46f));
        UiBuilder.Picture(maxed, Palette.ShopMaxedBack, GamePictures.Panel);
        UiBuilder.Label(UiBuilder.Stretch(maxed, "Label"), "Max", 46f, Palette.ShopCardName);
        // The maxed strip has the same anchor, size and position as the price strip, so it starts
        // hidden to keep the two from overlapping.
        maxed.SetActive(false);
        shop.maxedStrip = maxed;
        if (offersVideo) AddVideoBadge(shop, size, iconSize);
        return shop;
    }

    private static void AddVideoBadge(UpgradeButton shop, Vector2 size, float iconSize)
    {
        // Shares the icon's centre but is at least 120 high: an icon of 100 gets a badge of 120,
        // one of 140 a badge of 140.
        var badge = UiBuilder.Button(shop.SceneObject, "Video button", new Vector2(0.5f, 1f), new Vector2(size.X - 30f, MathF.Max(120f, iconSize)),
            new Vector2(0f, -20f - iconSize * 0.5f), Palette.VideoOfferFace, "", 1f);
        // The button is built with empty text, yet its "Label" child must exist, or this lookup
        // throws.
        var label = badge.SceneObject.Transform.Find("Label")!.SceneObject;
        label.GetComponent<Text>()!.Content = "FREE";
        label.GetComponent<Text>()!.FontSize = 56f;
        label.GetComponent<RectElement>()!.Pin(new Vector2(0.5f), new Vector2(size.X - 30f, 64f), new Vector2(0f, 16f));
        var hint = UiBuilder.Element(badge.SceneObject, "Hint", new Vector2(0.5f), new Vector2(size.X - 30f, 40f), new Vector2(0f, -30f));
        UiBuilder.Label(hint, "watch a video", 30f, Rgba.White);
        badge.Clicked.AddListener(shop.RewardedClicked);
        // Starts hidden, so a new card shows its icon until the badge is switched on.
        badge.SceneObject.SetActive(false);
        shop.adButton = badge;
        shop.useRewardedWhenNoCoin = true;
    }
}
