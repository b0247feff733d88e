using Beltfire.Game.Core;
using Beltfire.Game.Track.Coins;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui;

/// <summary>The coin counter: shows the stored balance whenever it changes.</summary>
public sealed class CoinCounter : Behaviour
{
    public Text? label;

    protected override void OnEnabled()
    {
        EventManager.MoneyChanged.Add(Refresh);
        Refresh();
    }

    protected override void OnDisabled() => EventManager.MoneyChanged.Remove(Refresh);

    /// <summary>The level is built by now: the balance texts its coins can reach are made ahead.</summary>
    protected override void OnStart()
    {
        var coins = new List<MoneyDrop>();
        Engine.Scenes.Active?.FindComponents(coins, includeInactive: true);
        long reachable = 0;
        foreach (var coin in coins) reachable += Math.Max(coin.moneyAmount, 0);
        BalanceTexts.Prepare(Engine.Settings.GetInt(StoredKeys.Money), (int)Math.Min(reachable, int.MaxValue));
    }

    public void Refresh()
    {
        if (label is not null) label.Content = BalanceTexts.Of(Engine.Settings.GetInt(StoredKeys.Money));
    }
}
