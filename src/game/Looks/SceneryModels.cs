/*
 * Holds the scenery props as static models, each assembled from coloured primitives once, when the
 * class is initialised, and then shared by its users. Trunks rise from y = 0, so a prop's origin
 * belongs at ground level.
 */
using System.Numerics;
using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks;

/// <summary>The props that stand beside the track, one per level theme.</summary>
public static class SceneryModels
{
    /// <summary>
    /// The trunk's centre, 0.6, is half its 1.2 height, which puts its foot at y = 0; change both
    /// together.
    /// </summary>
    public static readonly Model Tree = Model.Build("Tree")
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f), new Rgba(150, 100, 60))
        .Add(PrimitiveKind.Sphere, new Vector3(0, 1.8f, 0), new Vector3(1.7f, 1.5f, 1.7f), new Rgba(70, 180, 90))
        .Add(PrimitiveKind.Sphere, new Vector3(0.3f, 2.4f, 0.1f), new Vector3(1.1f, 1f, 1.1f), new Rgba(95, 200, 105))
        .Done();

    /// <summary>
    /// The arms lean 60 degrees about z in opposite directions, at different heights and sizes.
    /// </summary>
    public static readonly Model Cactus = Model.Build("Cactus")
        .Add(PrimitiveKind.Capsule, new Vector3(0, 1.1f, 0), new Vector3(0.5f, 1.1f, 0.5f), new Rgba(90, 170, 90))
        .Add(PrimitiveKind.Capsule, new Vector3(0.42f, 1.2f, 0), new Vector3(0, 0, -60), new Vector3(0.28f, 0.35f, 0.28f), new Rgba(90, 170, 90))
        .Add(PrimitiveKind.Capsule, new Vector3(-0.4f, 1.5f, 0), new Vector3(0, 0, 60), new Vector3(0.26f, 0.3f, 0.26f), new Rgba(100, 180, 95))
        .Done();

    public static readonly Model Pine = Model.Build("Pine")
        .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.28f, 1f, 0.28f), new Rgba(130, 90, 60))
        .Add(PrimitiveKind.Cone, new Vector3(0, 1.6f, 0), new Vector3(1.6f, 1.6f, 1.6f), new Rgba(50, 130, 90))
        .Add(PrimitiveKind.Cone, new Vector3(0, 2.5f, 0), new Vector3(1.1f, 1.3f, 1.1f), new Rgba(240, 250, 255))
        .Done();
}
