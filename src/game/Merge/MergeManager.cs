using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Runner;
using Beltfire.Game.Ui.Screens;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Curves;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Merge;

/// <summary>
/// The idle-phase merge board: its slots and the equipped row, the pieces on them (bought, or restored from
/// stored progress), the equipped slots the slot upgrade opens, the stat bars of the equipped pieces, and at
/// the start of the run the hand-over of the equipped pieces to the weapon. Built by the merge board's level
/// part after the runner (it hands the weapon its pieces); it reacts to the board's presses and drags and to the
/// level channels, with no per-frame work of its own.
/// </summary>
public sealed partial class MergeManager : Behaviour, IMergeBoard
{
    public bool enableMergeOnFirstLevel;
    /// <summary>The scene's MergeManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static MergeManager Instance => Wired<MergeManager>.Required;

    public List<MergeSlot> mergePoints = [];
    public List<MergeSlot> selectedOreParents = [];
    public Template? mergePiece;
    public Dragger? dragger;
    public ParticleSystem? mergeFx;
    public List<MergeSlot> slotsToUnlock = [];
    public BulletData? emptyBulletData;
    public List<Sprite> levelSprites = [];
    public SceneObject? slotButton;
    public Image? powerSlider;
    public Image? rateSlider;
    public Image? rangeSlider;
    public Text? gunNameText;
    public CharacterManager? characterManager;
    public bool doOnce;
    public float powerStat;
    public float rateStat;
    public float rangeStat;
    public ParticleCurve maxCurve = ParticleCurve.FromConstant(1f);
    public float powerStartFake;

    /// <summary>The shop's button that buys the next equipped slot; a tap on the locked slot presses it.</summary>
    public Button? nextSlotPurchase;

    /// <summary>How many equipped slots the view shows side by side at full size; a longer row shrinks to that width.</summary>
    public float rowSlotsInView = float.PositiveInfinity;

    private bool _listening;

    /// <summary>The character shown on the board.</summary>
    public CharacterManager? BoardCharacter => characterManager;

    protected override void OnDestroyed()
    {
        if (Wired<MergeManager>.Current == this) Wired<MergeManager>.Current = null;
    }

    protected override void OnCreate() => Wired<MergeManager>.Current = this;

    protected override void OnEnabled()
    {
        if (!enableMergeOnFirstLevel && Engine.Settings.GetInt(StoredKeys.Level) == 0)
        {
            StartRoutine(DisableMerge());
            UIManager.Instance.firstLevelStartButton?.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        EventManager.LevelStarted.Add(OnLevelStarted);
        EventManager.PieceSelected.Add(OnPieceSelected);
        _listening = true;
        EventManager.PieceSelected.Raise(-1);
        if (characterManager?.currentActiveCharacterData is { } stage) ShowGunName(stage.characterName);
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        EventManager.LevelStarted.Remove(OnLevelStarted);
        EventManager.PieceSelected.Remove(OnPieceSelected);
        _listening = false;
    }

    private void OnPieceSelected(int level)
    {
    }

    /// <summary>The first level has no idle phase: the board hands over its pieces and closes by itself.</summary>
    public IEnumerator DisableMerge()
    {
        yield return Wait.Seconds(0.15f);
        // The shop builds the board at 0.1 s; one long frame (a hitch) can bring both moments due at once, and this
        // routine must not hand an unbuilt board's empty row to the weapon. It waits (a second at most) for it.
        for (int frame = 0; !doOnce && frame < 60; frame++) yield return null;
        CameraController.Instance.OnLevelStarted();
        UIManager.Instance.mergePanel?.SetActive(false);
        OnLevelStarted();
        PlayerMovementController.Instance.PlaceAt(new Vector3(0f, 0f, 12f));
    }

    /// <summary>The run starts: no more dragging, the board disappears, the equipped pieces go to the weapon.</summary>
    public void OnLevelStarted()
    {
        if (dragger is not null) dragger.Enabled = false;
        Enabled = false;
        SceneObject.SetActive(false);
        AttachBulletsToPlayer();
    }

    /// <summary>One piece per unlocked equipped slot, in row order: the slot's piece, or the empty piece.</summary>
    public void AttachBulletsToPlayer()
    {
        var weapon = BulletManager.Instance;
        foreach (var slot in selectedOreParents)
        {
            if (slot.isFilled && slot.bullet?.bulletData is { } data) weapon.AddNew(data, false);
            else if (!slot.isLocked && emptyBulletData is not null) weapon.AddNew(emptyBulletData, false);
        }
    }

    /// <summary>Plays the merge effect just above <paramref name="merged"/>.</summary>
    public void OnMergeUpgrade(Transform merged)
    {
        if (mergeFx is null) return;
        mergeFx.Stop();
        mergeFx.Transform.Position = merged.Position + new Vector3(0f, 0.12f, 0f);
        mergeFx.Play();
    }

    /// <summary>Slides the equipped row sideways (for a control that scrolls a long row).</summary>
    public void UpdateSliderEquipped(float value)
    {
        if (selectedOreParents.Count == 0 || selectedOreParents[0].Transform.Parent is not { } row) return;
        var p = row.LocalPosition;
        row.LocalPosition = new Vector3(-value, p.Y, p.Z);
    }

    /// <summary>Buys the next equipped slot when the shop's slot button can be pressed (coins, tutorial over).</summary>
    public void BuyNextSlot() => nextSlotPurchase?.Click();

    /// <summary>Shows the name of the character's current stage model.</summary>
    public void ShowGunName(string characterName)
    {
        if (gunNameText is not null) gunNameText.Content = characterName;
    }
}
