using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Merge;

/// <summary>
/// The merge board: a table with a grid of board slots and, nearer the camera, the equipped row (its slots
/// opened by the slot upgrade, each slot with its "MergeGrid" collider and its open and locked looks), the
/// marker beside the next slot to buy, the merge effect, and the board's character behind the table.
/// </summary>
public sealed class MergeBoardTemplate(IReadOnlyList<CharacterData> stages) : Template
{
    public const int Columns = 4;
    public const int Rows = 3;
    public const int EquippedSlots = 6;

    /// <summary>Slots lie this far apart (in the board's own units), as the equipped row's centring assumes.</summary>
    public const float Spacing = 0.35f;

    /// <summary>How many equipped slots the idle view shows side by side at full size, with room at the edges.</summary>
    public const float RowSlotsInView = 4.2f;

    /// <summary>The board's size in the world against its own units.</summary>
    public const float BoardScale = 2f;

    public override string Name => "Merge board";

    protected override void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(BoardScale);
        var manager = root.AddComponent<MergeManager>();
        var dragger = root.AddComponent<Dragger>();
        dragger.bulletIdleLocalRotate = new Vector3(-20f, 0f, 0f);
        dragger.bulletEquippedLocalRotate = new Vector3(-20f, 0f, 0f);
        dragger.bulletDraggingGlobalRotate = new Vector3(-35f, 0f, 0f);
        manager.dragger = dragger;
        manager.rowSlotsInView = RowSlotsInView;

        BuildTable(root);
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var position = new Vector3((column - (Columns - 1) * 0.5f) * Spacing, 0f, 0.32f + row * Spacing);
                manager.mergePoints.Add(BuildSlot(root, $"Slot {row * Columns + column + 1}", position, equipped: false, locked: false));
            }
        }
        var equippedRow = root.CreateChild("Equipped row");
        equippedRow.Transform.LocalPosition = new Vector3(0f, 0f, -0.12f);
        for (int i = 0; i < EquippedSlots; i++)
        {
            // Beyond the first three, slots start hidden and locked; the slot upgrade opens them.
            var slot = BuildSlot(equippedRow, $"Equipped {i + 1}", new Vector3(i * Spacing, 0f, 0f), equipped: true, locked: i >= 3);
            slot.SceneObject.SetActive(i < 3);
            manager.mergePoints.Add(slot);
            manager.selectedOreParents.Add(slot);
            manager.slotsToUnlock.Add(slot);
        }

        var marker = root.CreateChild("Next slot marker");
        var plus = marker.CreateChild("Plus");
        plus.Transform.LocalPosition = new Vector3(0.035f, 0.05f, 0.06f);
        var text = plus.AddComponent<WorldText>();
        text.Text = "+";
        text.Height = 0.22f;
        text.Color = Palette.BoardSlotEquipped;
        manager.slotButton = marker;

        var fx = root.CreateChild("Merge effect");
        manager.mergeFx = EffectFactory.Burst(fx, "Merge", Palette.GoldLight, Palette.OrangeFade, count: 30, speed: 2.5f, active: true);
        manager.mergeFx.PlayOnEnable = false;
        manager.characterManager = BuildCharacter(root);
    }

    private static void BuildTable(SceneObject root)
    {
        var table = root.CreateChild("Table");
        table.Transform.LocalPosition = new Vector3(0f, -0.03f, 0.3f);
        table.Transform.LocalScale = new Vector3(2.3f, 0.04f, 1.45f);
        table.AddComponent<MeshRenderer>().Model = Model.Build("Board table")
            .Add(PrimitiveKind.Box, new Vector3(0f, -0.6f, 0f), new Vector3(1.04f, 1f, 1.04f), Palette.BoardTableEdge)
            .Add(PrimitiveKind.Box, Vector3.Zero, Vector3.One, Palette.BoardTable)
            .Done();
        // The table catches the pointer ray, so a held piece follows the finger between the slots.
        table.AddComponent<BoxVolume>().Size = Vector3.One;
    }

    private static MergeSlot BuildSlot(SceneObject parent, string name, Vector3 position, bool equipped, bool locked)
    {
        var obj = parent.CreateChild(name);
        obj.Tag = Tags.MergeGrid;
        obj.Transform.LocalPosition = position;
        var slot = obj.AddComponent<MergeSlot>();
        slot.isEquippedSlot = equipped;
        var box = obj.AddComponent<BoxVolume>();
        box.Size = new Vector3(Spacing * 0.92f, 0.04f, Spacing * 0.92f);
        slot.normalSpriteObj = Tile(obj, "Open", equipped ? Palette.BoardSlotEquipped : Palette.BoardSlotOpen);
        slot.lockedSpriteObj = Tile(obj, "Locked", Palette.BoardSlotLocked);
        slot.LockState(locked);
        return slot;
    }

    private static SceneObject Tile(SceneObject slot, string name, Rgba colour)
    {
        var tile = slot.CreateChild(name);
        tile.Transform.LocalScale = new Vector3(Spacing * 0.86f, 0.02f, Spacing * 0.86f);
        tile.AddComponent<MeshRenderer>().Model = Model.Build(name + " tile")
            .Add(PrimitiveKind.Box, Vector3.Zero, Vector3.One, colour)
            .Done();
        return tile;
    }

    /// <summary>The board's character: one stage model with its gun per stage, standing behind the table and facing the camera.</summary>
    private CharacterManager BuildCharacter(SceneObject root)
    {
        var obj = root.CreateChild("Board character");
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 1.45f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        obj.Transform.LocalScale = new Vector3(0.5f);
        var character = obj.AddComponent<CharacterManager>();
        character.UseStages(stages);
        for (int s = 0; s < stages.Count; s++)
        {
            var stageObject = obj.CreateChild($"Stage {s + 1}", active: s == 0);
            character.AddStage(stageObject, stages[s]);
            float size = CreatureModels.Size(s);
            var body = stageObject.CreateChild("Body");
            body.Transform.LocalScale = new Vector3(size);
            body.AddComponent<MeshRenderer>().Model = CreatureModels.Stage(s);
            var gun = stageObject.CreateChild("Gun");
            gun.Transform.LocalPosition = new Vector3(0.3f, 0.78f, 0.42f) * size;
            gun.AddComponent<MeshRenderer>().Model = CreatureModels.GunFor(s);
        }
        return character;
    }
}
