/*
 * Checks how the merge board is filled, restored, laid out and handed over to the weapon's belt.
 * Tests seed stored settings before the level is built, then read the slots, the log or the belt.
 * The 18 slots are stored as comma-separated levels with -1 for empty, and the equipped row starts
 * at index 12. Starting the level closes the board and sends the unlocked equipped slots to the
 * belt, a few frames before the tests read it.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Merge;
using Beltfire.Platform.Rendering;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Tests.Merge;

public class MergeBoardTests
{
    private static string Board(params int[] levels) => string.Join(",", levels);

    [Fact]
    public void NewPlayer_GetsThreeLevelOnePiecesInTheEquippedRow_StoredAtTheirSlots()
    {
        using var loop = new LoopFixture();
        var expected = Enumerable.Repeat(-1, loop.Board.mergePoints.Count).ToArray();
        // Levels count from 0 in the data, so a level-one piece is stored as 0.
        for (int i = 0; i < 3; i++) expected[loop.EquippedIndex(i)] = 0;

        Assert.Equal(expected, loop.Pieces);
        Assert.Equal(Board(expected), loop.StoredBoard);
        Assert.Equal(1, loop.Settings.GetInt(StoredKeys.IsOresSet));
        Assert.Equal(3, loop.Settings.GetInt(StoredKeys.MergePurchaseCount));
    }

    /// <summary>
    /// A part that is no number takes up no slot: in "0,x,1" the x vanishes and the 1 lands in the
    /// second slot, not the third. An explicit -1 does keep its slot empty.
    /// </summary>
    [Theory]
    [InlineData("-1,-1,3", new[] { -1, -1, 3 })]
    [InlineData("0,x,1", new[] { 0, 1 })]
    [InlineData(" +2 , -1,,4", new[] { 2, -1, 4 })]
    [InlineData("", new int[0])]
    public void StoredBoard_IsRestored_WithUnreadablePartsDroppedAndLaterOnesMovingUp(string stored, int[] expected)
    {
        using var loop = new LoopFixture(seed: host =>
        {
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            host.Settings.SetString(StoredKeys.MyList, stored);
        });
        var pieces = loop.Pieces;
        // Slots beyond the end of a short list are expected to be empty.
        for (int i = 0; i < pieces.Length; i++) Assert.Equal(i < expected.Length ? expected[i] : -1, pieces[i]);
        // Dropped text is passed over silently; the test below covers entries that do get a
        // warning.
        Assert.DoesNotContain(loop.Host.Log.Lines, l => l.StartsWith("warn", StringComparison.Ordinal));
    }

    [Fact]
    public void ForeignBoard_LoadsWhatIsSound_AndReportsTheRestOnce()
    {
        using var loop = new LoopFixture(seed: host =>
        {
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            // A level beyond the piece table in the second slot, and one entry more than the board has slots.
            host.Settings.SetString(StoredKeys.MyList, "1,99," + string.Join(",", Enumerable.Repeat("-1", 16)) + ",2");
        });
        Assert.Equal(18, loop.Board.mergePoints.Count);
        Assert.Equal(1, loop.Pieces[0]);
        Assert.Equal(-1, loop.Pieces[1]);
        // Both bad entries must share one warning. Entries are counted from 1: the 99 is entry 2,
        // and 2 + 16 + 1 parts make the surplus one entry 19.
        var warning = Assert.Single(loop.Host.Log.Lines, l => l.StartsWith("warn", StringComparison.Ordinal));
        Assert.Contains("entry 2", warning);
        Assert.Contains("entry 19", warning);
    }

    /// <summary>
    /// Three slots are open at level 0 and each level adds one, with a locked slot shown after them
    /// while the row has room. Level 0 gives 3 + 1 = 4 shown and level 1 gives 4 + 1 = 5, while at
    /// level 3 all six are open and none is locked.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(1, 5, true)]
    [InlineData(3, 6, false)]
    public void SlotUpgrade_OpensTheRow_WithOneLockedSlotShowingTheNextPurchase(int slotLevel, int active, bool lockedLast)
    {
        using var loop = new LoopFixture(seed: host => host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), slotLevel));
        var row = loop.Board.slotsToUnlock;
        Assert.Equal(active, row.Count(s => s.SceneObject.ActiveSelf));
        Assert.Equal(lockedLast, row[active - 1].isLocked);
        Assert.All(row.Take(active - 1), s => Assert.False(s.isLocked));
        // The open row is centred on the board.
        Assert.Equal(loop.Board.Transform.Position.X, row.Take(active).Average(s => s.Transform.Position.X), 4);
        // The purchase marker sits 0.07 to the left of the locked slot. With nothing left to buy
        // it is parked far below the board, under Y = -10.
        var marker = loop.Board.slotButton!.Transform.Position;
        if (lockedLast) Assert.Equal(row[active - 1].Transform.Position.X - 0.07f, marker.X, 3);
        else Assert.True(marker.Y < -10f);
    }

    [Fact]
    public void StatBars_ShowEquippedPower_AndTheStartHandsEveryUnlockedEquippedSlotToTheBelt()
    {
        using var loop = new LoopFixture();
        float power = BulletManager.Instance!.dataList[0].powerStatValue;
        loop.Board.powerStartFake = 10f;
        // The maximum is set to twice the expected total, three starting pieces plus the base of
        // 10, so the bar must be exactly half full whatever the piece's power is.
        loop.Board.maxCurve = Platform.Curves.ParticleCurve.FromConstant((3f * power + 10f) * 2f);
        // The board worked out its bars before the base and the curve were replaced, so they have
        // to be calculated again.
        loop.Board.CalculateStats();
        Assert.Equal(0.5f, loop.Board.powerSlider!.FillAmount, 4);

        loop.Screens.StartLevelClicked();
        loop.Host.StepFrames(3);
        // The three starting pieces; the fourth slot is locked and sends nothing.
        var belt = BulletManager.Instance!.bulletBelt!.bulletList;
        Assert.Equal(3, belt.Count);
        Assert.All(belt, p => Assert.Equal(0, p.bulletData!.orderIndex));
        Assert.False(loop.Board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UnlockedEmptyEquippedSlot_SendsTheEmptyPiece()
    {
        using var loop = new LoopFixture(seed: host =>
        {
            host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), 1);
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            // Twelve empty slots come before the equipped row, so the 2 lands in its first slot.
            // Slot level 1 opens four slots, hence one real piece and three empty ones on the
            // belt; the last two slots send nothing.
            host.Settings.SetString(StoredKeys.MyList, Board([.. Enumerable.Repeat(-1, 12), 2, -1, -1, -1, -1, -1]));
        });
        loop.Screens.StartLevelClicked();
        loop.Host.StepFrames(3);
        var belt = BulletManager.Instance!.bulletBelt!.bulletList;
        Assert.Equal([false, true, true, true], belt.Select(p => p.bulletData!.isEmptyBullet));
    }

    [Fact]
    public void FirstLevel_ClosesTheBoardByItself_AndShowsItsOwnStartButton()
    {
        using var loop = new LoopFixture(level: 0);
        Assert.False(loop.Board.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 12f), Game.Runner.PlayerMovementController.Instance!.Transform.Position);
        Assert.True(loop.Screens.firstLevelStartButton!.ActiveInHierarchy);
        Assert.False(loop.Screens.mergePanel!.ActiveSelf);
        // The pieces reach the belt here without a click on the start button.
        Assert.Equal(3, BulletManager.Instance!.bulletBelt!.bulletList.Count);
    }

    [Fact]
    public void FirstLevel_HandsTheStartingPiecesToTheBelt_EvenWhenOneLongFrameCoversTheBoardsBuilding()
    {
        // The bare host is used so that the test decides the length of each frame while the board
        // is still being built.
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(Game.Hosting.GameScenes.StartUp);
        // The level loads, then its first frame (which the engine keeps short), then one hitch past both 0.1 s and 0.15 s.
        host.Step();
        host.Step();
        host.Engine.Step(0.25f);
        host.StepSeconds(1f);

        var belt = BulletManager.Instance!.bulletBelt!.bulletList;
        // An empty piece is turned into -1, so it cannot pass for a piece of level 0.
        Assert.Equal([0, 0, 0], belt.Select(p => p.bulletData!.isEmptyBullet ? -1 : p.bulletData.orderIndex));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EquippedRow_IsWhollyOnScreenAndReachable_AtEverySlotLevelTheShopSells(int slotLevel)
    {
        // Slot levels 0 to 3 give 3, 4, 5 and 6 open slots.
        int open = Math.Min(slotLevel + 3, MergeBoardTemplate.EquippedSlots);
        using var loop = new LoopFixture(seed: host =>
        {
            host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), slotLevel);
            host.Settings.SetInt(StoredKeys.IsOresSet, 1);
            // Every open slot of the row holds a piece: the pieces are what stands out of a slot.
            host.Settings.SetString(StoredKeys.MyList, Board([.. Enumerable.Repeat(-1, 12), .. Enumerable.Repeat(3, open)]));
        });
        var camera = loop.Host.Engine.Cameras.Main!;
        var canvas = Platform.Input.InputState.CanvasSize;
        // The shown slots include the locked one, so it must be on screen and reachable too,
        // although it is not counted as filled below.
        var shown = loop.Board.slotsToUnlock.Where(s => s.SceneObject.ActiveSelf).ToList();
        var renderers = new List<MeshRenderer>();
        foreach (var slot in shown) slot.SceneObject.GetComponentsInChildren(renderers, includeInactive: false);
        Assert.Equal(open, shown.Count(s => s.isFilled));
        foreach (var renderer in renderers.Where(r => r.Enabled))
        {
            var b = renderer.Bounds;
            // The three low bits of the number choose minimum or maximum for X, Y and Z, which
            // walks through the eight corners of the box. Corner 5, binary 101, is maximum X,
            // minimum Y, maximum Z.
            for (int corner = 0; corner < 8; corner++)
            {
                var world = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToCanvas(world);
                Assert.InRange(p.X, 0f, canvas.X);
                Assert.InRange(p.Y, 0f, canvas.Y);
            }
        }
        // A marker parked below the board has nothing to show, so its plus sign is checked only
        // while a slot is for sale.
        if (loop.Board.slotButton!.Transform.Position.Y > -10f)
            Assert.InRange(camera.WorldToCanvas(loop.Board.slotButton.Transform.Find("Plus")!.Position).X, 0f, canvas.X);

        // A press on each slot, where it shows, lands on that slot and not on the interface.
        foreach (var slot in shown)
        {
            var at = loop.OnCanvas(slot.Transform);
            Assert.False(loop.Host.Engine.Interface.IsOverInterface(at));
            var (origin, direction) = camera.CanvasToRay(at);
            // The ray uses the dragger's own layers, so it meets what a real press would meet. The
            // first hit must be the slot itself, not a neighbour or something in front of it.
            Assert.True(loop.Host.Engine.Physics.CastRay(origin, direction, out var hit, float.PositiveInfinity, loop.Board.dragger!.rayLayers));
            Assert.Same(slot.SceneObject, hit.Collider.SceneObject);
        }
    }
}
