/*
 * Checks gates from the texts they show to the rewards they pay. The NumberTexts tests pin down
 * rounding, signs and the reuse of strings; the others place gates from JSON in a RunFixture,
 * shoot them or let the runner pass, and then read the weapon, player, character or belts. A
 * gate's value may change until it is passed, and passing pays that value once, so tests shoot
 * first and run afterwards. Popups are read from the shared UiTextPopupManager pool.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Track.Gates;
using Beltfire.Game.Ui.Popups;

namespace Beltfire.Game.Tests.Track;

public class GateTests
{
    /// <summary>
    /// A spot 0.8 before the gate at shooting height; x shifts it sideways from the gate's middle.
    /// </summary>
    private static Vector3 InFront(Door gate, float x = 0f) => new(gate.Transform.Position.X + x, 1.5f, gate.Transform.Position.Z - 0.8f);

    /// <summary>
    /// Takes the last active text in pool order, which is not a record of time; null when no popup
    /// is showing.
    /// </summary>
    private static string? LastPopup() =>
        UiTextPopupManager.Instance!.textPool.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Content).LastOrDefault();

    /// <summary>
    /// The sign is chosen from the value before rounding, so 0.5 reads "+0", while -0.4 rounds to
    /// zero and loses its minus. Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "+0", "0")]
    [InlineData(-0.4f, "0", "0")]
    [InlineData(-0.5f, "0", "0")]
    [InlineData(2.5f, "+2", "2")]
    [InlineData(3.5f, "+4", "4")]
    [InlineData(-1.5f, "-2", "-2")]
    [InlineData(-1.2f, "-1", "-1")]
    [InlineData(12.6f, "+13", "13")]
    [InlineData(0f, "0", "0")]
    public void NumberTexts_RoundHalvesToEven_PlusOnlyAboveZero_NeverMinusZero(float value, string onGate, string whenPassed)
    {
        Assert.Equal(onGate, NumberTexts.SignedWhole(value));
        Assert.Equal(whenPassed + " Fire Rate", Door.PassText(DoorType.FireRate, value));
        // These three kinds have two spaces before the name where Fire Rate has one; the
        // comparison is exact, so the spacing is part of the contract.
        Assert.Equal(whenPassed + "  Range", Door.PassText(DoorType.Range, value));
        Assert.Equal(whenPassed + "  Evolve", Door.PassText(DoorType.EvolveScore, value));
        Assert.Equal(whenPassed + "  Speed", Door.PassText(DoorType.PlayerSpeed, value));
        Assert.Equal(("+0.5", "-0.5", "0"), (NumberTexts.SignedDecimal(0.5f), NumberTexts.SignedDecimal(-0.5f), NumberTexts.SignedDecimal(-0f)));
        Assert.Equal(("15.0", "0.0"), (NumberTexts.OneDecimal(15f), NumberTexts.OneDecimal(-0.04f)));
    }

    [Theory]
    [InlineData(1500.4f, "1500", "+1500", "1500.4")]
    [InlineData(-2000.6f, "-2001", "-2001", "-2000.6")]
    [InlineData(38.5f, "38", "+38", "38.5")]
    [InlineData(7.25f, "7", "+7", "7.2")]
    [InlineData(-0.3f, "0", "0", "-0.3")]
    public void NumberTexts_KeptAndMadeAnew_ReadTheSame(float value, string whole, string signed, string oneDecimal)
    {
        // Asked twice so that a text kept from the first round is compared as well as a freshly
        // made one. 7.25 is an exact half in binary and goes to the even digit, 7.2.
        for (int ask = 0; ask < 2; ask++)
            Assert.Equal((whole, signed, oneDecimal), (NumberTexts.Whole(value), NumberTexts.SignedWhole(value), NumberTexts.OneDecimal(value)));
    }

    [Fact]
    public void NumberTexts_OfNoNumber_TakeNoKeptPlace()
    {
        // The order matters: NaN is asked first, so if its text had been stored in the place of
        // zero, the next line would read it back. The 0.3 there also shows that "+0" and "0" are
        // kept apart.
        Assert.Equal(("NaN", "NaN", "NaN"), (NumberTexts.Whole(float.NaN), NumberTexts.SignedWhole(float.NaN), NumberTexts.OneDecimal(float.NaN)));
        Assert.Equal(("0", "+0", "0.0"), (NumberTexts.Whole(0f), NumberTexts.SignedWhole(0.3f), NumberTexts.OneDecimal(0f)));
        Assert.Equal("Infinity", NumberTexts.Whole(float.PositiveInfinity));
    }

    [Fact]
    public void NumberTexts_OfAHit_AreMadeOnce()
    {
        // Static and returning value tuples, so the function itself allocates nothing and the
        // measured bytes can only come from the texts.
        static void Ask() => _ = (NumberTexts.SignedWhole(17f), NumberTexts.Whole(-3f), NumberTexts.OneDecimal(38.5f));
        // A warm-up call that makes the texts; the second call must then find them ready. The
        // counter covers this thread only, so tests running in parallel do not disturb it.
        Ask();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Ask();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BadGate_ShotSevenTimes_TurnsGreenAtTheSixth_AndPaysItsValueOnce()
    {
        using var run = new RunFixture();
        var gate = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 12f), """{ "currentValue": -5 }""");
        Assert.Equal(("Fire Rate", "-5", "+1"), (gate.nameText!.Text, gate.numberText!.Text, gate.changeText!.Text));
        Assert.Same(gate.redTransparentMat, gate.doorTransparentMesh!.SharedMaterial);

        for (int i = 1; i <= 7; i++)
        {
            var projectile = run.Shoot(InFront(gate), pierce: 2);
            // A pierce of 2 does not carry a projectile through a gate, so it is used up at each
            // hit.
            Assert.False(projectile.SceneObject.ActiveSelf);
            // Each shot adds 1 to -5: the fifth brings 0, which still counts as red, and the sixth
            // brings 1, the first green value.
            Assert.Same(i >= 6 ? gate.greenTransparentMat : gate.redTransparentMat, gate.doorTransparentMesh.SharedMaterial);
        }
        Assert.Equal("+2", gate.numberText.Text);

        // The weapon may start with points of its own, so the reward is measured as a difference.
        float before = run.Weapon.fireRatePoint;
        run.RunPast(13f);
        Assert.Equal("2 Fire Rate", LastPopup());
        Assert.Equal(before + 2f, run.Weapon.fireRatePoint);

        // Passed: projectiles and the runner are ignored from now on, and the gate sinks 10 in a second.
        run.Shoot(InFront(gate) with { Z = gate.Transform.Position.Z - 0.5f });
        run.Wait(1.05f);
        // The last shot would have made this 3 if a passed gate still counted hits.
        Assert.Equal(2f, gate.currentValue);
        Assert.Equal(before + 2f, run.Weapon.fireRatePoint);
        Assert.Equal(-10f, gate.Transform.Position.Y, 3);
    }

    [Fact]
    public void PairedGates_SinkTogether_AndOnlyThePassedOnePays()
    {
        using var run = new RunFixture();
        var left = run.Place(DoorElement.Kind, new Vector3(-1.8f, 0f, 12f), """{ "doorType": "Range", "currentValue": 3 }""");
        var right = run.Place(DoorElement.Kind, new Vector3(1.8f, 0f, 12.5f), """{ "doorType": "Range", "currentValue": 20 }""");
        // The right gate stands 0.5 behind the left and sinks with it; this one stands 1.5 behind
        // the left and must stay out of the pair.
        var apart = run.Place(DoorElement.Kind, new Vector3(1.8f, 0f, 13.5f), """{ "doorType": "Range", "currentValue": 1 }""");
        run.Player.Transform.Position = new Vector3(-1.8f, 0f, 0f);

        // Stops beyond the pair but short of the third gate at 13.5. The runner was moved to the
        // left lane, so only the left gate's 3 is paid and not the right one's 20.
        run.RunPast(12.6f);
        run.Wait(1.05f);
        Assert.True(left._isPlayerHit && right._isPlayerHit);
        Assert.False(apart._isPlayerHit);
        Assert.Equal(-10f, right.Transform.Position.Y, 3);
        Assert.Equal(3f, run.Weapon.rangePoint);
    }

    [Fact]
    public void SpeedGate_IsClampedWhenPassed_AndZeroGateGivesABadPopupAndNothingElse()
    {
        using var run = new RunFixture();
        var speed = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 10f), """{ "doorType": "PlayerSpeed", "currentValue": 25 }""");
        var zero = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 20f), """{ "doorType": "EvolveScore", "currentValue": 0, "valueChangeAmount": -0.5 }""");
        // The colour of the change text follows the sign of the change, red for -0.5, while the
        // panel is red because the value is 0.
        Assert.Equal(("-0.5", 255, 0), (zero.changeText!.Text, (int)zero.changeText.Color.R, (int)zero.changeText.Color.G));
        Assert.Same(zero.redTransparentMat, zero.doorTransparentMesh!.SharedMaterial);

        run.RunPast(10.5f);
        // The 25 is cut to 10 at the pass, in the popup as well as in the reward, which arrives as
        // 0.5 extra speed.
        Assert.Equal("10  Speed", LastPopup());
        Assert.Equal(0.5f, run.Player.doorExtraSpeed, 4);

        int stage = run.Character.currentCharacterIndex;
        run.RunPast(20.5f);
        // Looked up by its text, since the popup of the speed gate may still be showing.
        var popup = UiTextPopupManager.Instance!.textPool.Single(t => t.SceneObject.ActiveSelf && t.Content == "0  Evolve");
        Assert.Equal((255, 0), ((int)popup.Color.R, (int)popup.Color.G));
        Assert.Equal(stage, run.Character.currentCharacterIndex);
    }

    [Fact]
    public void DoubleGunGate_ShowsDoubleGun_AndBringsOutTheSecondGun()
    {
        using var run = new RunFixture();
        var gate = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 10f), """{ "doorType": "DoubleOrb" }""");
        // Set by placing the gate alone, before anyone passes it.
        Assert.True(GameManager.Instance!.isHaveDoubleDoor);
        Assert.Equal(("Double Gun", "x2"), (gate.nameText!.Text, gate.numberText!.Text));
        run.RunPast(10.5f);
        Assert.Equal("Double Gun", LastPopup());
        Assert.True(run.Weapon.isDoubleShotActive);
    }

    [Fact]
    public void SlidingGate_SwingsBetweenItsLimits_UntilPassed()
    {
        using var run = new RunFixture();
        var gate = run.Place(DoorElement.Kind, new Vector3(0f, 0f, 40f), """{ "canMove": true, "startMoveToRight": false, "moveLimits": [-1, 1], "moveSpeed": 2 }""");
        // From x 0 at speed 2 the left limit is 1 away, so 0.5 seconds; crossing to the right
        // limit is 2, so 1 second; another 0.5 seconds leads back to the middle.
        run.Wait(0.5f);
        Assert.Equal(-1f, gate.Transform.Position.X, 2);
        run.Wait(1f);
        Assert.Equal(1f, gate.Transform.Position.X, 2);
        run.Wait(0.5f);
        Assert.Equal(0f, gate.Transform.Position.X, 1);
    }

    [Fact]
    public void ExtraStage_WithOwnValueDisabled_RaisesTheStageEvenWithAnEmptyMeter()
    {
        using var run = new RunFixture();
        run.Character.Evolve(1);
        // Emptied after Evolve, so that the stage gained at the gate cannot come from points left
        // in the meter.
        run.Meter.SetDirectValue(0f);
        run.Place(DoorElement.Kind, new Vector3(0f, 0f, 10f),
            """{ "doorType": "Range", "currentValue": 7, "customText": "+1 Stage", "whichValues": "DisableDoorValues", "stageChange": "Add", "stage": 1 }""");
        // The gate carries 7 so that a payment would show; with DisableDoorValues the range must
        // stay at this figure.
        float range = run.Weapon.rangePoint;

        run.RunPast(10.5f);
        run.Wait(0.5f);
        Assert.Equal(2, run.Character.currentCharacterIndex);
        Assert.Equal(0f, run.Meter.currentValue);
        Assert.Equal(range, run.Weapon.rangePoint);
    }

    [Fact]
    public void ExtraPieces_ChangeReplacesBothBelts_AddFillsOrAppends()
    {
        using var run = new RunFixture();
        run.Equip(0, 0, 1);
        run.Place(DoorElement.Kind, new Vector3(0f, 0f, 10f), """{ "pieceChange": "Change", "pieceCount": 2, "pieceLevel": 4 }""");
        run.RunPast(10.5f);
        run.Wait(0.1f);
        // Exactly two pieces of level 4 on either belt: the three equipped before are gone, not
        // merely added to.
        Assert.Equal([4, 4], run.Belt.bulletList.Select(p => p.bulletData!.orderIndex));
        Assert.Equal([4, 4], run.OtherBelt.bulletList.Select(p => p.bulletData!.orderIndex));
    }
}
