using System.Globalization;
using Beltfire.Game.Core;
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

    public void Refresh()
    {
        if (label is not null) label.Content = Engine.Settings.GetInt(StoredKeys.Money).ToString(CultureInfo.InvariantCulture);
    }
}
