using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// The side band of a level: a low conveyor beside the right rail, as long as the track, whose striped
/// belt streams forward at the pace of what rides on it.
/// </summary>
public static class SideBand
{
    /// <summary>How fast things ride the band, in units per second.</summary>
    public const float RideSpeed = 15f;

    public const float BeltWidth = 1.4f;

    /// <summary>The band's x beside a road on which the runner swerves ±<paramref name="halfWidth"/>.</summary>
    public static float XFor(float halfWidth) => halfWidth + 1.9f;

    public static SideBandManager Build(Scene scene, float halfWidth, float startZ, float endZ)
    {
        var root = scene.CreateObject("Side band", active: false);
        root.Transform.Position = new Vector3(XFor(halfWidth), 0f, 0f);
        var manager = root.AddComponent<SideBandManager>();
        float length = endZ - startZ;
        float middle = startZ + length * 0.5f;

        var belt = root.CreateChild("Belt");
        belt.Transform.LocalPosition = new Vector3(0f, 0.3f, middle);
        belt.Transform.LocalScale = new Vector3(BeltWidth, 0.3f, length);
        var renderer = belt.AddComponent<MeshRenderer>();
        renderer.Model = Model.Of(PrimitiveKind.Box);
        // One texture repeat per (ride speed ÷ scroll speed) units, so the stripes move with the load.
        float repeat = RideSpeed / manager.speed;
        renderer.SharedMaterial = new Material("Side band", Palette.SideBelt, GeneratedTextures.Stripes) { TextureScale = new Vector2(1f, length / repeat) };
        manager.meshRenderer = renderer;

        var frame = new Material("Side band frame", Palette.SideBeltFrame);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var rail = root.CreateChild("Frame");
            rail.Transform.LocalPosition = new Vector3(side * (BeltWidth * 0.5f + 0.08f), 0.3f, middle);
            rail.Transform.LocalScale = new Vector3(0.16f, 0.42f, length);
            var railRenderer = rail.AddComponent<MeshRenderer>();
            railRenderer.Model = Model.Of(PrimitiveKind.Box);
            railRenderer.SharedMaterial = frame;
        }
        root.SetActive(true);
        return manager;
    }
}
