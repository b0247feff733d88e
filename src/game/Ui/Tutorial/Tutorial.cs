using System.Collections;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Tutorial;

/// <summary>
/// The first idle phase's guide: a hand over the buy button, then the merge gesture with "MERGE ARMS", then
/// the hand on the start button. Pressing start ends it for good ("TutEnded"), and until then the equipped
/// slot cannot be bought.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public TutorialHand? handAnimator;
    public Button? buyPieceButton;
    public Button? buySlotButton;
    public Button? startButton;
    public int tutorialState;
    public Text? infoText;

    private bool _listening;

    private Transform? HandParent => handAnimator?.Transform;

    protected override void OnCreate()
    {
        if (Engine.Settings.GetInt(StoredKeys.TutEnded) == 1 || Engine.Settings.GetInt(StoredKeys.Level) == 0)
        {
            infoText?.SceneObject.SetActive(false);
            SceneObject.SetActive(false);
            return;
        }
        if (handAnimator is not null)
        {
            handAnimator.SceneObject.SetActive(true);
            handAnimator.Enabled = false;
        }
        buyPieceButton?.Clicked.AddListener(PiecePurchased);
        startButton?.Clicked.AddListener(CloseTut);
        EventManager.PieceMerged.Add(OnMerged);
        _listening = true;
        StartRoutine(PointAtBuyButton());
        if (handAnimator is not null)
        {
            handAnimator.Enabled = true;
            handAnimator.Play(TutorialHand.Scale);
        }
        StartRoutine(LockSlotButton());
    }

    protected override void OnDisabled()
    {
        if (!_listening) return;
        buyPieceButton?.Clicked.RemoveListener(PiecePurchased);
        startButton?.Clicked.RemoveListener(CloseTut);
        EventManager.PieceMerged.Remove(OnMerged);
        _listening = false;
    }

    // The buttons have their places once the interface has been laid out, at the start of the next frame.
    private IEnumerator PointAtBuyButton()
    {
        yield return null;
        if (tutorialState == 0) MoveHandTo(buyPieceButton);
    }

    private IEnumerator LockSlotButton()
    {
        yield return Wait.Seconds(0.02f);
        if (buySlotButton is not null) buySlotButton.Interactable = false;
    }

    /// <summary>How far into the button, from its top edge, the finger points.</summary>
    public const float PointInset = 24f;

    /// <summary>
    /// Points the hand down at <paramref name="target"/> from above it: the finger at the button's top edge, the hand
    /// beside (above) the button, so its label and price stay in view.
    /// </summary>
    private void MoveHandTo(Button? target)
    {
        if (HandParent is not { } hand || target is null) return;
        float halfHeight = (target.SceneObject.GetComponent<RectElement>()?.Size.Y ?? 0f) * 0.5f;
        hand.Position = target.Transform.Position + new Vector3(0f, halfHeight - PointInset, 0f);
    }

    /// <summary>The first purchase: the hand shows the merge gesture.</summary>
    public void PiecePurchased()
    {
        if (tutorialState != 0) return;
        if (HandParent?.SceneObject.GetComponent<RectElement>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        handAnimator?.Play(TutorialHand.Drag);
        tutorialState = 1;
        if (infoText is not null) infoText.Content = "MERGE ARMS";
    }

    public void OnMerged()
    {
        if (tutorialState == 1) Merged();
    }

    /// <summary>A merge was made: the hand points at the start button.</summary>
    public void Merged()
    {
        handAnimator?.Play(TutorialHand.Scale);
        infoText?.SceneObject.SetActive(false);
        MoveHandTo(startButton);
    }

    /// <summary>Start was pressed: the tutorial is over for good.</summary>
    public void CloseTut()
    {
        if (buySlotButton is not null) buySlotButton.Interactable = true;
        if (handAnimator is not null)
        {
            handAnimator.Enabled = false;
            handAnimator.SceneObject.SetActive(false);
        }
        infoText?.SceneObject.SetActive(false);
        Engine.Settings.SetInt(StoredKeys.TutEnded, 1);
    }
}
