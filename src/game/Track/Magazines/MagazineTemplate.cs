/*
 * Builds the object tree that Magazine drives at run time. All three drums are made up front and
 * put into Magazine's lists, so choosing a size only means switching a drum on and picking its
 * slot list. Slots start inactive, which Magazine reads as empty, and loading a shot activates one
 * of them and the cartridge for the shot's level.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Magazines;

/// <summary>
/// A magazine: a revolving drum facing the runner, in three sizes (6, 8 and 12 slots), each slot holding
/// one cartridge model per piece level; a count label above; a trigger tagged "CollectableScore".
/// </summary>
public sealed class MagazineTemplate(int pieceLevels) : Template
{
    public const float DrumHeight = 0.62f;

    /// <summary>
    /// The order is the magazine type: index 0, 1 and 2 must match Magazine's models list and its
    /// choice of bullets, bullets8 or bullets12.
    /// </summary>
    private static readonly (int Slots, float Radius, float Ring)[] Kinds = [(6, 0.36f, 0.22f), (8, 0.46f, 0.31f), (12, 0.58f, 0.42f)];

    public override string Name => "Magazine";

    protected override void Build(SceneObject root)
    {
        root.Tag = Tags.CollectableScore;
        var magazine = root.AddComponent<Magazine>();
        var volume = root.AddComponent<BoxVolume>();
        volume.Center = new Vector3(0f, DrumHeight, 0f);
        volume.Size = new Vector3(1.3f, 1.3f, 0.8f);

        // Must stay the first child of the root, because Magazine finds the part it turns with
        // GetChild(0).
        var model = root.CreateChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, DrumHeight, 0f);
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            var (slots, radius, ring) = Kinds[kind];
            var drum = model.CreateChild($"Drum {slots}", active: kind == 0);
            magazine.models.Add(drum);
            var list = kind switch { 1 => magazine.bullets8, 2 => magazine.bullets12, _ => magazine.bullets };
            Part(drum, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(radius * 2f, 0.25f, radius * 2f), Palette.MagazineDrum);
            Part(drum, PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.26f), new Vector3(90f, 0f, 0f), new Vector3(0.14f, 0.02f, 0.14f), Palette.MagazineCap);
            for (int i = 0; i < slots; i++)
            {
                // Slots are spaced evenly from the top. With 6 slots, slot 1 sits at 60 degrees,
                // about (0.19, 0.11) on the 0.22 ring.
                float angle = i * MathF.Tau / slots;
                var at = new Vector3(MathF.Sin(angle) * ring, MathF.Cos(angle) * ring, -0.26f);
                // The hole belongs to the drum, not the slot, so it stays visible while the slot
                // is inactive.
                Part(drum, PrimitiveKind.Cylinder, at, new Vector3(90f, 0f, 0f), new Vector3(0.13f, 0.02f, 0.13f), Palette.MagazineHole);
                // List order is loading order, as Magazine takes the first inactive slot.
                list.Add(Slot(drum, at));
            }
        }

        var canvas = root.CreateChild("Count label");
        canvas.Transform.LocalPosition = new Vector3(0f, DrumHeight + 0.95f, 0f);
        var text = canvas.AddComponent<WorldText>();
        text.Text = "0";
        text.Height = 0.42f;
        text.Color = Palette.GoldLight;
        magazine.countText = text;
        magazine.canvas = canvas;
    }

    private SceneObject Slot(SceneObject drum, Vector3 at)
    {
        var slot = drum.CreateChild("Slot", active: false);
        slot.Transform.LocalPosition = at;
        // A child's index is its level in Magazine.ShowLevel, so add nothing else under a slot.
        // With no piece levels, one cartridge is still built.
        for (int level = 0; level < Math.Max(pieceLevels, 1); level++)
        {
            var cartridge = slot.CreateChild($"Level {level + 1}", active: false);
            cartridge.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(-90f, 0f, 0f);
            cartridge.Transform.LocalScale = new Vector3(0.36f);
            cartridge.AddComponent<MeshRenderer>().Model = PieceModels.Level(level);
        }
        return slot;
    }

    private static void Part(SceneObject parent, PrimitiveKind kind, Vector3 position, Vector3 euler, Vector3 scale, Rgba colour)
    {
        var part = parent.CreateChild(kind.ToString());
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(euler);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(kind);
        renderer.SharedMaterial = new Material("Magazine", colour);
    }
}
