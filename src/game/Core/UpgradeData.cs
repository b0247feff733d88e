using System.Globalization;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Core;

/// <summary>
/// An upgrade of the shop: its price and effect per purchase level, and the generator fields that
/// <see cref="SetListAuto"/> turns into those tables. The purchase level and the click count live in
/// stored progress under the upgrade's name.
/// </summary>
public sealed class UpgradeData : TuningAsset
{
    [JsonRequired] public string upgradeName = "";
    [JsonRequired] public UpgradeType upgradeType;
    public List<int> priceByLevel = [];
    public List<float> amountByLevel = [];
    public int listLength;
    public int startingAmount;
    public float amountIncrement;
    public int startingPrice;
    public int priceIncrement;
    public int priceIncreaseD;

    /// <summary>
    /// The stored purchase level, 0 when absent; a stored level outside the tables (only in foreign progress) reads
    /// as the nearest level the tables have.
    /// </summary>
    public int GetLevel() => Math.Clamp(StoredLevel, 0, LastLevel);

    /// <summary>The last level the price and amount tables both have (0 when a table is empty).</summary>
    [JsonIgnore] public int LastLevel => Math.Max(0, Math.Min(priceByLevel.Count, amountByLevel.Count) - 1);

    private int StoredLevel => Store.GetInt(StoredKeys.UpgradeLevel(upgradeName));

    /// <summary>
    /// Stores the level <see cref="GetLevel"/> reads when the stored one lies outside the tables; returns a line
    /// saying what was mended, or null when the stored level was sound.
    /// </summary>
    public string? MendStoredLevel()
    {
        int stored = StoredLevel;
        int level = GetLevel();
        if (stored == level) return null;
        string key = StoredKeys.UpgradeLevel(upgradeName);
        Store.SetInt(key, level);
        return string.Create(CultureInfo.InvariantCulture,
            $"stored upgrade level {key} {stored} lies outside its table (0 to {LastLevel}); it now reads {level}.");
    }

    /// <summary>The price of the next purchase. Valid while the level is below the table's length.</summary>
    public int GetPrice() => priceByLevel[GetLevel()];

    /// <summary>The effect at the current level. Valid while the level is below the table's length.</summary>
    public float GetAmount() => amountByLevel[GetLevel()];

    public void Upgrade() => Store.SetInt(StoredKeys.UpgradeLevel(upgradeName), GetLevel() + 1);

    public int GetClickCount() => Store.GetInt(StoredKeys.UpgradeClickCount(upgradeName));

    public void IncreaseClickCount() => Store.SetInt(StoredKeys.UpgradeClickCount(upgradeName), GetClickCount() + 1);

    public void ResetClickCount() => Store.SetInt(StoredKeys.UpgradeClickCount(upgradeName), 0);

    /// <summary>Stores <paramref name="level"/> × 12 as the purchase level unless that is below the current one.</summary>
    public void SetUpgradeLevel(int level)
    {
        int target = level * 12;
        if (target >= GetLevel()) Store.SetInt(StoredKeys.UpgradeLevel(upgradeName), target);
    }

    /// <summary>
    /// Authoring: rebuilds both tables from the generator fields. The price rises by
    /// <see cref="priceIncrement"/> every <see cref="priceIncreaseD"/> levels (every level when that is 1 or less);
    /// the amount rises by <see cref="amountIncrement"/> every level.
    /// </summary>
    public void SetListAuto()
    {
        priceByLevel = [];
        amountByLevel = [];
        int price = startingPrice;
        float amount = startingAmount;
        int step = 0;
        for (int i = 0; i < listLength; i++)
        {
            priceByLevel.Add(price);
            amountByLevel.Add(amount);
            step++;
            if (step >= priceIncreaseD)
            {
                price += priceIncrement;
                step = 0;
            }
            amount += amountIncrement;
        }
    }
}
