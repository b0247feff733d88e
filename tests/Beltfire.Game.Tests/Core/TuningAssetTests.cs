/*
 * Checks the tuning assets: upgrade tables and their stored levels, stage unlocking, curve-based
 * tables and global values. Upgrades and stages are bound to a settings store first, because their
 * progress is kept there under keys made from the asset's name or index. The curve assets need no
 * store and are computed in place by their button methods.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Core;

public class TuningAssetTests
{
    private static UpgradeData Upgrade(int length, int price, int priceStep, int every, int amount = 1, float amountStep = 0.5f) => new()
    {
        upgradeName = "Rate",
        listLength = length,
        startingPrice = price,
        priceIncrement = priceStep,
        priceIncreaseD = every,
        startingAmount = amount,
        amountIncrement = amountStep,
    };

    /// <summary>
    /// The price rises by 50 after each group of "every" entries: with 3, entry 5 costs 100 + 50 ×
    /// (5 / 3) = 150 in integer division. A group size of 0 acts like 1, and length 0 gives empty
    /// tables.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 100, 100, 100, 150, 150, 150, 200 })]
    [InlineData(4, 1, new[] { 100, 150, 200, 250 })]
    [InlineData(4, 0, new[] { 100, 150, 200, 250 })]
    [InlineData(0, 3, new int[0])]
    public void SetListAuto_BuildsPricesInStepsAndAmountsByAddition(int length, int every, int[] prices)
    {
        var upgrade = Upgrade(length, 100, 50, every);
        upgrade.SetListAuto();
        Assert.Equal(prices, upgrade.priceByLevel);
        Assert.Equal(Enumerable.Range(0, length).Select(k => 1f + 0.5f * k), upgrade.amountByLevel);
    }

    [Fact]
    public void UpgradeLevels_LiveInStoredProgressUnderTheName()
    {
        var store = new MemorySettingsStore();
        var upgrade = Upgrade(40, 10, 5, 1);
        upgrade.SetListAuto();
        upgrade.Bind(store);

        upgrade.Upgrade();
        upgrade.IncreaseClickCount();
        upgrade.IncreaseClickCount();
        // The key is the upgrade name followed by "level". Only Upgrade moves the level; the two
        // clicks are counted apart, so the price is 10 + 5 = 15 and the amount 1 + 0.5 = 1.5.
        Assert.Equal(1, store.GetInt("Ratelevel"));
        Assert.Equal(2, upgrade.GetClickCount());
        Assert.Equal(15, upgrade.GetPrice());
        Assert.Equal(1.5f, upgrade.GetAmount());

        // SetUpgradeLevel only raises: with the same argument a stored 30 stays, while a stored 20
        // is lifted to 24.
        store.SetInt("Ratelevel", 30);
        upgrade.SetUpgradeLevel(2);
        Assert.Equal(30, upgrade.GetLevel());
        store.SetInt("Ratelevel", 20);
        upgrade.SetUpgradeLevel(2);
        Assert.Equal(24, upgrade.GetLevel());

        // Without a name the key is the bare suffix, and its lower case keeps it apart from
        // "Level".
        var unnamed = new UpgradeData();
        unnamed.Bind(store);
        unnamed.Upgrade();
        Assert.Equal(1, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("Level"));
    }

    [Fact]
    public void StageUnlock_ByEditorFlagOrStoredKey()
    {
        var store = new MemorySettingsStore();
        var locked = new CharacterData { orderIndex = 2 };
        var open = new CharacterData { orderIndex = 3, isUnlocked = true };
        locked.Bind(store);
        open.Bind(store);

        Assert.False(locked.IsUnlocked());
        Assert.True(open.IsUnlocked());
        // Unlock writes 1 under the order index followed by "isUnlocked"; the other stage is open
        // by its flag with nothing stored.
        locked.Unlock();
        Assert.Equal(1, store.GetInt("2isUnlocked"));
        Assert.True(locked.IsUnlocked());
    }

    [Fact]
    public void FinalData_CurveButtonSetsTheEnds_CalculateButtonTruncatesTowardZero()
    {
        var final = new FinalData
        {
            maxIndex = 3,
            starting = 7.9f,
            ending = -2.5f,
            useIntegerValues = true,
            multiplierCurve = new Curve(new Keyframe(0, 1), new Keyframe(1, 3), new Keyframe(5, 9)),
        };
        // Three entries use positions 0 to 2, so the last key moves from 5 to 2 and takes the
        // ending value, while the key between keeps its own.
        final.CurveButton();
        Assert.Equal([new Keyframe(0, 7.9f), new Keyframe(1, 3), new Keyframe(2, -2.5f)], final.multiplierCurve.Keys);

        // Casting toward zero turns 7.9 into 7 and -2.5 into -2, where rounding down would give
        // -3.
        final.CalculateButton();
        Assert.Equal([7f, 3f, -2f], final.tasHealthArray);
    }

    [Fact]
    public void FinalData_CurveButton_AfterAShorterTable_DropsTheKeysPastTheEnd_AndASecondRunChangesNothing()
    {
        var final = new FinalData
        {
            maxIndex = 20,
            starting = 5,
            ending = 80,
            multiplierCurve = new Curve(new Keyframe(0, 5, 2, 2), new Keyframe(10, 30), new Keyframe(20, 80), new Keyframe(39, 400, 25, 25)),
        };
        // The last key, at 39, moves to 19 and takes the value 80 but keeps its tangents of 25;
        // the key at 20 lies past the end and goes.
        final.CurveButton();
        Keyframe[] once = [new Keyframe(0, 5, 2, 2), new Keyframe(10, 30), new Keyframe(19, 80, 25, 25)];
        Assert.Equal(once, final.multiplierCurve.Keys);
        final.CurveButton();
        Assert.Equal(once, final.multiplierCurve.Keys);

        // With one entry, start and end fall on the same position, and the starting value and its
        // tangents win.
        final.maxIndex = 1;
        final.CurveButton();
        Assert.Equal([new Keyframe(0, 5, 2, 2)], final.multiplierCurve.Keys);
    }

    [Fact]
    public void GlobalValues_EvaluateWithoutChangingTheAsset_AndRecalculateFillsTheResults()
    {
        var values = new GlobalValuesData { fireRateCurve = Curve.Linear(0, 0.6f, 10, 0.4f) };
        // Halfway along the line from 0.6 to 0.4 is 0.5. The getter leaves both fields at 0; only
        // Recalculate reads fireRatePoint and writes fireRate.
        Assert.Equal(0.5f, values.GetFireRate(5), 4);
        Assert.Equal(0f, values.fireRatePoint);
        Assert.Equal(0f, values.fireRate);
        values.fireRatePoint = 10;
        values.Recalculate();
        Assert.Equal(0.4f, values.fireRate, 4);
    }
}
