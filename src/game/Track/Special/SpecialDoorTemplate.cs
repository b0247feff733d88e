/*
 * Builds the object tree of a special gate and wires its parts into the SpecialDoorController that
 * drives them. Build creates the frame, the display and the trigger, then calls Fit for everything
 * that depends on the width. Fit is also called after a level file's values are applied, and finds
 * the frame parts by their path, so it can run repeatedly on the same gate.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Special;

/// <summary>
/// A special gate: a violet frame with a glowing pane, the piece it grants floating in the middle with its
/// level above, a row of piece pictures (one per granted piece), and the meter with the current and next
/// level at its ends.
/// </summary>
public sealed class SpecialDoorTemplate(IReadOnlyList<BulletData> levels) : Template
{
    public const float Height = 3.2f;
    /// <summary>
    /// With the default picture in the middle, the row holds five at most, so a gate granting more
    /// than five pieces still shows five.
    /// </summary>
    public const int ExtraPictures = 4;

    public override string Name => "Special gate";

    protected override void Build(SceneObject root)
    {
        var gate = root.AddComponent<SpecialDoorController>();
        var volume = root.AddComponent<BoxVolume>();
        // Centred at half the height so the trigger stands on the gate's origin; its size comes
        // from Fit.
        volume.Center = new Vector3(0f, Height * 0.5f, 0f);

        var frame = root.CreateChild("Frame");
        var frameMaterial = new Material("Special gate frame", Palette.SpecialFrame);
        // The boxes get no size or position here. Fit looks them up by these names, and a renamed
        // part would be skipped without an error.
        Box(frame, "Left post", frameMaterial);
        Box(frame, "Right post", frameMaterial);
        Box(frame, "Beam", new Material("Special gate beam", Palette.Gold));
        Box(frame, "Pane", new Material("Special gate pane", Palette.SpecialPane) { Emission = 0.45f });

        var display = root.CreateChild("Display");
        // Everything under this object disappears when the runner takes the pieces, while the
        // frame stays visible and sinks.
        gate.canvas = display;
        var piece = new PieceTemplate(levels).Copy(display.Transform);
        piece.Transform.LocalPosition = new Vector3(0f, 1.55f, -0.2f);
        piece.Transform.LocalScale = new Vector3(2.2f);
        gate.baseballBat = piece.GetComponent<Bullet>();

        gate.currentOtherLevel = SignParts.Text(display, "Level", new Vector3(0f, 2.85f, -0.25f), 0.5f, Rgba.White);
        // Each label sits in its own holder because the controller narrows the layout by scaling
        // the x of the label's parent. For two pieces or fewer, -0.95 becomes -0.665.
        gate.healthText = SignParts.Text(Holder(display, "Shoot label", new Vector3(-0.95f, 0.95f, -0.25f)), "Text", Vector3.Zero, 0.26f, Palette.GoldLight);
        gate.healthText.Text = "SHOOT";
        gate.damageText = SignParts.Text(Holder(display, "Count label", new Vector3(0.95f, 0.95f, -0.25f)), "Text", Vector3.Zero, 0.3f, Palette.GoldLight);

        var bar = display.CreateChild("Meter");
        bar.Transform.LocalPosition = new Vector3(0f, 0.45f, -0.25f);
        var fill = bar.AddComponent<WorldBar>();
        fill.Size = new Vector2(1.5f, 0.22f);
        fill.FillColor = Palette.SpecialMeter;
        fill.Fill = 0f;
        gate.fillImage = fill;
        gate.currentLevelText = SignParts.Text(display, "Current level", new Vector3(-1.0f, 0.45f, -0.25f), 0.32f, Rgba.White);
        gate.nextLevelText = SignParts.Text(display, "Next level", new Vector3(1.0f, 0.45f, -0.25f), 0.32f, Palette.SpecialMeter);

        var row = display.CreateChild("Pictures");
        row.Transform.LocalPosition = new Vector3(0f, 2.3f, -0.25f);
        gate.batImageParent = row.Transform;
        gate.defaultBatImage = SignParts.Picture(row, "Picture", Vector3.Zero, 0.38f, active: true);
        for (int i = 0; i < ExtraPictures; i++)
        {
            // Pictures spread outwards in pairs, left first: i = 0, 1, 2, 3 gives -0.42, 0.42,
            // -0.84, 0.84. UpdateSprites switches them on in this order, which keeps the row close
            // to the middle.
            float x = (i / 2 + 1) * 0.42f * (i % 2 == 0 ? -1f : 1f);
            gate.batImages.Add(SignParts.Picture(row, "Extra picture", new Vector3(x, 0f, 0f), 0.38f, active: false));
        }

        gate.levelUpParticle = EffectFactory.Burst(display, "Level up", Palette.GoldLight, Palette.SpecialLevelUpFade, count: 30, speed: 4f);
        gate.levelUpParticle.Transform.LocalPosition = piece.Transform.LocalPosition;
        // Comes last because it needs the frame parts, the trigger and the count label to exist.
        Fit(gate, gate.width);
    }

    /// <summary>Sizes the frame, the pane and the trigger to the gate's width.</summary>
    public static void Fit(SpecialDoorController gate, float width)
    {
        var t = gate.Transform;
        Place(t, "Frame/Left post", new Vector3(-width * 0.5f, Height * 0.5f, 0f), new Vector3(0.24f, Height, 0.36f));
        Place(t, "Frame/Right post", new Vector3(width * 0.5f, Height * 0.5f, 0f), new Vector3(0.24f, Height, 0.36f));
        // The posts are centred on the gate's edges, so the beam adds one post thickness to reach
        // their outer faces: at width 2.6 these lie at ±1.42 and the beam is 2.84 long.
        Place(t, "Frame/Beam", new Vector3(0f, Height, 0f), new Vector3(width + 0.24f, 0.22f, 0.4f));
        Place(t, "Frame/Pane", new Vector3(0f, Height * 0.5f, 0f), new Vector3(width, Height, 0.06f));
        if (gate.SceneObject.GetComponent<BoxVolume>() is { } volume) volume.Size = new Vector3(width, Height, 0.5f);
        // The count is written here rather than in Build, since batCount may change after the gate
        // is built.
        if (gate.damageText is not null) gate.damageText.Text = "x" + gate.batCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Place(Transform root, string path, Vector3 position, Vector3 scale)
    {
        if (root.Find(path) is not { } part) return;
        part.LocalPosition = position;
        part.LocalScale = scale;
    }

    private static void Box(SceneObject parent, string name, Material material)
    {
        var renderer = parent.CreateChild(name).AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Box);
        renderer.SharedMaterial = material;
    }

    private static SceneObject Holder(SceneObject parent, string name, Vector3 position)
    {
        var holder = parent.CreateChild(name);
        holder.Transform.LocalPosition = position;
        return holder;
    }
}
