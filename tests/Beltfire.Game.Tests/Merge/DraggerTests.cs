/*
 * Plays drags on the merge board and checks both the live slots and the board text kept in
 * settings. WithBoard seeds an 18-entry list together with the flag that has it restored, so a
 * test starts from known pieces. Pieces are then dropped slot to slot with DragSlot, or at a free
 * canvas point with Drag. In Pieces a number is the level held by a slot, and -1 means empty.
 */
using Beltfire.Game.Core;

namespace Beltfire.Game.Tests.Merge;

/// <summary>Drags with the finger on the canvas, through the camera's ray, as a player does.</summary>
public class DraggerTests
{
    private static LoopFixture WithBoard(params (int Slot, int Level)[] pieces) => new(seed: host =>
    {
        var board = Enumerable.Repeat(-1, 18).ToArray();
        foreach (var (slot, level) in pieces) board[slot] = level;
        host.Settings.SetInt(StoredKeys.IsOresSet, 1);
        // Slot level 1 leaves four equipped slots open and a fifth shown locked, which gives the
        // tests both a valid and a refused target in that row.
        host.Settings.SetInt(StoredKeys.UpgradeLevel("MergeSlot"), 1);
        host.Settings.SetString(StoredKeys.MyList, string.Join(",", board));
    });

    [Fact]
    public void EqualPieces_MergeIntoTheNextLevelInTheTarget_AndTheBoardIsSaved()
    {
        using var loop = WithBoard((0, 1), (5, 1));
        int merged = 0;
        EventManager.PieceMerged.Add(() => merged++);
        loop.DragSlot(0, 5);
        Assert.Equal(-1, loop.Pieces[0]);
        Assert.Equal(2, loop.Pieces[5]);
        Assert.Equal(1, merged);
        Assert.Equal(string.Join(",", loop.Pieces), loop.StoredBoard);
    }

    [Theory]
    [InlineData(1, 2, 2, 1)]   // different levels trade slots
    [InlineData(-1, -1, -1, -1)]   // two pieces of the last level (−1 here) stay as they are
    public void UnequalOrLastLevelPieces_SwapOrStay(int fromLevel, int toLevel, int expectFrom, int expectTo)
    {
        // The last level depends on the loaded piece table, which an attribute argument cannot
        // read, so -1 in the cases stands for it and Level swaps it in. With two last-level pieces
        // both slots expect that same level, since there is no higher one to merge into.
        int last = TestContent.Shared.Pieces.Count - 1;
        int Level(int l) => l < 0 ? last : l;
        (fromLevel, toLevel, expectFrom, expectTo) = (Level(fromLevel), Level(toLevel), Level(expectFrom), Level(expectTo));
        using var loop = WithBoard((0, fromLevel), (5, toLevel));
        loop.DragSlot(0, 5);
        Assert.Equal(expectFrom, loop.Pieces[0]);
        Assert.Equal(expectTo, loop.Pieces[5]);
        Assert.Equal(string.Join(",", loop.Pieces), loop.StoredBoard);
    }

    [Fact]
    public void MoveIntoAnEquippedSlot_RaisesPlacedEquipped_AndTheEquippedPieceShowsLarger()
    {
        using var loop = WithBoard((0, 3));
        int placed = 0;
        EventManager.PiecePlacedEquipped.Add(() => placed++);
        int target = loop.EquippedIndex(0);
        loop.DragSlot(0, target);
        Assert.Equal(-1, loop.Pieces[0]);
        Assert.Equal(3, loop.Pieces[target]);
        Assert.Equal(1, placed);
        Assert.Equal(1.5f, loop.Slot(target).bullet!.modelParent!.LocalScale.X, 4);

        // Going from one equipped slot to another is not a new placement, so the count stays at 1.
        loop.DragSlot(target, loop.EquippedIndex(1));
        Assert.Equal(1, placed);
    }

    [Fact]
    public void ReleaseOnALockedSlotOrOffTheBoard_ReturnsThePiece()
    {
        using var loop = WithBoard((0, 2));
        var before = loop.Pieces;
        // The slot must be locked and also showing, so that the drop really lands on a slot.
        int locked = loop.Board.mergePoints.FindIndex(s => s.isLocked && s.SceneObject.ActiveSelf);
        loop.DragSlot(0, locked);
        Assert.Equal(before, loop.Pieces);
        loop.Drag(loop.OnCanvas(loop.Slot(0).Transform), new System.Numerics.Vector2(1000f, 1800f));
        Assert.Equal(before, loop.Pieces);
        // A piece is a child of its slot, so a local position of zero means it has come fully
        // back.
        Assert.Equal(System.Numerics.Vector3.Zero, loop.Slot(0).bullet!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PieceCaughtDuringItsFlyBack_ComesToRestOnItsSlot_AndIsPickedUpWhereItShows(bool quickClick)
    {
        using var loop = WithBoard((0, 2));
        var before = loop.Pieces;
        var slot = loop.OnCanvas(loop.Slot(0).Transform);
        var offBoard = new System.Numerics.Vector2(1000f, 1800f);
        loop.Host.Input.PointerDown(slot);
        loop.Host.Step();
        loop.Host.Input.MovePointer(offBoard);
        loop.Host.StepFrames(3);
        loop.Host.Input.PointerUp();
        loop.Host.Step();

        // One frame into the 0.1 s fly-back, the finger catches the piece on its slot again and lets go off the board.
        loop.Host.Input.PointerDown(slot);
        loop.Host.Step();
        // A quick click releases without moving; the other case drags the caught piece away a
        // second time. Both must end with the piece at rest.
        if (quickClick) loop.Host.Input.PointerUp();
        else loop.Drag(slot, offBoard);
        // Twenty frames are about 0.33 s, well past the 0.1 s flight.
        loop.Host.StepFrames(20);
        Assert.Equal(before, loop.Pieces);
        Assert.Equal(System.Numerics.Vector3.Zero, loop.Slot(0).bullet!.Transform.LocalPosition);

        loop.DragSlot(0, 5);
        Assert.Equal(2, loop.Pieces[5]);
    }
}
