using System.Numerics;
using Beltfire.Platform;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Raylib_cs;
using Material = Beltfire.Platform.Rendering.Material;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// Draws the engine's render descriptions into the current render target: the sky, opaque meshes instanced
/// by primitive and material look, translucent meshes and sprites sorted far to near with depth writes off,
/// particles, then world text and bars over the scene.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly TextureBank _textures = new();
    private readonly InstancedShader _lit = new(ShaderSources.LitFragment);
    private readonly InstancedShader _unlit = new(ShaderSources.UnlitFragment);
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _batchList = [];
    private readonly TranslucentQueue _translucent = new();
    private readonly InstanceBatch _additive;
    private readonly InstanceBatch _blended;
    private readonly WorldLabelDrawer _labels;

    public SceneRenderer(GameFont font)
    {
        _labels = new WorldLabelDrawer(font);
        var quad = new BatchKey(PrimitiveKind.Quad, 0, Vector2.Zero, Vector2.One, 1f);
        _additive = new InstanceBatch(quad, _textures.Disc);
        _blended = new InstanceBatch(quad, _textures.Disc);
    }

    public FrameCounters Counters { get; } = new();

    public TextureBank Textures => _textures;

    /// <summary>Draws one frame of <paramref name="engine"/> into a target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        Counters.Reset();
        var world = engine.Rendering;
        var env = world.Environment;
        var main = engine.Cameras.Main;
        var pose = main?.Pose ?? new CameraPose(new Vector3(0, 5, -10), Quaternion.Identity, 60f);

        Raylib.ClearBackground(ToColor(env.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height * 3 / 4, ToColor(env.SkyTop), ToColor(env.SkyHorizon));
        Counters.Add(1, 2);
        Rlgl.DrawRenderBatchActive();

        var camera = new Camera3D
        {
            Position = Handedness.Point(pose.Position),
            Target = Handedness.Point(pose.Position + pose.Forward),
            Up = Handedness.Point(pose.Up),
            FovY = pose.FieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        _lit.SetScene(
            Handedness.Point(Vector3.Normalize(env.LightDirection)), Handedness.Color(env.LightColor), Handedness.Color(env.Ambient),
            camera.Position, Handedness.Color(env.SkyHorizon), new Vector2(env.FogStart, env.FogEnd));

        Gather(world, pose);
        DrawOpaque();
        DrawTranslucent(camera);
        DrawParticles(world, pose);
        Raylib.EndMode3D();

        _labels.Draw(world, pose, width, height, Counters);
    }

    private void Gather(RenderWorld world, in CameraPose pose)
    {
        for (int i = 0; i < _batchList.Count; i++) _batchList[i].Clear();
        _translucent.Clear();
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!r.IsVisible) continue;
            var placement = r.Transform.LocalToWorld;
            var parts = r.Model.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                ref readonly var part = ref parts[p];
                var material = r.MaterialForSlot(part.MaterialSlot);
                var color = material.Color.Multiply(part.Tint).Multiply(r.Tint);
                if (color.A == 0) continue;
                var local = part.Local * placement;
                var instance = Handedness.Instance(local, color);
                if (material.Translucent)
                {
                    float distance = Vector3.DistanceSquared(local.Translation, pose.Position);
                    _translucent.AddMesh(distance, instance, part.Kind, material);
                }
                else
                {
                    BatchFor(part.Kind, material).Add(instance);
                }
            }
        }
        var sprites = world.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible) continue;
            _translucent.AddSprite(Vector3.DistanceSquared(s.Transform.Position, pose.Position), s);
        }
        _translucent.Sort();
    }

    private InstanceBatch BatchFor(PrimitiveKind kind, Material material)
    {
        var texture = _textures.Named(material.Texture);
        var key = new BatchKey(kind, texture.Id, material.TextureOffset, material.TextureScale, Math.Clamp(material.Emission, 0f, 1f));
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(key, texture);
            _batches[key] = batch;
            _batchList.Add(batch);
        }
        return batch;
    }

    private void DrawOpaque()
    {
        for (int i = 0; i < _batchList.Count; i++)
        {
            var b = _batchList[i];
            if (b.Count == 0) continue;
            DrawInstances(_lit, b.Key.Kind, b.Texture, b.Key.Offset, b.Key.Scale, b.Key.Emission, b.Items, b.Count);
        }
    }

    private void DrawInstances(InstancedShader shader, PrimitiveKind kind, Texture2D texture, Vector2 offset, Vector2 scale, float emission, Matrix4x4[] items, int count)
    {
        shader.SetTexture(offset, scale);
        shader.SetEmission(emission);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        fixed (Matrix4x4* p = items) Raylib.DrawMeshInstanced(_meshes[kind], shader.Material, p, count);
        Counters.Add(1, (long)_meshes.Triangles(kind) * count);
    }

    public void Dispose()
    {
        _lit.Dispose();
        _unlit.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
