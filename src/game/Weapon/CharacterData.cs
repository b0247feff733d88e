using Beltfire.Game.Core;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Weapon;

/// <summary>One evolution stage of the character.</summary>
public sealed class CharacterData : TuningAsset
{
    public bool isUnlocked;
    [JsonRequired] public int orderIndex;
    /// <summary>Name of the stage's portrait sprite (the game draws its sprites in code).</summary>
    public string characterSprite = "";
    [JsonRequired] public float pointToPassNextCharacter;
    [JsonRequired] public string characterName = "";
    public float rateAdditive;
    public float rangeAdditive;
    public float fakeRateAdditive;
    public float fakeRangeAdditive;

    public string GetMonsterSprite() => characterSprite;

    /// <summary>Unlocked from the start, or opened in stored progress.</summary>
    public bool IsUnlocked() => isUnlocked || Store.GetInt(StoredKeys.StageUnlocked(orderIndex)) == 1;

    public void Unlock() => Store.SetInt(StoredKeys.StageUnlocked(orderIndex), 1);
}
