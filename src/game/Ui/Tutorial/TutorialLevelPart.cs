using System.Numerics;
using Beltfire.Game.Levels;
using Beltfire.Game.Ui.Shop;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Ui.Tutorial;

/// <summary>The tutorial overlay over the idle screens: the instruction line and the hand.</summary>
public sealed class TutorialLevelPart : ILevelPart
{
    /// <summary>Where the hand shows the merge gesture: over the board, between the bought piece and the equipped row.</summary>
    public static readonly Vector2 DragAnchor = new(0.5f, 0.47f);

    public void Install(LevelBuild build)
    {
        if (build.Find<Shop.Shop>() is not { } shop) return;
        var screens = build.Get<Screens.Screens>();
        var root = build.Get<Hud>().Root;
        var overlay = root.CreateChild("Tutorial", active: false);
        overlay.AddComponent<Platform.Interface.RectElement>().Stretch();
        var tutorial = overlay.AddComponent<Tutorial>();
        var info = UiBuilder.Element(overlay, "Instruction", new Vector2(0.5f, 0f), new Vector2(1000f, 110f), new Vector2(0f, 655f));
        tutorial.infoText = UiBuilder.Label(info, "BUY A PIECE", 80f, Rgba.White);

        var parent = UiBuilder.Element(overlay, "Hand", DragAnchor, new Vector2(170f, 170f), Vector2.Zero);
        var hand = UiBuilder.Element(parent, "Picture", new Vector2(0.5f), new Vector2(170f, 170f), Vector2.Zero, new Vector2(0.45f, 0.95f));
        UiBuilder.Picture(hand, Rgba.White, ShopPictures.Hand);
        // The picture points up with the fingertip at its pivot; turned over, it points down from above a button.
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var animator = parent.AddComponent<TutorialHand>();
        animator.hand = hand.Transform;
        animator.dragFrom = new Vector2(-130f, 160f);
        animator.dragTo = new Vector2(0f, -60f);
        parent.SetActive(false);
        tutorial.handAnimator = animator;
        tutorial.buyPieceButton = shop.BuyPiece;
        tutorial.buySlotButton = shop.BuySlot;
        tutorial.startButton = screens.StartButton;
        overlay.SetActive(true);
    }
}
