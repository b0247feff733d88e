using Beltfire.Game.Core;
using Beltfire.Game.Ui.Ads;
using Beltfire.Platform.Interface;

namespace Beltfire.Game.Tests.Ui;

public sealed class DoubleGunOfferTests
{
    private static RewardedButton Offer(RunFixture run)
    {
        var offers = new List<RewardedButton>();
        run.Host.Scene.FindComponents(offers, includeInactive: true);
        return Assert.Single(offers);
    }

    [Fact]
    public void Offer_SpringsUpAtTheStart_AndAVideoGivesTheSecondGunForThisRun()
    {
        using var run = new RunFixture();
        // The shipped first level has a double-gun gate of its own, which keeps the offer away.
        GameManager.Instance!.isHaveDoubleDoor = false;
        var offer = Offer(run);
        Assert.False(offer.SceneObject.ActiveSelf);

        run.StartRun();
        run.Wait(0.9f);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.True(offer.rewardedEffectController!.SceneObject.ActiveSelf);

        offer.OnClicked();
        Assert.False(run.Weapon.isDoubleShotActive);
        Assert.True(offer.SceneObject.ActiveSelf);

        run.Host.Settings.SetInt(StoredKeys.SkipRv, 1);
        offer.SceneObject.GetComponent<Button>()!.Click();
        Assert.True(run.Weapon.isDoubleShotActive);
        Assert.False(offer.SceneObject.ActiveSelf);

        var thisRun = run.Weapon;
        GameManager.Instance!.LoadNextScene();
        run.Host.StepFrames(2);
        Assert.NotSame(thisRun, run.Weapon);
        Assert.False(run.Weapon.isDoubleShotActive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Offer_StaysHidden_WhenTheRunHasTheSecondGunAnyway(bool doubleGate, bool alreadyDouble)
    {
        using var run = new RunFixture();
        GameManager.Instance!.isHaveDoubleDoor = doubleGate;
        if (alreadyDouble) run.Weapon.SwitchToDoubleOrbs();

        run.StartRun();
        run.Wait(1f);

        Assert.False(Offer(run).SceneObject.ActiveSelf);
    }
}
