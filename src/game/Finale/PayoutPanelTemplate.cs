using System.Globalization;
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Ui;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Finale;

/// <summary>
/// What the payout part of the level-complete panel is made of, for the screen that hosts it. Both claims are bound to
/// <paramref name="Payout"/>, which decides and pays; the screen shows what it announces.
/// </summary>
public sealed record PayoutPanel(SceneObject Root, LevelPayout Payout, XMultiplier Multiplier, CoinExplotion Coins, Button MultipliedClaim, Button PlainClaim,
    Text WinCoinText, Text Title);

/// <summary>
/// Builds the payout on a screen canvas: the payout figure, the multiplier bar with its swinging pointer, the
/// multiplied claim (a rewarded video) and the plain claim, and the coin burst that flies into the coin counter.
/// </summary>
public static class PayoutPanelTemplate
{
    public const int BurstCoins = 10;
    public const float BarHeight = 110f;
    /// <summary>The height of the top bar (coin counter, level label) the backdrop leaves clear.</summary>
    public const float TopBar = 150f;
    public static readonly Vector2 PayoutPosition = new(0f, 330f);
    public static readonly Vector2 BarPosition = new(0f, 60f);
    /// <summary>The coin counter's icon on the screen canvas (top left), where the burst's coins land.</summary>
    public static readonly Vector2 CounterPosition = new(108f, -70f);

    public static readonly Template Coin = new DelegateTemplate("Payout coin", root =>
    {
        root.AddComponent<RectElement>().Pin(new Vector2(0.5f), new Vector2(88f, 88f), Vector2.Zero);
        UiBuilder.Picture(root, Rgba.White, GamePictures.Coin);
    });

    /// <summary>The payout, built inactive under <paramref name="canvasRoot"/>, stretched over it.</summary>
    public static PayoutPanel Build(SceneObject canvasRoot, PayoutBarData bar)
    {
        var root = UiBuilder.Stretch(canvasRoot, "Payout");
        // A dim backdrop over the stopped run keeps the payout readable and catches the pointer, so nothing under it is
        // pressed; it leaves the top bar with the coin counter bright, where the burst lands.
        UiBuilder.Picture(UiBuilder.Stretch(root, "Backdrop", 0f, TopBar, 0f, 0f), Palette.ScreenBackdrop, catches: true);
        root.SetActive(false);
        var title = UiBuilder.Element(root, "Title", new Vector2(0.5f), new Vector2(900f, 120f), new Vector2(0f, 520f));
        var titleText = UiBuilder.Label(title, "LEVEL COMPLETE", 96f, Palette.GoldLight);
        var payout = UiBuilder.Element(root, "Payout", new Vector2(0.5f), new Vector2(520f, 150f), PayoutPosition);
        var coinIcon = UiBuilder.Element(payout, "Coin", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(70f, 0f));
        UiBuilder.Picture(coinIcon, Rgba.White, GamePictures.Coin);
        var amount = UiBuilder.Element(payout, "Amount", new Vector2(0f, 0.5f), new Vector2(360f, 140f), new Vector2(320f, 0f));
        var winCoinText = UiBuilder.Label(amount, "0", 110f, Rgba.White);

        var multiplier = BuildBar(root, bar);
        var multiplied = UiBuilder.Button(root, "Multiplied claim", new Vector2(0.5f), new Vector2(600f, 170f), new Vector2(0f, -170f),
            Palette.MultipliedClaimButton, "", 1f);
        var label = multiplied.SceneObject.Transform.Find("Label")!.SceneObject;
        multiplier.multipliedNumber = label.GetComponent<Text>();
        multiplier.multipliedNumber!.FontSize = 80f;
        label.GetComponent<RectElement>()!.Pin(new Vector2(0.5f), new Vector2(600f, 100f), new Vector2(0f, 22f));
        var hint = UiBuilder.Element(multiplied.SceneObject, "Hint", new Vector2(0.5f), new Vector2(600f, 50f), new Vector2(0f, -48f));
        UiBuilder.Label(hint, "watch a video", 36f, Palette.GoldLight);
        multiplied.Clicked.AddListener(multiplier.OnButtonClicked);
        var plain = UiBuilder.Button(root, "Plain claim", new Vector2(0.5f), new Vector2(420f, 130f), new Vector2(0f, -380f),
            Palette.DeclineButton, Ui.Screens.UIManager.DeclineLabel, 52f);

        var coins = BuildBurst(root, payout);
        var owner = root.AddComponent<LevelPayout>();
        owner.burst = coins;
        multiplier.payout = owner;
        plain.Clicked.AddListener(() => owner.Claim(1));
        return new PayoutPanel(root, owner, multiplier, coins, multiplied, plain, winCoinText, titleText);
    }

    private static XMultiplier BuildBar(SceneObject root, PayoutBarData data)
    {
        float half = data.halfWidth;
        var bar = UiBuilder.Element(root, "Multiplier bar", new Vector2(0.5f), new Vector2(2f * half, BarHeight), BarPosition);
        UiBuilder.Picture(bar, Palette.PanelBack, GamePictures.Panel);
        for (int i = 0; i < data.points.Length; i++)
        {
            float from = MathF.Min(data.points[i], half);
            float to = i + 1 < data.points.Length ? MathF.Min(data.points[i + 1], half) : half;
            if (!(to > from)) continue;
            var colour = Palette.PayoutZones[Math.Min(i, Palette.PayoutZones.Count - 1)];
            string text = "x" + (i < data.pointsMultiplier.Length ? data.pointsMultiplier[i] : 1).ToString(CultureInfo.InvariantCulture);
            if (from == 0f) Zone(bar, i, colour, text, -to, to);
            else
            {
                Zone(bar, i, colour, text, -to, -from);
                Zone(bar, i, colour, text, from, to);
            }
        }
        var pointer = UiBuilder.Element(bar, "Pointer", new Vector2(0.5f), new Vector2(22f, BarHeight + 60f), Vector2.Zero);
        UiBuilder.Picture(pointer, Rgba.White, GamePictures.Panel);
        var animator = pointer.AddComponent<Animator>();
        animator.Controller = PropClips.Looping("PayoutPointer", PropClips.PointerSwing(half, data.swingSeconds));
        var multiplier = bar.AddComponent<XMultiplier>();
        multiplier.animator = animator;
        multiplier.points = (float[])data.points.Clone();
        multiplier.pointsMultiplier = (int[])data.pointsMultiplier.Clone();
        return multiplier;
    }

    private static void Zone(SceneObject bar, int index, Rgba colour, string text, float left, float right)
    {
        var zone = UiBuilder.Element(bar, "Zone " + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f),
            new Vector2(right - left - 6f, BarHeight - 16f), new Vector2((left + right) * 0.5f, 0f));
        UiBuilder.Picture(zone, colour, GamePictures.Panel);
        UiBuilder.Label(UiBuilder.Stretch(zone, "Label"), text, 46f, Rgba.White);
    }

    private static CoinExplotion BuildBurst(SceneObject root, SceneObject payout)
    {
        var coins = root.AddComponent<CoinExplotion>();
        coins.startPos = payout.Transform;
        var counter = UiBuilder.Element(root, "Coin counter target", new Vector2(0f, 1f), new Vector2(8f, 8f), CounterPosition);
        coins.endPos = counter.Transform;
        coins.coinTemplate = Coin;
        var targets = new Transform[BurstCoins];
        for (int i = 0; i < BurstCoins; i++)
        {
            float angle = i * MathF.Tau / BurstCoins + 0.3f;
            float radius = i % 2 == 0 ? 260f : 190f;
            var target = UiBuilder.Element(root, "Scatter " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f), new Vector2(8f, 8f),
                PayoutPosition + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius));
            targets[i] = target.Transform;
        }
        coins.dagilma = targets;
        return coins;
    }
}
