/*
 * Checks the button that offers a second gun for watching a video. It appears in the runner panel
 * shortly after the start, unless the level has a double gate or the gun is already double. The
 * flags that decide this are set before the start button is tapped, and the gun lasts only until
 * the next scene is loaded.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Ui.Ads;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Ui;

public sealed class DoubleGunOfferTests
{
    /// <summary>
    /// Finds the button while it is hidden too, and fails unless there is exactly one.
    /// </summary>
    private static RewardedButton Offer(LoopFixture loop) => Assert.Single(loop.FindAll<RewardedButton>());

    [Fact]
    public void Offer_SpringsUpInTheRunnerPanel_AndAVideoGivesTheSecondGunForThisRun()
    {
        using var loop = new LoopFixture();
        // A level with a double-gun gate of its own keeps the offer away.
        GameManager.Instance!.isHaveDoubleDoor = false;
        var offer = Offer(loop);
        Assert.False(offer.SceneObject.ActiveInHierarchy);
        Assert.Same(loop.Screens.runnerPanel, offer.Transform.Parent!.SceneObject);

        loop.Tap(loop.Button("Start button"));
        loop.Host.StepSeconds(0.9f);
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        Assert.True(offer.rewardedEffectController!.SceneObject.ActiveSelf);
        // It shows below the runner's feet, where nothing of the track ahead is drawn.
        float top = offer.Transform.Position.Y + DoubleGunOffer.Size.Y * 0.5f;
        Assert.True(top < loop.OnCanvas(Game.Runner.PlayerMovementController.Instance!.Transform).Y);

        // A stored skip makes the tap pay at once, so no video has to be stepped through.
        loop.Settings.SetInt(StoredKeys.SkipRv, 1);
        loop.Tap(loop.Button("Double gun offer"));
        Assert.True(BulletManager.Instance!.isDoubleShotActive);
        Assert.False(offer.SceneObject.ActiveSelf);

        // The old manager is kept to prove that the next scene has a new one, whose gun is single
        // again.
        var thisRun = BulletManager.Instance;
        GameManager.Instance!.LoadNextScene();
        loop.Host.StepFrames(2);
        Assert.NotSame(thisRun, BulletManager.Instance);
        Assert.False(BulletManager.Instance!.isDoubleShotActive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Offer_StaysHidden_WhenTheRunHasTheSecondGunAnyway(bool doubleGate, bool alreadyDouble)
    {
        using var loop = new LoopFixture();
        GameManager.Instance!.isHaveDoubleDoor = doubleGate;
        if (alreadyDouble) BulletManager.Instance!.SwitchToDoubleOrbs();

        loop.Tap(loop.Button("Start button"));
        // The first test finds the offer showing after 0.9 seconds, so by now it would be visible.
        loop.Host.StepSeconds(1f);

        // ActiveSelf looks at the button alone, so a hidden parent panel cannot make this pass.
        Assert.False(Offer(loop).SceneObject.ActiveSelf);
    }
}
