using System.Collections;
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Weapon;

/// <summary>
/// The evolution meter: points fill it, a full meter evolves the character one stage and carries the
/// overflow into the next stage 0.3 s later, an empty one takes a stage back. Hidden in the idle phase.
/// Built with the run's interface (<see cref="ShowOn"/>); per frame only the developer's keys move it.
/// </summary>
public sealed class CollectedScoreController : Behaviour
{
    /// <summary>How far the meter sits to the left, off screen, in the idle phase.</summary>
    public const float HiddenOffset = 300f;

    /// <summary>The scene's CollectedScoreController, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static CollectedScoreController Instance => Wired<CollectedScoreController>.Required;

    public float maxValue = 1f;
    public float currentValue;
    public Image? fillImage { get; private set; }
    public Tween t;
    public bool isMax;
    public Image? currentMonsterImage { get; private set; }
    public Image? nextMonsterImage { get; private set; }
    public Text? nextOrbCountText { get; private set; }
    public Text? currentLevelText { get; private set; }
    public float remainingValue;

    /// <summary>
    /// Shows the meter on the run's interface: the bar it fills, the current stage's picture and number, and the next
    /// stage's picture with the orbs it takes. The interface's builder calls it as it builds the meter.
    /// </summary>
    public void ShowOn(Image fill, Image currentStage, Text currentStageNumber, Image nextStage, Text nextStageOrbs)
    {
        fillImage = fill;
        currentMonsterImage = currentStage;
        currentLevelText = currentStageNumber;
        nextMonsterImage = nextStage;
        nextOrbCountText = nextStageOrbs;
    }

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<CollectedScoreController>.Current, this);

    protected override void OnEnabled()
    {
        EventManager.LevelStarted.Add(LevelStarted);
        Transform.LocalPosition -= new Vector3(HiddenOffset, 0f, 0f);
    }

    protected override void OnDisabled() => EventManager.LevelStarted.Remove(LevelStarted);

    public void LevelStarted()
    {
        Transform.LocalPosition += new Vector3(HiddenOffset, 0f, 0f);
        UpdateSprites();
    }

    private static CharacterManager? Character => CharacterManager.Instance;

    private int Stage => Character?.currentCharacterIndex ?? 0;

    private int LastStage => (Character?.dataList.Count ?? 1) - 1;

    /// <summary>Adds (or takes) points; evolves at the top, falls back a stage at the bottom.</summary>
    public void ChangeValue(float addedValue)
    {
        ReadMaximum();
        if (isMax)
        {
            currentValue = maxValue;
            return;
        }
        currentValue += addedValue;
        remainingValue = currentValue - maxValue;
        if (currentValue >= maxValue)
        {
            if (Character?.IsNextMonsterUnlocked() == true)
            {
                currentValue = maxValue;
            }
            else if (Stage < LastStage)
            {
                EventManager.Evolve.Raise(Stage + 1);
                Engine.Audio.Play(GameSounds.Evolve);
                currentValue = 0f;
                if (remainingValue > 0f) StartRoutine(AddRemaining(remainingValue));
            }
        }
        else if (currentValue <= 0f && Stage > 0)
        {
            EventManager.Evolve.Raise(Stage - 1);
            Engine.Audio.Play(GameSounds.Devolve);
            currentValue = 0.8f * (Character?.currentActiveCharacterData?.pointToPassNextCharacter ?? 0f);
        }
        UpdateSprites();
        currentValue = Math.Clamp(currentValue, 0f, maxValue);
        UpdateFillImage(0.05f);
    }

    /// <summary>
    /// Brings the meter up to date after the stage changed from outside (the maximum, pictures and numbers,
    /// then the bar), without counting an empty or overfull bar as a reason to change the stage again.
    /// </summary>
    public void Refresh()
    {
        UpdateSprites();
        currentValue = Math.Clamp(currentValue, 0f, maxValue);
        UpdateFillImage(0.05f);
    }

    public IEnumerator AddRemaining(float remaining)
    {
        yield return Wait.Seconds(0.3f);
        ChangeValue(remaining);
    }

    /// <summary>An obstacle takes a fifth of the current stage's points.</summary>
    public void ObstacleHit() => ChangeValue(-(Character?.GetMaxPointValue() ?? 0f) / 5f);

    public void SetDirectValue(float value)
    {
        currentValue = value;
        UpdateFillImage(0.05f);
    }

    // The stage's maximum is read afresh before every use: the meter may not have refreshed since the stage
    // last changed (before the run starts it still holds its placeholder), and a stale maximum evolves early.
    private void ReadMaximum()
    {
        if (Character is { currentActiveCharacterData: not null } character) maxValue = character.GetMaxPointValue();
    }

    public void UpdateSprites()
    {
        if (Character is not { } character) return;
        ReadMaximum();
        if (currentMonsterImage is not null) currentMonsterImage.Sprite = StageSprite(character.GetCurrentMonsterImage());
        if (nextMonsterImage is not null) nextMonsterImage.Sprite = StageSprite(character.GetNextCharacterImage());
        if (nextOrbCountText is not null) nextOrbCountText.Content = character.GetNextMonsterLevelText();
        if (currentLevelText is not null && character.currentActiveCharacterData is { } data)
            currentLevelText.Content = (data.orderIndex + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Heads the fill for the latest value, replacing a fill still under way.</summary>
    public void UpdateFillImage(float duration)
    {
        t.Kill();
        ReadMaximum();
        if (fillImage is null) return;
        float target = maxValue > 0f ? currentValue / maxValue : 0f;
        t = Engine.Tweens.To(fillImage, static i => ((Image)i).FillAmount, static (i, v) => ((Image)i).FillAmount = v, target, duration);
    }

    public void OnEvolved(int monster) => UpdateSprites();

    protected override void OnUpdate()
    {
        if (Character?.currentActiveCharacterData is not { } stage) return;
        if (!Engine.DeveloperMode) return;
        if (Input.WasKeyPressed(Key.E)) ChangeValue(stage.pointToPassNextCharacter / 3f);
        if (Input.WasKeyPressed(Key.Q)) ChangeValue(-stage.pointToPassNextCharacter / 3f);
    }

    private static readonly Dictionary<string, Sprite> Portraits = new(StringComparer.Ordinal);

    // A portrait reference per stage sprite name, made once: the meter refreshes at every change.
    private static Sprite? StageSprite(string name)
    {
        if (name.Length == 0) return null;
        lock (Portraits)
        {
            if (!Portraits.TryGetValue(name, out var sprite)) Portraits[name] = sprite = new Sprite(name, new Vector2(160f, 160f));
            return sprite;
        }
    }
}
