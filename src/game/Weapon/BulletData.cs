using Beltfire.Game.Core;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Weapon;

/// <summary>One piece level of the weapon (or the empty piece that holds a place).</summary>
public sealed class BulletData : TuningAsset
{
    public bool isEmptyBullet;
    [JsonRequired] public int orderIndex;
    /// <summary>Name of the piece's icon sprite.</summary>
    public string bulletImage = "";
    [JsonRequired] public float baseDamage;
    public float powerStatValue;
    public int shellCount = 1;
    public Vector3 maxDisperse;
    public int pierceAmount = 1;
    public bool isIncendiary;
    public bool canPushBack;
    public bool canExplode;
}
