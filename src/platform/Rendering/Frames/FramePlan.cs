using System.Numerics;
using Beltfire.Platform.Cameras;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// Everything a frame draws, gathered from the engine's <see cref="RenderWorld"/> after the engine's frame
/// and before any drawing: the camera pose, opaque parts batched by look, translucent parts and sprites
/// sorted far to near, particles split by blending, and world labels projected and sorted far first.
/// It needs no graphics device, so it runs headless too. A plan is reused frame after frame; once its
/// storage has grown to fit the scene, <see cref="Prepare(Engine)"/> allocates nothing.
/// </summary>
public sealed class FramePlan
{
    /// <summary>The view used when the scene has no running camera.</summary>
    public static readonly CameraPose FallbackPose = new(new Vector3(0, 5, -10), Quaternion.Identity, 60f);

    public CameraPose Pose { get; private set; } = FallbackPose;

    public OpaqueBatches Opaque { get; } = new();

    public TranslucentDraws Translucent { get; } = new();

    /// <summary>Particles of systems drawn with additive blending.</summary>
    public DrawBuffer<ParticleDraw> AdditiveParticles { get; } = new(256);

    /// <summary>Particles of systems drawn with ordinary alpha blending.</summary>
    public DrawBuffer<ParticleDraw> BlendedParticles { get; } = new(256);

    public LabelDraws Labels { get; } = new();

    /// <summary>Gathers the frame the engine just ran, seen through its main camera.</summary>
    public void Prepare(Engine engine) => Prepare(engine.Rendering, engine.Cameras.Main?.Pose ?? FallbackPose);

    /// <summary>Gathers what <paramref name="world"/> holds, seen from <paramref name="pose"/>.</summary>
    public void Prepare(RenderWorld world, in CameraPose pose)
    {
        Pose = pose;
        GatherMeshes(world, pose);
        GatherSprites(world, pose);
        Translucent.Sort();
        GatherParticles(world);
        Labels.Gather(world, pose);
    }

    private void GatherMeshes(RenderWorld world, in CameraPose pose)
    {
        Opaque.Begin();
        Translucent.Clear();
        var view = new ViewVolume(pose, world.Environment.FogEnd);
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!r.IsVisible || !view.MaySee(r.Bounds)) continue;
            var placement = r.Transform.LocalToWorld;
            var parts = r.Model.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                ref readonly var part = ref parts[p];
                var material = r.MaterialForSlot(part.MaterialSlot);
                var color = material.Color.Multiply(part.Tint).Multiply(r.Tint);
                if (color.A == 0) continue;
                var local = part.Local * placement;
                if (material.Translucent)
                    Translucent.AddMesh(Vector3.DistanceSquared(local.Translation, pose.Position), local, color, part.Kind, material);
                else
                    Opaque.Add(part.Kind, material, local, color);
            }
        }
        Opaque.End();
    }

    private void GatherSprites(RenderWorld world, in CameraPose pose)
    {
        var sprites = world.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.IsVisible) Translucent.AddSprite(Vector3.DistanceSquared(s.Transform.Position, pose.Position), s);
        }
    }

    private void GatherParticles(RenderWorld world)
    {
        AdditiveParticles.Clear(dropReferences: false);
        BlendedParticles.Clear(dropReferences: false);
        var systems = world.Particles;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            var target = system.Additive ? AdditiveParticles : BlendedParticles;
            var particles = system.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                target.Add(new ParticleDraw(particle.Position, system.SizeAt(particle), system.ColorAt(particle)));
            }
        }
    }
}
