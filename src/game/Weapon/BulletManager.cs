using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Track.Gates;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// The weapon: fire speed and range from points (gates, the shop, evolution steps, the current stage)
/// through the weapon curves, the firing loop of the run, gate results, the double gun, and the building
/// of both belts. Built by <see cref="WeaponBuilder"/> inside the runner; it needs the game manager's curves
/// from its start. Its only timed work is the firing loop, a routine started with the run.
/// </summary>
public sealed partial class BulletManager : Behaviour
{
    /// <summary>The scene's BulletManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static BulletManager Instance => Wired<BulletManager>.Required;

    /// <summary>The scene's BulletManager, or null in a scene designed without one (see the list in docs/architecture.md).</summary>
    public static BulletManager? TryInstance => Wired<BulletManager>.Current;

    public List<BulletData> dataList = [];
    public bool _isLevelStartedDelayed;
    public float fireRatePoint;
    public float fireSpeed;
    public float rangePoint;
    public float range;
    public bool isDoubleShotActive;
    public BulletBelt? bulletBelt;
    public BulletBelt? bulletBeltOther;
    public float upgradeFireRatePoint;
    public float upgradeRangePoint;
    public ParticleSystem? upgradeFx;
    public ParticleSystem? downgradeFx;
    public Transform? localPlayer;
    public Vector3 defaultLocalPos;
    public bool canCheck = true;
    public bool canFire = true;
    public bool canPlayerFire;

    /// <summary>Where the weapon's messages show (a piece level-up), once the level has a place for them.</summary>
    public ITextPopups? popups { get; private set; }

    /// <summary>Shows the weapon's messages (a piece level-up) through <paramref name="messages"/>; set while the scene is built.</summary>
    public void TellThrough(ITextPopups messages) => popups = messages;

    /// <summary>True once the run is over, ended or failed: the firing loop no longer arms itself.</summary>
    public bool isRunOver;

    protected override void OnCreate() => SingleInstance.ClaimOrDestroy(ref Wired<BulletManager>.Current, this);

    protected override void OnEnabled()
    {
        EventManager.LevelStarted.Add(LevelStarted);
        EventManager.LevelCompleted.Add(LevelEnd);
        if (localPlayer is not null) defaultLocalPos = localPlayer.LocalPosition;
    }

    protected override void OnDisabled()
    {
        EventManager.LevelStarted.Remove(LevelStarted);
        EventManager.LevelCompleted.Remove(LevelEnd);
    }

    protected override void OnStart() => UpdateDatas();

    private static CharacterData? CurrentStage => CharacterManager.Instance.currentActiveCharacterData;

    public float GetTotalRatePoint() => fireRatePoint + upgradeFireRatePoint + (CurrentStage?.rateAdditive ?? 0f);

    public float GetTotalRangePoint() => rangePoint + upgradeRangePoint + (CurrentStage?.rangeAdditive ?? 0f);

    public float GetFakeTotalRatePoint() => fireRatePoint + upgradeFireRatePoint + (CurrentStage?.fakeRateAdditive ?? 0f);

    public float GetFakeTotalRangePoint() => rangePoint + upgradeRangePoint + (CurrentStage?.fakeRangeAdditive ?? 0f);

    private GlobalValuesData? Curves => GameManager.Instance.globalValuesData;

    private void RecomputeFireSpeed()
    {
        if (Curves is { } curves) fireSpeed = curves.GetFireRate(GetTotalRatePoint());
    }

    private void RecomputeRange()
    {
        if (Curves is { } curves) range = curves.GetRange(GetTotalRangePoint());
    }

    /// <summary>Recomputes fire speed and range from the totals.</summary>
    public void UpdateDatas()
    {
        RecomputeFireSpeed();
        RecomputeRange();
    }

    public void UpgradeFireRate(float amount)
    {
        upgradeFireRatePoint = amount;
        RecomputeFireSpeed();
        EventManager.FireRateChanged.Raise(fireSpeed);
    }

    public void UpgradeRange(float amount)
    {
        upgradeRangePoint = amount;
        RecomputeRange();
        EventManager.RangeChanged.Raise(range);
    }

    /// <summary>An evolution step: ±10 fire-rate points, whatever the number of stages skipped.</summary>
    public void ChangeWeapon(bool upgrade)
    {
        fireRatePoint += upgrade ? 10f : -10f;
        RecomputeFireSpeed();
    }

    /// <summary>Applies the result of a passed gate, then replays the rising or falling effect.</summary>
    public void ValuesChanged(DoorType doorType, float amount)
    {
        switch (doorType)
        {
            case DoorType.DoubleOrb:
                SwitchToDoubleOrbs();
                break;
            case DoorType.FireRate:
                fireRatePoint += amount;
                RecomputeFireSpeed();
                break;
            case DoorType.Range:
                rangePoint += amount;
                RecomputeRange();
                break;
            case DoorType.EvolveScore:
                CollectedScoreController.Instance.ChangeValue(amount);
                break;
            case DoorType.PlayerSpeed:
                PlayerMovementController.Instance.AddSpeedBonus(amount / 20f);
                break;
        }
        if (amount > 0f) Effects.Restart(upgradeFx);
        else if (amount < 0f) Effects.Restart(downgradeFx);
    }

    /// <summary>Brings out the second gun: both characters side by side, both belts laid out for double fire.</summary>
    public void SwitchToDoubleOrbs()
    {
        isDoubleShotActive = true;
        CharacterManager.Instance.SwitchToDouble();
        bulletBelt?.OnSwitchedToDouble();
        bulletBeltOther?.OnSwitchedToDouble();
    }

    public void LevelStarted() => StartRoutine(FireBullets());

    public void LevelEnd(bool isWin)
    {
        canCheck = false;
        StopFiring();
    }

    /// <summary>
    /// The run is over: the firing loop ends at its next check, and a loop still in its first second
    /// never arms, so a run that ends early leaves no weapon firing.
    /// </summary>
    public void StopFiring()
    {
        canPlayerFire = false;
        isRunOver = true;
    }

    public BulletData? GetPreviousLevelData(BulletData current) =>
        current.orderIndex > 0 && current.orderIndex - 1 < dataList.Count ? dataList[current.orderIndex - 1] : null;

    /// <summary>The data one level up, or none past the last level; the empty piece (level −1) leads to the first level.</summary>
    public BulletData? GetNextLevelData(BulletData current) =>
        current.orderIndex >= -1 && current.orderIndex + 1 < dataList.Count ? dataList[current.orderIndex + 1] : null;
}
