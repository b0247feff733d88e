using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Merge;
using Beltfire.Game.Ui.Shop;
using Beltfire.Platform;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// The bot's idle phase, one gesture at a time: merge two equal pieces, fill the equipped row with the best
/// pieces, buy what it can afford (the cheapest useful purchase first), and when nothing is left to do, start.
/// Every gesture is a press or a drag at the canvas place of a slot or a button.
/// </summary>
public sealed class IdlePlay
{
    private readonly List<UpgradeButton> _shop = [];

    /// <summary>Queues the next useful gesture on <paramref name="finger"/>; false when there is none left.</summary>
    public bool Next(Engine engine, BotFinger finger, bool mayBuy)
    {
        var board = MergeManager.Instance;
        if (board.SceneObject.ActiveInHierarchy && engine.Cameras.Main is { } camera)
        {
            if (NextDrag(board) is var (from, to))
            {
                finger.Drag(Canvas(camera, from), Canvas(camera, to));
                return true;
            }
        }
        if (mayBuy && CheapestPurchase(engine.Scenes.Active) is { } buy)
        {
            finger.Tap(BotView.CanvasPoint(buy.button!.Transform), pauseFrames: 24);
            return true;
        }
        return false;
    }

    /// <summary>Buys the cheapest affordable upgrade shown in the end-of-level row; false when none.</summary>
    public bool NextUpgrade(Platform.Scenes.Scene scene, BotFinger finger)
    {
        if (CheapestPurchase(scene, piecesToo: false) is not { } buy) return false;
        finger.Tap(BotView.CanvasPoint(buy.button!.Transform), pauseFrames: 24);
        return true;
    }

    private static Vector2 Canvas(Platform.Cameras.Camera camera, MergeSlot slot)
    {
        var p = camera.WorldToCanvas(slot.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private static int Level(MergeSlot slot) => slot.bullet?.bulletData?.orderIndex ?? -1;

    private static bool Usable(MergeSlot slot) => !slot.isLocked && slot.SceneObject.ActiveInHierarchy;

    /// <summary>The next piece to move: a merge of two equal pieces, else the best board piece into the equipped row.</summary>
    private static (MergeSlot From, MergeSlot To)? NextDrag(MergeManager board)
    {
        int top = Weapon.BulletManager.Instance.dataList.Count - 1;
        var slots = board.mergePoints;
        // A merge, preferring to drop onto an equipped piece so the merged piece is equipped at once.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < slots.Count; i++)
            {
                var to = slots[i];
                if (!to.isFilled || !Usable(to) || (pass == 0 && !to.isEquippedSlot)) continue;
                int level = Level(to);
                if (level < 0 || level >= top) continue;
                for (int j = 0; j < slots.Count; j++)
                {
                    var from = slots[j];
                    if (j != i && from.isFilled && Usable(from) && Level(from) == level && (!from.isEquippedSlot || pass == 1))
                        return (from, to);
                }
            }
        }
        MergeSlot? best = null;
        foreach (var slot in slots)
        {
            if (slot.isFilled && !slot.isEquippedSlot && Usable(slot) && (best is null || Level(slot) > Level(best))) best = slot;
        }
        if (best is null) return null;
        MergeSlot? weakest = null;
        foreach (var slot in board.selectedOreParents)
        {
            if (!Usable(slot)) continue;
            if (!slot.isFilled) return (best, slot);
            if (weakest is null || Level(slot) < Level(weakest)) weakest = slot;
        }
        return weakest is not null && Level(weakest) < Level(best) ? (best, weakest) : null;
    }

    /// <summary>The cheapest upgrade on screen that the coins cover (never one that would show a video).</summary>
    private UpgradeButton? CheapestPurchase(Platform.Scenes.Scene scene, bool piecesToo = true)
    {
        _shop.Clear();
        BotView.FindOnScreens(scene, _shop);
        UpgradeButton? cheapest = null;
        int cheapestPrice = int.MaxValue;
        int money = scene.Engine.Settings.GetInt(StoredKeys.Money);
        foreach (var shop in _shop)
        {
            if (shop.upgradeData is not { } data || shop.button is not { Interactable: true } button || !button.SceneObject.ActiveInHierarchy) continue;
            if (shop.adButton is { } ad && ad.SceneObject.ActiveInHierarchy) continue;
            int level = data.GetLevel();
            if (level + 1 >= data.priceByLevel.Count) continue;
            int price = data.priceByLevel[level];
            if (price > money || !OnScreen(button.Transform)) continue;
            if (data.upgradeType == UpgradeType.MergePiece && (!piecesToo || !MergeManager.Instance.HasRoomForPiece())) continue;
            if (price < cheapestPrice)
            {
                cheapest = shop;
                cheapestPrice = price;
            }
        }
        return cheapest;
    }

    private static bool OnScreen(Transform button)
    {
        var p = button.Position;
        return p.X > 0f && p.Y > 0f && p.X < Platform.Input.InputState.CanvasSize.X && p.Y < Platform.Input.InputState.CanvasSize.Y;
    }
}
