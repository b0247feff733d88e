using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Merge;

/// <summary>
/// Turns a finger on the merge board into a pick-up, a follow and a drop: a merge of two equal pieces into
/// the next level, a swap, a move to an empty slot, or a return. Every outcome saves the board. It also gives
/// a piece the look of the slot it lies in.
/// </summary>
public sealed partial class Dragger : Behaviour
{
    /// <summary>How near an equipped slot a release that misses every slot must land to be dropped there.</summary>
    public const float SnapDistance = 2f;

    /// <summary>How near the held piece an equipped slot must be to take such a release: about one slot away.</summary>
    public float snapReach = 0.75f;

    public bool isDragging;
    public Bullet? draggedObject;
    public MergeSlot? msLast;
    public Vector3 originalPosition;
    public Vector3 bulletIdleLocalRotate;
    public Vector3 bulletDraggingGlobalRotate;
    public Vector3 bulletEquippedLocalRotate;
    public MergeSlot? lastestMerge;

    /// <summary>The layers the pointer ray sees: the board and the world, not projectiles or the runner.</summary>
    public int rayLayers = 1 << GameLayers.Default;

    private MergeSlot? _pressedLocked;

    protected override void OnUpdate()
    {
        var input = Input;
        if (input.PointerWentDown)
        {
            var pressed = SlotUnderPointer();
            if (pressed is { isFilled: true, bullet: { } piece }) PickUp(pressed, piece);
            _pressedLocked = pressed is { isLocked: true } ? pressed : null;
        }
        if (isDragging && draggedObject is { } held && CastPointer(out var over))
        {
            held.Transform.Position = over.Point + new Vector3(0f, 0.2f, 0f);
            held.Transform.EulerAngles = bulletDraggingGlobalRotate;
        }
        if (input.PointerWentUp && isDragging) Release();
        else if (input.PointerWentUp && _pressedLocked is { } locked)
        {
            // A tap on the locked slot, where the "+" shows the next slot, buys it as the shop's slot card does.
            _pressedLocked = null;
            if (SlotUnderPointer() == locked) MergeManager.Instance.BuyNextSlot();
        }
    }

    private MergeSlot? SlotUnderPointer() =>
        CastPointer(out var hit) && hit.Collider.SceneObject.CompareTag(Tags.MergeGrid) ? hit.Collider.SceneObject.GetComponent<MergeSlot>() : null;

    private void PickUp(MergeSlot slot, Bullet piece)
    {
        isDragging = true;
        msLast = slot;
        draggedObject = piece;
        if (piece.modelParent is { } model) model.LocalScale = Vector3.One;
        // A piece caught while it still flies back or slides in belongs on its slot, not where it was caught; its
        // flight ends here, so it does not fight the finger.
        Engine.Tweens.KillAll(piece.Transform);
        originalPosition = slot.Transform.Position;
        EventManager.PieceSelected.Raise(piece.bulletData?.orderIndex ?? -1);
        Engine.Audio.Play(GameSounds.Tap);
        MergeManager.Instance.SaveList();
    }

    private void Release()
    {
        isDragging = false;
        lastestMerge = NearestOpenEquippedSlot();
        if (lastestMerge is { isFilled: true, bullet: { } shown }) shown.ShowArms(true);
        if (!CastPointer(out var up))
        {
            DragEndDrop();
            return;
        }
        if (up.Collider.SceneObject.CompareTag(Tags.MergeGrid) && up.Collider.SceneObject.GetComponent<MergeSlot>() is not null)
            MergeCalculate(up.Collider.Transform);
        else if (lastestMerge is { } near && Vector3.Distance(up.Point, near.Transform.Position) < SnapDistance)
            MergeCalculate(near.Transform);
        else
            DragEndDrop();
    }

    private bool CastPointer(out RayHit hit)
    {
        hit = default;
        if (Engine.Cameras.Main is not { } camera) return false;
        var (origin, direction) = camera.CanvasToRay(Input.PointerPosition);
        return Engine.Physics.CastRay(origin, direction, out hit, float.PositiveInfinity, rayLayers);
    }

    /// <summary>Gives <paramref name="bullet"/> the scale and rotation of the slot it now lies in.</summary>
    public void OnPlacedToSlot(Bullet bullet, MergeSlot slot)
    {
        bullet.Transform.LocalScale = Vector3.One;
        if (bullet.modelParent is { } model) model.LocalScale = new Vector3(slot.isEquippedSlot ? 1.5f : 1f);
        bullet.Transform.LocalEulerAngles = slot.isEquippedSlot ? bulletEquippedLocalRotate : bulletIdleLocalRotate;
    }
}
