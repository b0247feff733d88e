/*
 * Builds a single can from two cylinders, a striped body and a thin rim on top, both measured from
 * Size so they stay aligned when it changes.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Targets;

/// <summary>One can of a tower: a short cylinder with a silver rim, standing on its base; its tower gives it its colour.</summary>
public sealed class CanTemplate : Template
{
    /// <summary>
    /// The tower's trigger also uses this to reach past the centres of its widest ring: radius 0.9
    /// gives 2 × 0.9 + 0.34 = 2.14.
    /// </summary>
    public static readonly Vector3 Size = new(0.34f, 0.56f, 0.34f);

    public override string Name => "Can";

    protected override void Build(SceneObject root)
    {
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, Size.Y * 0.5f, 0f);
        // Half the height serves as both lift and vertical scale, 0.28 each for a can of 0.56,
        // which keeps the base at the origin.
        body.Transform.LocalScale = new Vector3(Size.X, Size.Y * 0.5f, Size.Z);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Cylinder);
        renderer.SharedMaterial = new Material("Can", Rgba.White, GeneratedTextures.Stripes);
        var rim = root.CreateChild("Rim");
        rim.Transform.LocalPosition = new Vector3(0f, Size.Y, 0f);
        // Slightly wider than the body, so the rim stands out around its edge.
        rim.Transform.LocalScale = new Vector3(Size.X * 1.02f, 0.03f, Size.Z * 1.02f);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Model = Model.Of(PrimitiveKind.Cylinder);
        rimRenderer.SharedMaterial = new Material("Can rim", Palette.CanRim);
    }
}
