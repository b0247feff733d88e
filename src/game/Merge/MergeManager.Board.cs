using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Merge;

public sealed partial class MergeManager
{
    /// <summary>Where the slot marker goes once the row is full: far below the board, out of sight.</summary>
    private static readonly Vector3 OutOfSight = new(0f, -100f, 0f);

    /// <summary>The size of a board piece's level label against the belt's.</summary>
    public const float LabelScale = 0.45f;

    /// <summary>
    /// A new piece of <paramref name="level"/>: in the first empty slot (a purchase, counted and saved) when
    /// <paramref name="spawnOrderIndex"/> is −1, else in that slot of <see cref="mergePoints"/>.
    /// </summary>
    public SceneObject? SpawnNewPiece(int spawnOrderIndex, int level)
    {
        var weapon = BulletManager.Instance;
        if (mergePiece is null) return null;
        var target = spawnOrderIndex == -1 ? FirstEmptySlot() : spawnOrderIndex < mergePoints.Count ? mergePoints[spawnOrderIndex] : null;
        if (target is null || level < 0 || level >= weapon.dataList.Count) return null;
        if (spawnOrderIndex == -1)
            Engine.Settings.SetInt(StoredKeys.MergePurchaseCount, Engine.Settings.GetInt(StoredKeys.MergePurchaseCount) + 1);
        if (selectedOreParents.Contains(target))
        {
            EventManager.PiecePlacedEquipped.Raise();
            Effects.Restart(weapon.upgradeFx);
        }
        var copy = mergePiece.Copy(target.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        var piece = copy.GetComponent<Bullet>()!;
        target.Hold(piece);
        dragger?.OnPlacedToSlot(piece, target);
        piece.SetData(weapon.dataList[level]);
        piece.ShowArms(true);
        // On the board the level label sits small above the piece, so the piece itself stays in view.
        if (piece.canvas?.Transform is { } label) label.LocalScale = new Vector3(LabelScale);
        if (spawnOrderIndex == -1) SaveList();
        return copy;
    }

    private MergeSlot? FirstEmptySlot()
    {
        foreach (var slot in mergePoints)
        {
            if (!slot.isFilled) return slot;
        }
        return null;
    }

    /// <summary>
    /// True when a bought piece has somewhere to go: some slot is empty, unlocked and shown. Never before the board
    /// was filled from stored progress: a piece bought then would be saved as the whole board, losing the stored one.
    /// </summary>
    public bool HasRoomForPiece()
    {
        if (!doOnce || FirstEmptySlot() is null) return false;
        foreach (var slot in mergePoints)
        {
            if (!slot.isFilled && !slot.isLocked && slot.SceneObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    /// <summary>Stores the board and writes it to the disk at once.</summary>
    public void SaveList()
    {
        CalculateStats();
        Engine.Settings.SetString(StoredKeys.MyList, BoardList.Format(mergePoints));
        Engine.Settings.Flush();
    }

    /// <summary>
    /// Rebuilds the board from stored progress. Entries beyond the last slot, and levels the weapon does not
    /// have (both only in foreign data), are left out and reported once; everything sound is loaded.
    /// </summary>
    public void LoadList()
    {
        if (Engine.Settings.HasKey(StoredKeys.MyList))
        {
            var values = BoardList.Parse(Engine.Settings.GetString(StoredKeys.MyList));
            int levels = BulletManager.Instance.dataList.Count;
            var unsound = new List<string>();
            for (int i = 0; i < values.Count; i++)
            {
                int value = values[i];
                if (value < 0) continue;
                if (i >= mergePoints.Count) unsound.Add(string.Create(CultureInfo.InvariantCulture, $"entry {i + 1} ({value}) has no slot"));
                else if (value >= levels) unsound.Add(string.Create(CultureInfo.InvariantCulture, $"entry {i + 1} names level {value + 1}, the last is {levels}"));
                else SpawnNewPiece(i, value);
            }
            if (unsound.Count > 0)
                Engine.Log.Warning($"stored board {StoredKeys.MyList}: {string.Join("; ", unsound)}; those entries were left out.");
        }
        CalculateStats();
    }

    /// <summary>A new player's three level-1 pieces in the first three equipped slots, stored together with the mark that they
    /// were placed; false when they were placed before.</summary>
    public bool SetOnce()
    {
        if (Engine.Settings.GetInt(StoredKeys.IsOresSet) == 1) return false;
        // One transaction: a game stopped half-way never stores some of the pieces without the mark, which would
        // place the three pieces again at the next start.
        Engine.Settings.Batch(() =>
        {
            for (int i = 0; i < 3 && i < selectedOreParents.Count; i++)
            {
                var copy = SpawnNewPiece(-1, 0);
                if (copy?.GetComponent<Bullet>() is not { } piece) continue;
                var landed = copy.Transform.Parent?.SceneObject.GetComponent<MergeSlot>();
                landed?.Clear();
                var slot = selectedOreParents[i];
                copy.Transform.SetParent(slot.Transform, keepWorldPlacement: false);
                copy.Transform.LocalPosition = Vector3.Zero;
                slot.Hold(piece);
                copy.Transform.LocalScale = Vector3.One;
                copy.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                if (piece.modelParent is { } model) model.LocalScale = new Vector3(1.5f);
            }
            SaveList();
            Engine.Settings.SetInt(StoredKeys.IsOresSet, 1);
        });
        EventManager.PieceSelected.Raise(-1);
        return true;
    }

    /// <summary>
    /// Opens the equipped slots for slot-upgrade level <paramref name="enabledSlotCount"/>: three, one per level,
    /// and a locked one showing the next purchase until the row is full; a row of more than
    /// <see cref="rowSlotsInView"/> slots is shrunk to that width. The first call in a scene fills the board.
    /// </summary>
    public void ArrangeSlots(int enabledSlotCount)
    {
        int count = slotsToUnlock.Count;
        bool full = enabledSlotCount + 3 >= count;
        int active = full ? count : Math.Max(enabledSlotCount, 0) + 4;
        if (count > 0 && slotsToUnlock[0].Transform.Parent is { } row)
        {
            // The row stays centred, and a row longer than the view shrinks to fit it, so every slot is in reach.
            float scale = Math.Min(1f, rowSlotsInView / active);
            var p = row.LocalPosition;
            row.LocalPosition = new Vector3((active - 1) * -0.175f * scale, p.Y, p.Z);
            row.LocalScale = new Vector3(scale);
        }
        for (int i = 0; i < active; i++)
        {
            var slot = slotsToUnlock[i];
            slot.SceneObject.SetActive(true);
            slot.LockState(false);
            if (!full && i == active - 1)
            {
                slot.LockState(true);
                if (slotButton is not null) slotButton.Transform.Position = slot.Transform.Position + new Vector3(-0.07f, 0f, -0.12f);
            }
        }
        if (full && slotButton?.Transform is { } marker)
            marker.Position = marker.Parent is { } parent ? parent.InverseTransformPoint(OutOfSight) : OutOfSight;
        if (doOnce) return;
        doOnce = true;
        if (!SetOnce()) LoadList();
    }

    public void MergeSlotUpdate(int level) => ArrangeSlots(level);

    /// <summary>Recomputes the equipped power, rate and range and the three bars.</summary>
    public void CalculateStats()
    {
        float power = 0f;
        foreach (var slot in selectedOreParents)
        {
            if (slot.isFilled && slot.bullet?.bulletData is { } data) power += data.powerStatValue;
        }
        var weapon = BulletManager.Instance;
        rangeStat = weapon?.GetFakeTotalRangePoint() ?? 0f;
        rateStat = weapon?.GetFakeTotalRatePoint() ?? 0f;
        powerStat = power + powerStartFake;
        float full = maxCurve.Evaluate(powerStat);
        UpdateMergeStats(powerStat / full, rateStat / 500f, rangeStat / 500f);
    }

    public void UpdateMergeStats(float powerValue, float rateValue, float rangeValue)
    {
        if (powerSlider is not null) powerSlider.FillAmount = powerValue;
        if (rateSlider is not null) rateSlider.FillAmount = rateValue;
        if (rangeSlider is not null) rangeSlider.FillAmount = rangeValue;
    }
}
