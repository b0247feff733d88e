using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Merge;

/// <summary>
/// One slot of the merge board, found by the dragger's ray through its "MergeGrid" collider: whether it is
/// locked, whether it belongs to the equipped row, and the piece it holds.
/// </summary>
public sealed class MergeSlot : Behaviour
{
    public bool isLocked;
    public bool isEquippedSlot;
    public bool isFilled;

    /// <summary>The held piece; meaningful only while <see cref="isFilled"/> is set.</summary>
    public Bullet? bullet;

    public SceneObject? lockedSpriteObj;
    public SceneObject? normalSpriteObj;

    /// <summary>Locks or unlocks the slot and shows the matching look.</summary>
    public void LockState(bool isLockedN)
    {
        isLocked = isLockedN;
        lockedSpriteObj?.SetActive(isLockedN);
        normalSpriteObj?.SetActive(!isLockedN);
    }

    /// <summary>Empties the slot (a merge or a move took its piece).</summary>
    public void Clear()
    {
        isFilled = false;
        bullet = null;
    }

    /// <summary>Puts <paramref name="piece"/> in the slot.</summary>
    public void Hold(Bullet piece)
    {
        isFilled = true;
        bullet = piece;
    }
}
