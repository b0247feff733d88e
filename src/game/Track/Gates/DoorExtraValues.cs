using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Gates;

/// <summary>Whether a gate with extra values still hands its own value to the weapon.</summary>
public enum UseDoorV
{
    DisableDoorValues = 0,
    UseBothValues = 1,
}

/// <summary>How an extra value changes its target: not at all, set to the given value, or by the given amount.</summary>
public enum ChangeType
{
    Disabled = 0,
    Change = 1,
    Add = 2,
}

/// <summary>
/// Extra values of the gate on the same object: when it is passed they change the character stage and the
/// pieces on the belts, and may replace the gate's kind label with a text of their own.
/// </summary>
public sealed class DoorExtraValues : Behaviour
{
    public bool useCustomText;
    public string doorText = "";
    public UseDoorV whichValues = UseDoorV.UseBothValues;
    public ChangeType handChangeType;
    public int handEvolveIndex;
    public ChangeType armChangeType;
    public int armCount;
    public int evolveLevelIndex;

    protected override void OnEnabled() => SceneObject.GetComponent<Door>()?.SetExtraValues(this);

    /// <summary>Applies the stage change, then the piece change.</summary>
    public void OnDoorInteracted()
    {
        ChangeStage();
        ChangePieces();
    }

    private void ChangeStage()
    {
        var character = CharacterManager.Instance;
        if (handChangeType == ChangeType.Disabled) return;
        int last = character.dataList.Count - 1;
        int stage = handChangeType == ChangeType.Add ? character.currentCharacterIndex + handEvolveIndex : handEvolveIndex;
        // A stage beyond either end of the list is the end itself: "+1 stage" at the top changes nothing.
        stage = Math.Clamp(stage, 0, Math.Max(last, 0));
        character.Evolve(stage);
        // Only the meter's maximum, pictures and bar follow the new stage: an empty bar right after a stage
        // change is a fresh start, not a run-out that would take the stage straight back.
        CollectedScoreController.Instance.Refresh();
    }

    private void ChangePieces()
    {
        var weapon = BulletManager.Instance;
        if (armChangeType == ChangeType.Disabled || armCount <= 0) return;
        if (evolveLevelIndex < 0 || evolveLevelIndex >= weapon.dataList.Count) return;
        if (armChangeType == ChangeType.Change)
        {
            ClearBelt(weapon.bulletBelt);
            ClearBelt(weapon.bulletBeltOther);
        }
        var data = weapon.dataList[evolveLevelIndex];
        for (int i = 0; i < armCount; i++) weapon.AddNew(data, false);
    }

    private static void ClearBelt(BulletBelt? belt)
    {
        if (belt is null) return;
        var parking = PoolManager.Instance.Transform;
        foreach (var piece in belt.bulletList)
        {
            piece.SceneObject.SetActive(false);
            if (parking is not null) piece.Transform.SetParent(parking, keepWorldPlacement: true);
        }
        belt.bulletList.Clear();
    }
}
