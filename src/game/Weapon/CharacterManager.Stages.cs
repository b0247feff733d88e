using System.Globalization;
using System.Numerics;

namespace Beltfire.Game.Weapon;

public sealed partial class CharacterManager
{
    /// <summary>
    /// Makes <paramref name="stageObject"/> the character's next stage, the one <paramref name="data"/> describes;
    /// its builder adds the stages in order as it builds the character.
    /// </summary>
    public Character AddStage(Platform.Objects.SceneObject stageObject, CharacterData data)
    {
        var stage = stageObject.AddComponent<Character>();
        stage.attachedCharacter = this;
        stage.characterData = data;
        characterGroups.Add(stage);
        return stage;
    }

    /// <summary>
    /// Sets the stage from the shop (the bought evolve level) on every copy, the merge board's character
    /// included, and starts the meter for it.
    /// </summary>
    public void UpgradeEvolve(int amount)
    {
        if (amount < 0 || amount >= dataList.Count)
        {
            Engine.Log.Warning($"{SceneObject.Name}: the shop asked for stage {amount}, there are {dataList.Count}; ignored.");
            return;
        }
        currentCharacterIndex = amount;
        currentActiveCharacterData = dataList[amount];
        Evolve(amount);
        if (doubleCopyCharacterManager is { } copy && amount < copy.dataList.Count)
        {
            copy.currentCharacterIndex = amount;
            copy.currentActiveCharacterData = copy.dataList[amount];
            copy.Evolve(amount);
        }
        mergeBoard?.BoardCharacter?.Evolve(amount);
        Core.EventManager.Evolved.Raise(currentCharacterIndex);
        var meter = CollectedScoreController.Instance;
        meter.currentValue = dataList[amount].pointToPassNextCharacter / 5f * (amount % 3);
        meter.UpdateFillImage(0.05f);
    }

    /// <summary>True when the next stage is still locked: the meter then holds full instead of evolving.</summary>
    public bool IsNextMonsterUnlocked()
    {
        var firstLocked = dataList.Find(d => !d.isUnlocked);
        if (firstLocked is null || firstLocked.orderIndex != currentCharacterIndex + 1) return false;
        int next = currentCharacterIndex + 1;
        return next < dataList.Count && !dataList[next].IsUnlocked();
    }

    public string GetNextCharacterImage() =>
        currentCharacterIndex + 1 < dataList.Count ? dataList[currentCharacterIndex + 1].characterSprite : lastMonsterSprite;

    /// <summary>The number of the stage to come, as the player counts from 1; none at the last stage.</summary>
    public string GetNextMonsterLevelText() =>
        currentCharacterIndex + 1 >= dataList.Count || currentActiveCharacterData is null
            ? ""
            : (currentActiveCharacterData.orderIndex + 2).ToString(CultureInfo.InvariantCulture);

    public string GetCurrentMonsterImage() => currentActiveCharacterData?.characterSprite ?? "";

    public float GetMaxPointValue() => currentActiveCharacterData?.pointToPassNextCharacter ?? 0f;

    public int GetMaxUnlockLevel()
    {
        foreach (var stage in dataList)
        {
            if (!stage.IsUnlocked()) return 12 * stage.orderIndex;
        }
        return dataList.Count == 0 ? 0 : 12 * (dataList[^1].orderIndex + 1);
    }

    /// <summary>Brings out the second gun's character beside this one and hides the left hand.</summary>
    public void SwitchToDouble()
    {
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(-DoubleOffset, local.Y, local.Z);
        defPos = Transform.LocalPosition;
        if (doubleCopyCharacterManager is { } copy)
        {
            copy.Transform.LocalPosition = new Vector3(copy.DoubleOffset, local.Y, local.Z);
            copy.defPos = copy.Transform.LocalPosition;
            copy.gunAnimator?.SetFloat("GunIndex", currentCharacterIndex);
            copy.SceneObject.SetActive(true);
        }
        leftHand?.SetActive(false);
    }

    /// <summary>The gap between the two characters while the second gun is out.</summary>
    public const float DoubleGap = 0.1f;

    /// <summary>How far from the middle each of the two characters stands while the second gun is out, by the current stage's width.</summary>
    public float DoubleOffset =>
        (characterGroups.Count > 0 ? characterGroups[Math.Clamp(currentCharacterIndex, 0, characterGroups.Count - 1)].halfWidth : 0.15f) + DoubleGap * 0.5f;

    /// <summary>The stage-change pose while the second gun is out, then back to rest.</summary>
    public void ExtraEvolvePos()
    {
        // The new stage may be wider or narrower: the two characters come to rest apart by its width.
        defPos = new Vector3(isDoubleOther ? DoubleOffset : -DoubleOffset, defPos.Y, defPos.Z);
        var tweens = Engine.Tweens;
        tweens.LocalMove(Transform, localEvolvePos, 0.9f);
        tweens.LocalRotate(Transform, localEvolveRot, 0.9f).OnComplete(() =>
        {
            tweens.LocalMove(Transform, defPos, 0.2f);
            tweens.LocalRotate(Transform, Vector3.Zero, 0.2f);
        });
    }
}
