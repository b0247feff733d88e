/*
 * Tests the interface cards that show a piece or a stage, the single instance of the piece panel,
 * and the marker placed along the line of fire. The card tests build a small tree of scene objects
 * by hand, fill the card's fields and compare pictures, texts and positions. The crosshair test
 * needs a full RunFixture, since the weapon's range decides whether a target counts.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Weapon;

/// <summary>The interface cards of pieces and stages, and the aiming marker.</summary>
public class PiecePanelTests
{
    [Fact]
    public void PieceCard_ShowsThePiecesPictureAndDamage_AndFoldsBeforeReopeningLast()
    {
        using var host = new TestHost();
        var panel = host.Create("Panel");
        panel.AddComponent<RectElement>();
        var cardObject = panel.CreateChild("Card");
        cardObject.AddComponent<RectElement>();
        // A sibling gives the card's place a meaning: it starts at 0, and moving last makes it 1.
        panel.CreateChild("Other").AddComponent<RectElement>();
        var card = cardObject.AddComponent<BatUiItem>();
        card.orbImage = cardObject.AddComponent<Image>();
        card.orbDamage = cardObject.CreateChild("Damage").AddComponent<Text>();
        var piece = host.Create("Piece").AddComponent<Bullet>();
        piece.bulletData = new BulletData { bulletImage = "piece-3", baseDamage = 12.25f };

        card.UpdateData(piece);
        card.Close();
        // Partway through the fold the card must still be in its old place. It moves last while
        // closed and is open again by the end of the second wait.
        host.StepSeconds(0.1f);
        Assert.Equal(0, cardObject.Transform.GetSiblingIndex());
        host.StepSeconds(0.5f);

        // Damage is shown with one decimal, and the tie at 12.25 goes down to 12.2.
        Assert.Equal(("piece-3", "12.2"), (card.orbImage.Sprite!.Name, card.orbDamage.Content));
        Assert.Equal(1, cardObject.Transform.GetSiblingIndex());
        Assert.Equal(1f, cardObject.Transform.LocalScale.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StageCard_ShowsAnUnlockedStage_AndALockedOneBlackAndStill(bool unlocked)
    {
        using var host = new TestHost();
        var stage = new CharacterData { characterSprite = "stage-2", characterName = "Horned", orderIndex = 1, isUnlocked = unlocked };
        stage.Bind(host.Settings);
        // Created inactive so that the card's fields can be set before it first becomes active.
        var cardObject = host.Create("Card", active: false);
        var card = cardObject.AddComponent<CharacterUIHolder>();
        card.characterData = stage;
        card.monsterImage = cardObject.AddComponent<Image>();
        card.monsterName = cardObject.AddComponent<Text>();
        card.animator = cardObject.AddComponent<Animator>();

        // Activation is what fills the card: the checks follow at once, without a frame in
        // between.
        cardObject.SetActive(true);

        Assert.Equal(("stage-2", "Horned"), (card.monsterImage.Sprite!.Name, card.monsterName.Content));
        Assert.Equal(unlocked ? Rgba.White : Rgba.Black, card.monsterImage.Color);
        Assert.Equal(unlocked, card.animator.Enabled);
    }

    [Fact]
    public void PiecePanel_IsTheSingleInstance()
    {
        using var host = new TestHost();
        // The registry is static and outlives a test, so it is cleared before and after to keep
        // instances from leaking between tests.
        SingleInstances.ResetAll();
        var panel = host.Create("Panel").AddComponent<OrbUiController>();
        Assert.Same(panel, OrbUiController.Instance);
        SingleInstances.ResetAll();
    }

    [Fact]
    public void Crosshair_SitsWhereTheLineOfFireMeetsATargetInRange_ElseAheadAndBelow()
    {
        using var run = new RunFixture(range: 30f);
        var host = run.Host;
        var start = host.Create("Barrel");
        start.Transform.Position = new Vector3(40f, 1f, 0f);
        var marker = host.Create("Crosshair").AddComponent<Crosshair>();
        marker.rayStart = start.Transform;
        var target = host.Create("Target");
        target.Transform.Position = new Vector3(40f, 1f, 8f);
        // A box 2 deep centred at z = 8 has its near face at z = 7, which is where the marker must
        // sit.
        target.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
        host.StepFrames(2);

        Assert.Same(marker, Crosshair.Instance);
        Assert.Equal(7f, marker.Transform.Position.Z, 3);

        // The near face is now at z = 39, beyond the range of 30. The marker falls back to 10
        // ahead of and 10 below the barrel: (40, 1 - 10, 0 + 10).
        target.Transform.Position = new Vector3(40f, 1f, 40f);
        host.StepFrames(2);
        Assert.Equal(new Vector3(40f, -9f, 10f), marker.Transform.Position);
    }
}
