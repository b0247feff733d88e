using System.Numerics;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Screens;

/// <summary>
/// Builds the screens of a level on the run's screen canvas: the level label; the idle panel with the board's
/// stats, the start button and the shop row; the first level's own start button; the runner panel; the
/// end-of-level upgrade panel with its row of upgrades parked out of sight; the fail panel (the level-complete
/// panel is the finale's payout, which the screens' level part hands the manager);
/// and the damage flash over everything.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>Where the end-of-level upgrade row waits, below the screen, until its panel opens.</summary>
    public static readonly Vector3 ParkedRow = new(0f, -4000f, 0f);

    public static Screens Build(SceneObject canvasRoot, Text? moneyText)
    {
        var obj = canvasRoot.CreateChild("Screens", active: false);
        obj.AddComponent<RectElement>().Stretch();
        var ui = obj.AddComponent<UIManager>();
        ui.moneyText = moneyText;

        var label = UiBuilder.Element(obj, "Level label", new Vector2(0.5f, 1f), new Vector2(320f, 96f), new Vector2(0f, -70f));
        UiBuilder.Picture(label, Palette.PanelSeeThrough, GamePictures.Panel);
        ui.levelText = UiBuilder.Label(UiBuilder.Stretch(label, "Text"), "Lv.1", 60f, Palette.ScreenTitle);

        var idle = UiBuilder.Stretch(obj, "Idle panel");
        ui.idlePanel = idle;
        var merge = UiBuilder.Stretch(idle, "Merge panel");
        ui.mergePanel = merge;
        var (power, rate, range, gunName) = BuildStats(merge);
        var start = UiBuilder.Button(merge, "Start button", new Vector2(0.5f, 0f), new Vector2(620f, 170f), new Vector2(0f, 500f), Palette.ScreenGo, "START", 88f);
        start.Clicked.AddListener(ui.StartLevelClicked);
        ui.startButton = start.SceneObject;
        var shopRow = UiBuilder.Element(merge, "Shop row", new Vector2(0.5f, 0f), new Vector2(1040f, 330f), new Vector2(0f, 215f));
        var first = UiBuilder.Button(idle, "First level start button", new Vector2(0.5f, 0f), new Vector2(660f, 190f), new Vector2(0f, 420f), Palette.ScreenGo, "TAP TO START", 76f);
        first.Clicked.AddListener(ui.StartLevelClicked);
        first.SceneObject.SetActive(false);
        ui.firstLevelStartButton = first.SceneObject;

        var runner = UiBuilder.Stretch(obj, "Runner panel");
        var hint = UiBuilder.Element(runner, "Steer hint", new Vector2(0.5f, 0f), new Vector2(900f, 90f), new Vector2(0f, 260f));
        var line = UiBuilder.Element(hint, "Line", new Vector2(0.5f, 0.5f), new Vector2(900f, 90f), Vector2.Zero);
        UiBuilder.Label(line, "DRAG TO STEER", 60f, Rgba.White);
        hint.AddComponent<Progress.SteerHint>().label = line;
        runner.SetActive(false);
        ui.runnerPanel = runner;

        var (next, retry) = BuildEndPanels(obj, ui, out var endRow);
        obj.AddComponent<MainButtonKeys>().buttons = [retry, next, first, start];
        BuildFlash(obj, ui);
        obj.SetActive(true);
        return new Screens(ui, shopRow, endRow, start, power, rate, range, gunName);
    }

    private static (Image Power, Image Rate, Image Range, Text GunName) BuildStats(SceneObject merge)
    {
        var panel = UiBuilder.Element(merge, "Stats", new Vector2(0.5f, 1f), new Vector2(1000f, 250f), new Vector2(0f, -265f));
        UiBuilder.Picture(panel, Palette.ScreenCard, GamePictures.Panel);
        var name = UiBuilder.Element(panel, "Gun name", new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -42f));
        var gunName = UiBuilder.Label(name, "", 56f, Palette.ScreenTitle);
        var power = Bar(panel, "POWER", -105f, Palette.StatPower);
        var rate = Bar(panel, "RATE", -155f, Palette.StatRate);
        var range = Bar(panel, "RANGE", -205f, Palette.StatRange);
        return (power, rate, range, gunName);
    }

    private static Image Bar(SceneObject panel, string title, float y, Rgba colour)
    {
        var caption = UiBuilder.Element(panel, title, new Vector2(0f, 1f), new Vector2(240f, 56f), new Vector2(40f, y), new Vector2(0f, 0.5f));
        UiBuilder.Label(caption, title, 44f, Rgba.White, Alignment.Left);
        var back = UiBuilder.Element(panel, title + " bar", new Vector2(0f, 1f), new Vector2(660f, 40f), new Vector2(300f, y), new Vector2(0f, 0.5f));
        UiBuilder.Picture(back, Palette.ScreenBarBack, GamePictures.Panel);
        var fill = UiBuilder.Stretch(back, "Fill", 5f, 5f, 5f, 5f);
        var image = UiBuilder.Picture(fill, colour, GamePictures.Panel);
        image.Fill = ImageFill.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>
    /// Builds the end panels but the level-complete one, which is the finale's payout; gives their main buttons
    /// (continue, retry) and the upgrade row.
    /// </summary>
    private static (Button Next, Button Retry) BuildEndPanels(SceneObject obj, UIManager ui, out SceneObject row)
    {
        var upgrades = Backdrop(obj, "End upgrade panel");
        Title(upgrades, "UPGRADES", -330f);
        var next = UiBuilder.Button(upgrades, "Continue button", new Vector2(0.5f, 0f), new Vector2(600f, 170f), new Vector2(0f, 360f), Palette.ScreenContinue, "CONTINUE", 80f);
        next.Clicked.AddListener(ui.UpgradePanelSkipped);
        ui.endLevelUpgradePanel = upgrades;
        // The upgrade row lives outside its panel and waits out of sight, so its buttons run from the start of
        // the level (they apply their upgrades then) and only move into view when the panel opens.
        var holder = UiBuilder.Stretch(obj, "End upgrade holder");
        row = UiBuilder.Element(holder, "End upgrade row", new Vector2(0.5f), new Vector2(1000f, 400f), Vector2.Zero);
        row.Transform.LocalPosition = ParkedRow;
        ui.endLeveLUpgradeButtons = row;

        var fail = Backdrop(obj, "Fail panel");
        var failCard = Card(fail, "Card", 640f);
        Title(failCard, "LEVEL FAILED", -110f);
        var sorry = UiBuilder.Element(failCard, "Message", new Vector2(0.5f), new Vector2(800f, 90f), new Vector2(0f, 40f));
        UiBuilder.Label(sorry, "Try again!", 64f, Rgba.White);
        var retry = UiBuilder.Button(failCard, "Retry button", new Vector2(0.5f, 0f), new Vector2(560f, 170f), new Vector2(0f, 140f), Palette.ScreenRetry, "RETRY", 84f);
        retry.Clicked.AddListener(ui.RetryClicked);
        ui.failUi = fail;
        return (next, retry);
    }

    private static SceneObject Backdrop(SceneObject parent, string name)
    {
        var panel = UiBuilder.Stretch(parent, name);
        // The backdrop catches the pointer, so nothing under an open panel is pressed.
        UiBuilder.Picture(panel, Palette.ScreenBackdrop, catches: true);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Card(SceneObject parent, string name, float height)
    {
        var card = UiBuilder.Element(parent, name, new Vector2(0.5f), new Vector2(940f, height), new Vector2(0f, 80f));
        UiBuilder.Picture(card, Palette.ScreenCard, GamePictures.Panel);
        return card;
    }

    private static Text Title(SceneObject parent, string text, float y)
    {
        var title = UiBuilder.Element(parent, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, y));
        return UiBuilder.Label(title, text, 92f, Palette.ScreenTitle);
    }

    private static void BuildFlash(SceneObject obj, UIManager ui)
    {
        var flash = UiBuilder.Stretch(obj, "Damage flash");
        ui.damageEffect = UiBuilder.Picture(flash, Palette.DamageFlash);
    }
}
