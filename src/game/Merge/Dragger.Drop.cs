using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Merge;

public sealed partial class Dragger
{
    /// <summary>Resolves a drop of the held piece onto the slot whose object is <paramref name="hitInfo"/>.</summary>
    public void MergeCalculate(Transform hitInfo)
    {
        if (draggedObject is not { } held || hitInfo.SceneObject.GetComponent<MergeSlot>() is not { } target) return;
        var origin = held.Transform.Parent?.SceneObject.GetComponent<MergeSlot>();
        if (target.isLocked || origin is null)
        {
            DragEndDrop();
            return;
        }
        var manager = MergeManager.Instance;
        if (target.isFilled && target.bullet is { } other && other != held && other.bulletData == held.bulletData && held.bulletData is not null)
        {
            if (BulletManager.Instance.GetNextLevelData(held.bulletData) is not { } next)
            {
                DragEndDrop();
                return;
            }
            manager?.OnMergeUpgrade(target.Transform);
            origin.isFilled = false;
            other.SetData(next);
            held.Transform.SetParent(PoolManager.Instance.Transform, keepWorldPlacement: true);
            held.SceneObject.SetActive(false);
            EventManager.PieceMerged.Raise();
            Engine.Audio.Play(GameSounds.Merge);
        }
        else if (target.isFilled && target.bullet is { } swapped)
        {
            Settle(swapped, origin);
            Settle(held, target);
        }
        else
        {
            origin.isFilled = false;
            held.Transform.SetParent(target.Transform, keepWorldPlacement: true);
            OnPlacedToSlot(held, target);
            target.Hold(held);
            Engine.Audio.Play(GameSounds.Place);
            Engine.Tweens.KillAll(held.Transform);
            Engine.Tweens.LocalMove(held.Transform, Vector3.Zero, 0.1f);
            var row = manager?.selectedOreParents;
            if (row is not null && row.Contains(target) && !row.Contains(origin))
            {
                EventManager.PiecePlacedEquipped.Raise();
                Effects.Restart(BulletManager.Instance.upgradeFx);
            }
        }
        draggedObject = null;
        EventManager.PieceSelected.Raise(-1);
        manager?.SaveList();
    }

    /// <summary>Moves <paramref name="piece"/> into <paramref name="slot"/> with a short slide, taking the slot's look.</summary>
    private void Settle(Bullet piece, MergeSlot slot)
    {
        piece.Transform.SetParent(slot.Transform, keepWorldPlacement: true);
        Engine.Tweens.LocalMove(piece.Transform, Vector3.Zero, 0.1f);
        slot.bullet = piece;
        OnPlacedToSlot(piece, slot);
    }

    /// <summary>Flies the held piece back onto the slot it was picked up from and saves the unchanged board.</summary>
    public void DragEndDrop()
    {
        if (draggedObject is { } held)
        {
            Engine.Tweens.KillAll(held.Transform);
            Engine.Tweens.Move(held.Transform, originalPosition, 0.1f);
            if (msLast is not null) OnPlacedToSlot(held, msLast);
        }
        draggedObject = null;
        EventManager.PieceSelected.Raise(-1);
        MergeManager.Instance.SaveList();
    }

    /// <summary>
    /// Where a release that misses every slot may still land: the nearest shown equipped slot, other than the
    /// held piece's own, within <see cref="snapReach"/> of the piece, that is empty and unlocked or holds a
    /// piece of the same level. None when no slot qualifies.
    /// </summary>
    private MergeSlot? NearestOpenEquippedSlot()
    {
        var manager = MergeManager.Instance;
        if (draggedObject is not { bulletData: { } data } held) return null;
        MergeSlot? best = null;
        float bestDistance = snapReach;
        foreach (var slot in manager.selectedOreParents)
        {
            if (slot == msLast || !slot.SceneObject.ActiveInHierarchy) continue;
            bool open = slot.isFilled ? slot.bullet?.bulletData?.orderIndex == data.orderIndex : !slot.isLocked;
            if (!open) continue;
            float distance = Vector3.Distance(slot.Transform.Position, held.Transform.Position);
            if (distance < bestDistance)
            {
                best = slot;
                bestDistance = distance;
            }
        }
        return best;
    }
}
