/*
 * Builds the object tree of a collect area and hands its moving and changing parts to the
 * CollectArea component, which drives them during play. Build creates everything once; parts whose
 * place depends on the width or band offset are created without one and laid out by Fit. Fit runs
 * at the end of Build and again after a level's values are set, finding those parts by path, so
 * the names in Build and the paths in Fit must agree.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.CollectAreas;

/// <summary>
/// A collect area: a teal pane on the road with the piece it grants, its level meter and the row of piece
/// pictures, joined by a banner to a capacity gate over the side band, whose barrier swings open for each
/// delivered magazine and whose shelf fills with a crate per magazine.
/// </summary>
public sealed class CollectAreaTemplate(IReadOnlyList<BulletData> levels) : Template
{
    public const float Height = 3.2f;
    /// <summary>
    /// Once all of these are showing, further magazines still count but add no crate.
    /// </summary>
    public const int Packages = 6;
    /// <summary>
    /// Capacity levels above this reuse the last picture, so the row stops growing in pictures
    /// though it still shifts left.
    /// </summary>
    public const int ExtraPictures = 4;

    public override string Name => "Collect area";

    protected override void Build(SceneObject root)
    {
        var area = root.AddComponent<CollectArea>();
        // Left without a size here; Fit stretches it over both the pane and the gate.
        area.trigger = root.AddComponent<BoxVolume>();
        var frame = new Material("Collect area frame", Palette.CollectFrame);
        var gold = new Material("Collect area trim", Palette.Gold);

        var pane = root.CreateChild("Pane");
        // The posts, glass and banner get no position or scale here because Fit sets both.
        Box(pane, "Left post", frame);
        Box(pane, "Right post", frame);
        Box(pane, "Glass", new Material("Collect area pane", Palette.CollectPane) { Emission = 0.45f });
        Box(root, "Banner", gold);

        var piece = new PieceTemplate(levels).Copy(pane.Transform);
        piece.Transform.LocalPosition = new Vector3(0f, 1.5f, -0.2f);
        piece.Transform.LocalScale = new Vector3(2f);
        // CollectArea reads its current piece from this component when the bat meter levels up, to
        // work out the next one.
        area.bullet = piece.GetComponent<Bullet>();
        area.batLevelUpParticle = EffectFactory.Burst(pane, "Level up", Palette.GoldLight, Palette.CollectLevelUpFade, count: 30, speed: 4f);
        area.batLevelUpParticle.Transform.LocalPosition = piece.Transform.LocalPosition;

        area.capacityInfoText = SignParts.Text(root, "Capacity info", new Vector3(0f, Height + 0.45f, -0.3f), 0.42f, Palette.GoldLight);
        area.batImage = SignParts.Picture(pane, "Granted piece", new Vector3(0f, 2.7f, -0.25f), 0.5f, active: true);
        var row = pane.CreateChild("Pictures");
        row.Transform.LocalPosition = new Vector3(0f, 2.15f, -0.25f);
        area.batImageParent = row.Transform;
        // Pictures sit at 0.35, 0.70, 1.05 and 1.40 and start hidden. CollectArea shifts the row
        // by -0.35 per capacity level, so at level 2 the two visible ones stand at -0.35 and 0.
        for (int i = 0; i < ExtraPictures; i++) area.batImages.Add(SignParts.Picture(row, "Extra picture", new Vector3((i + 1) * 0.35f, 0f, 0f), 0.32f, active: false));
        // Order matters: CollectArea gives every arm the current piece, then overwrites index 1
        // with the next level's piece.
        area.armSpriteRenderers.Add(SignParts.Picture(pane, "Arm now", Vector3.Zero, 0.4f, active: true));
        area.armSpriteRenderers.Add(SignParts.Picture(pane, "Arm next", Vector3.Zero, 0.4f, active: true));

        area.batFillImage = Bar(pane, new Vector3(0f, 0.45f, -0.25f), Palette.CollectMeter);
        area.batCurrentLevelText = SignParts.Text(pane, "Current level", new Vector3(-0.95f, 0.45f, -0.25f), 0.3f, Rgba.White);
        area.batNextLevelText = SignParts.Text(pane, "Next level", new Vector3(0.95f, 0.45f, -0.25f), 0.3f, Palette.CollectMeter);

        var gate = root.CreateChild("Capacity gate");
        Box(gate, "Left post", frame, new Vector3(-0.9f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 0.3f));
        Box(gate, "Right post", frame, new Vector3(0.9f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 0.3f));
        // An empty pivot at the inner face of the left post. The bar is 1.6 long and centred 0.8
        // to its right, so its left end lies on the pivot and turning the pivot lifts the far end.
        var hinge = gate.CreateChild("Barrier");
        hinge.Transform.LocalPosition = new Vector3(-0.8f, 1.7f, -0.1f);
        Box(hinge, "Bar", new Material("Collect area barrier", Palette.CollectBarrier, GeneratedTextures.Stripes), new Vector3(0.8f, 0f, 0f), new Vector3(1.6f, 0.14f, 0.1f));
        area.gateBarrier = hinge.Transform;
        area.capacityFillImage = Bar(gate, new Vector3(0f, 2.65f, -0.25f), Palette.CollectCapacityMeter);
        area.capacityCurrentLevelText = SignParts.Text(gate, "Current capacity", new Vector3(-0.95f, 2.65f, -0.25f), 0.3f, Rgba.White);
        area.capacityNextLevelText = SignParts.Text(gate, "Next capacity", new Vector3(0.95f, 2.65f, -0.25f), 0.3f, Palette.CollectCapacityMeter);
        area.capacityLevelUpParticle = EffectFactory.Burst(gate, "Capacity up", Palette.GoldLight, Palette.CapacityUpFade, count: 24, speed: 3.5f);
        area.capacityLevelUpParticle.Transform.LocalPosition = new Vector3(0f, 2.65f, -0.3f);

        var crate = new Material("Collect area crate", Palette.CollectCrate, GeneratedTextures.Bricks);
        // Crates stack two to a row from the bottom up, and the list order is the order they
        // appear in. Integer division gives the row: i = 3 is column 1, row 1, at x 1.95 and y
        // 0.68.
        for (int i = 0; i < Packages; i++)
        {
            var package = gate.CreateChild("Package", active: false);
            package.Transform.LocalPosition = new Vector3(1.45f + i % 2 * 0.5f, 0.22f + i / 2 * 0.46f, 0.2f);
            Box(package, "Crate", crate, Vector3.Zero, new Vector3(0.42f));
            area.packages.Add(package);
        }
        // Uses the component's default width and offset, so the template is complete even if no
        // level values follow.
        Fit(area, area.width, area.bandOffset);
    }

    /// <summary>Sizes the pane to the area's width and stands the capacity gate over the side band.</summary>
    public static void Fit(CollectArea area, float width, float bandOffset)
    {
        // Each value set here is absolute, worked out from the arguments alone, so repeated calls
        // do not add up.
        var t = area.Transform;
        float half = width * 0.5f;
        Place(t, "Pane/Left post", new Vector3(-half, Height * 0.5f, 0f), new Vector3(0.24f, Height, 0.36f));
        Place(t, "Pane/Right post", new Vector3(half, Height * 0.5f, 0f), new Vector3(0.24f, Height, 0.36f));
        Place(t, "Pane/Glass", new Vector3(0f, Height * 0.5f, 0f), new Vector3(width, Height, 0.06f));
        Place(t, "Pane/Arm now", new Vector3(-half + 0.4f, 1.05f, -0.25f), Vector3.One);
        Place(t, "Pane/Arm next", new Vector3(half - 0.4f, 1.05f, -0.25f), Vector3.One);
        Place(t, "Capacity gate", new Vector3(bandOffset, 0f, 0f), Vector3.One);
        // The gate's right post is centred at 0.9 and 0.2 wide, so its outer edge is 1 beyond the
        // gate's middle.
        float right = bandOffset + 1f;
        // Spans from the pane's left post centre to the gate's outer edge. With width 2.6 and
        // bandOffset 3, half is 1.3 and right is 4, giving a centre of 1.35 and a length of 5.3.
        Place(t, "Banner", new Vector3((right - half) * 0.5f, Height, 0f), new Vector3(right + half, 0.3f, 0.42f));
        if (area.trigger is { } volume)
        {
            // Same span as the banner, so one trigger meets the runner at the pane and magazines
            // at the gate.
            volume.Center = new Vector3((right - half) * 0.5f, Height * 0.5f, 0f);
            volume.Size = new Vector3(right + half, Height, 0.8f);
        }
    }

    private static void Place(Transform root, string path, Vector3 position, Vector3 scale)
    {
        // A path that matches nothing is skipped without an error, so a renamed part would just
        // stay as Build left it.
        if (root.Find(path) is not { } part) return;
        part.LocalPosition = position;
        part.LocalScale = scale;
    }

    /// <summary>
    /// Parts given no position or scale start as a unit box at the parent's origin.
    /// </summary>
    private static void Box(SceneObject parent, string name, Material material, Vector3? position = null, Vector3? scale = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position ?? Vector3.Zero;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Box);
        renderer.SharedMaterial = material;
    }

    /// <summary>
    /// Starts empty; CollectArea rewrites the fill each update from the meter's current and full
    /// values.
    /// </summary>
    private static WorldBar Bar(SceneObject parent, Vector3 position, Rgba colour)
    {
        var obj = parent.CreateChild("Meter");
        obj.Transform.LocalPosition = position;
        var bar = obj.AddComponent<WorldBar>();
        bar.Size = new Vector2(1.5f, 0.22f);
        bar.FillColor = colour;
        bar.Fill = 0f;
        return bar;
    }
}
