using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// The character that holds the gun, evolving through its stages: shows one stage model, moves the
/// barrel end and the belt onto it, moves the weapon's fire-rate points with each stage change and holds
/// fire for a second while the new stage comes in. Copies: the main one, the second gun's, the merge
/// board's, and display-only ones. <see cref="Instance"/> is the main one, built with the weapon; none steps per frame.
/// </summary>
public sealed partial class CharacterManager : Behaviour
{
    public bool isInstance;
    public bool isDoubleOther;
    public CharacterManager? doubleCopyCharacterManager;
    /// <summary>The scene's CharacterManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static CharacterManager Instance => Wired<CharacterManager>.Required;
    public List<CharacterData> dataList = [];
    public Animator? gunAnimator;
    public List<Character> characterGroups = [];
    public SceneObject? leftHand;
    public SceneObject? rightHand;
    public ParticleSystem? muzzleParticle;
    public Transform? barrelEndT;
    public SceneObject? belt;
    public CharacterData? currentActiveCharacterData;
    public bool isFinalMonster;
    public int currentCharacterIndex;
    public ParticleSystem? smallUpgradeFx;
    public ParticleSystem? upgradeFx;
    public ParticleSystem? downgradeFx;
    public string lastMonsterSprite = "";
    public Vector3 localEvolvePos;
    public Vector3 localEvolveRot;
    public Vector3 defPos;

    /// <summary>The merge board that shows this character's stats and name, once a board is in the level.</summary>
    public IMergeBoard? mergeBoard { get; private set; }

    /// <summary>The stages this character evolves through, standing at the first (at none when there are none); set as it is built.</summary>
    public void UseStages(IReadOnlyList<CharacterData> stages)
    {
        dataList = [.. stages];
        currentActiveCharacterData = stages.Count > 0 ? stages[0] : null;
    }

    /// <summary>From now on this character's stage changes show on <paramref name="board"/> (none: they show nowhere).</summary>
    public void ShowStageOn(IMergeBoard? board) => mergeBoard = board;

    private bool _listening;

    protected override void OnCreate()
    {
        if (isInstance) Wired<CharacterManager>.Current = this;
    }

    protected override void OnStart()
    {
        if (isFinalMonster) return;
        EventManager.Evolve.Add(Evolve);
        _listening = true;
        defPos = Transform.LocalPosition;
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        EventManager.Evolve.Remove(Evolve);
        _listening = false;
    }

    /// <summary>Switches to <paramref name="nextStage"/>. A stage outside the list is ignored with a log line.</summary>
    public void Evolve(int nextStage)
    {
        if (nextStage < 0 || nextStage >= dataList.Count || nextStage >= characterGroups.Count)
        {
            Engine.Log.Warning($"{SceneObject.Name}: stage {nextStage} does not exist ({dataList.Count} stages); the stage stays {currentCharacterIndex}.");
            return;
        }
        if (nextStage != currentCharacterIndex)
        {
            bool rises = nextStage > currentCharacterIndex;
            PlaySignEffect(rises);
            BulletManager.Instance.ChangeWeapon(rises);
        }
        currentCharacterIndex = nextStage;
        currentActiveCharacterData = dataList[nextStage];
        foreach (var model in characterGroups) model.Close();
        characterGroups[nextStage].Open();
        mergeBoard?.CalculateStats();
        EventManager.Evolved.Raise(currentCharacterIndex);
        if (SceneObject.ActiveInHierarchy) StartFire();
        if (BulletManager.Instance.isDoubleShotActive) ExtraEvolvePos();
        if (doubleCopyCharacterManager is not null)
        {
            BulletManager.Instance.UpdateDatas();
            doubleCopyCharacterManager.Evolve(nextStage);
        }
    }

    /// <summary>
    /// The fire-ready pause: the gun holds fire for one second (not on the second gun's copy). A timed call of this
    /// character carries it, so a stage change in the middle of the run makes no garbage.
    /// </summary>
    public void StartFire()
    {
        var weapon = BulletManager.Instance;
        if (isDoubleOther) return;
        weapon.canFire = false;
        this.Delay(1f, weapon, static w => w.canFire = true);
    }

    public void PlaySignEffect(bool isPositive) => Effects.Restart(isPositive ? upgradeFx : downgradeFx);

    public void PlaySmallUpgradeEffect() => Effects.Restart(smallUpgradeFx);
}
