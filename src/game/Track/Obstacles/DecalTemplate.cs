using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Track.Obstacles;

/// <summary>The mark a projectile leaves where it struck an obstacle: a dark scorch facing back along the shot, fading from the pool after a while.</summary>
public sealed class DecalTemplate : Template
{
    /// <summary>How long a mark stays before it goes back to its pool.</summary>
    public const float Seconds = 5f;

    private static readonly Material Scorch = new("Scorch", Palette.Scorch) { Emission = 1f };
    private static readonly Material Rim = new("Scorch rim", Palette.ScorchRim) { Emission = 1f };

    public override string Name => "Decal";

    protected override void Build(SceneObject root)
    {
        Mark(root, "Rim", 0.34f, Rim, 0.001f);
        Mark(root, "Scorch", 0.2f, Scorch, 0f);
        root.AddComponent<Lifetime>().seconds = Seconds;
    }

    private static void Mark(SceneObject root, string name, float size, Material material, float back)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, back);
        obj.Transform.LocalScale = new Vector3(size, size, 1f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Primitive = PrimitiveKind.Quad;
        renderer.SharedMaterial = material;
    }
}
