using Beltfire.Game.Ui.Shop;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// What the bot spends and buys in one level's scene: the balance and every upgrade's level when the scene opens,
/// compared with those when the bot leaves it.
/// </summary>
internal sealed class ShopLedger
{
    private readonly List<UpgradeButton> _buttons = [];
    private readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);
    private int _balance;
    private bool _captured;

    /// <summary>A new scene: its balance now, its upgrades' levels once its shop is built (<see cref="Capture"/>).</summary>
    public void Open(int balance)
    {
        _balance = balance;
        _levels.Clear();
        _captured = false;
    }

    /// <summary>Notes every upgrade's level the first time the scene's shop buttons are there (before the bot's first gesture).</summary>
    public void Capture(Scene scene)
    {
        if (_captured) return;
        foreach (var data in Upgrades(scene)) _levels.TryAdd(data.upgradeName, data.GetLevel());
        _captured = _levels.Count > 0;
    }

    /// <summary>Coins paid in the shop: the opening balance and the run's coins, less what is left.</summary>
    public int Spent(int runCoins, int balance) => Math.Max(0, _balance + runCoins - balance);

    /// <summary>The upgrades bought since the scene opened, as "FireRate 2, MergePiece 3" in the shop's order.</summary>
    public string Bought(Scene? scene)
    {
        if (scene is null) return "";
        var bought = new List<string>();
        foreach (var data in Upgrades(scene))
        {
            int levels = data.GetLevel() - _levels.GetValueOrDefault(data.upgradeName, data.GetLevel());
            if (levels > 0 && !bought.Exists(b => b.StartsWith(data.upgradeName + " ", StringComparison.Ordinal))) bought.Add($"{data.upgradeName} {levels}");
        }
        return string.Join(", ", bought);
    }

    private IEnumerable<Core.UpgradeData> Upgrades(Scene scene)
    {
        _buttons.Clear();
        BotView.FindOnScreens(scene, _buttons, includeInactive: true);
        foreach (var button in _buttons)
            if (button.upgradeData is { } data) yield return data;
    }
}
