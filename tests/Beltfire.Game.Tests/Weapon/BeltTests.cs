/*
 * Checks the belt of pieces during a run: moving a fired piece to the back, the delay between the
 * two guns' belts, the droop on failure, the pieces' size and their damage numbers. The tests
 * equip pieces, start the run and step the host on. Where they need the moment of a shot they
 * watch the ends of bulletList, because firing sends the front piece to the end of the list.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Animation;

namespace Beltfire.Game.Tests.Weapon;

public class BeltTests
{
    [Fact]
    public void PieceMovedToTheBack_StartsOneLinkSpacingBeyondTheLastLinkHoldingAPiece()
    {
        using var run = new RunFixture();
        run.Equip(0, 1, 2, 3);
        var belt = run.Belt;
        // Four pieces hang on links 0 to 3, so the first one, once fired, has to come back beyond
        // link 3.
        var first = belt.bulletList[0];
        run.StartRun();
        while (belt.bulletList[^1] != first) run.Host.Step();

        // Measured in the frame of the move; the slide towards link 3 has run for at most one frame.
        var link = belt.beltList[3];
        var offset = belt.Transform.InverseTransformPoint(first.Transform.Position) - link.LocalPosition;
        // A full spacing below zero is the starting point; the upper bound allows the slide to
        // have covered up to four tenths of the way within the frame.
        Assert.InRange(offset.X, -BulletBelt.LinkSpacing - 1e-4f, -0.6f * BulletBelt.LinkSpacing);
        Assert.InRange(offset.Length(), 0f, BulletBelt.LinkSpacing + 1e-4f);
    }

    [Fact]
    public void SecondGunsBelt_ShootsFourTenthsOfASecondAfterTheMainBelt_WithTheSameKindOfPiece()
    {
        using var run = new RunFixture(fireSpeed: 1f);
        run.Weapon.SwitchToDoubleOrbs();
        run.Equip(0, 1, 2);
        var shots = new List<(BulletBelt Belt, double At, BulletData? Piece)>();
        // Remembers each belt's front piece; a different one after a step means that the
        // remembered piece has been fired.
        var fronts = new Dictionary<BulletBelt, Bullet> { [run.Belt] = run.Belt.bulletList[0], [run.OtherBelt] = run.OtherBelt.bulletList[0] };
        run.StartRun();
        for (int frame = 0; frame < 240; frame++)
        {
            run.Host.Step();
            foreach (var belt in new[] { run.Belt, run.OtherBelt })
            {
                if (belt.bulletList[0] == fronts[belt]) continue;
                // Records the data of the fired piece, so it must run before the new front is
                // stored.
                shots.Add((belt, run.Host.Engine.Time.Time, fronts[belt].bulletData));
                fronts[belt] = belt.bulletList[0];
            }
        }

        var main = shots.Where(s => s.Belt == run.Belt).ToList();
        var other = shots.Where(s => s.Belt == run.OtherBelt).ToList();
        Assert.True(main.Count >= 2 && other.Count >= 2);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(0.4, other[i].At - main[i].At, 0.02);
            Assert.Same(main[i].Piece, other[i].Piece);
        }
    }

    [Fact]
    public void FailRoutine_EnablesTheBeltsAnimation_WhichDroopsTheBelt()
    {
        using var run = new RunFixture();
        run.Equip(0, 1);
        run.StartRun();
        run.Wait(1.5f);
        var animator = run.Belt.SceneObject.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.False(animator.Enabled);
        Assert.False(run.OtherBelt.SceneObject.GetComponent<Animator>()!.Enabled);
        var restingRotation = run.Belt.Transform.LocalRotation;
        // Measured from the belt's own height, so that a move of the whole belt does not count as
        // droop.
        float farEndBefore = run.Belt.beltList[^1].Position.Y - run.Belt.Transform.Position.Y;

        var game = GameManager.Instance!;
        game.StartRoutine(game.Fail(0f));
        run.Wait(1.2f);

        Assert.True(animator.Enabled);
        Assert.True(run.OtherBelt.SceneObject.GetComponent<Animator>()!.Enabled);
        Assert.NotEqual(restingRotation, run.Belt.Transform.LocalRotation);
        float farEndAfter = run.Belt.beltList[^1].Position.Y - run.Belt.Transform.Position.Y;
        Assert.True(farEndAfter < farEndBefore - 0.5f, $"the belt's far end should hang lower: {farEndBefore} -> {farEndAfter}");
    }

    [Fact]
    public void PiecesOnTheBelt_LookTheSameSizeAtEveryStage_AlsoFiringFasterThanTheFrontPiecesShrink()
    {
        // 0.1 s between shots: a front piece fires before its 0.12 s shrink is over.
        using var run = new RunFixture(fireSpeed: 0.1f);
        run.Equip(0, 1, 2, 3);
        run.StartRun();
        run.Wait(1.5f);
        var belt = run.Belt;
        // The last piece is the reference, since the front one may be shrunk; world scale includes
        // a change made on a parent, such as by a new character stage.
        float model = belt.bulletList[^1].modelParent!.LossyScale.X;
        float hook = belt.bulletList[^1].chainObj!.Transform.LossyScale.X;
        for (int stage = 0; stage < run.Character.dataList.Count; stage++)
        {
            EventManager.Evolve.Raise(stage);
            run.Wait(1.5f);
            for (int frame = 0; frame < 12; frame++)
            {
                run.Host.Step();
                // Every piece but the front one, which is shown shrunk as it is about to fire.
                foreach (var piece in belt.bulletList.Skip(1))
                {
                    Assert.Equal(model, piece.modelParent!.LossyScale.X, model * 0.01f);
                    Assert.Equal(hook, piece.chainObj!.Transform.LossyScale.X, hook * 0.01f);
                }
            }
        }
    }

    [Fact]
    public void Belt_ShowsEachRealPiecesDamage_SaysItIsDamage_AndShowsNoNumberForAnEmptyPiece()
    {
        using var run = new RunFixture(fireSpeed: 0.3f);
        // -1 puts an empty piece on the belt, which goes round with the real ones but may show no
        // number.
        run.Equip(0, -1, 2, -1);
        run.StartRun();
        bool shownDamage = false;
        for (int frame = 0; frame < 240; frame++)
        {
            run.Host.Step();
            foreach (var piece in run.Belt.bulletList)
            {
                if (!piece.damageCanvas!.ActiveSelf) continue;
                Assert.False(piece.bulletData!.isEmptyBullet);
                Assert.Equal(PieceTemplate.DamageUnit, piece.damageCanvas.Transform.Find("Unit")!.SceneObject.GetComponent<Platform.Rendering.WorldText>()!.Text);
                shownDamage = true;
            }
        }
        // Without this the test would pass if no number were ever shown.
        Assert.True(shownDamage);
    }
}
