using System.Numerics;
using Beltfire.Platform;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Rendering.Frames;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// Draws the engine's render descriptions into the current render target. The frame is first gathered into
/// a <see cref="FramePlan"/> (no graphics work), then drawn: the sky, opaque meshes instanced by primitive
/// and material look, world text and bars as cut-outs hidden by nearer geometry, translucent meshes and sprites
/// far to near with depth writes off, then particles.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly TextureBank _textures = new();
    private readonly InstancedShader _lit = new(ShaderSources.LitFragment);
    private readonly InstancedShader _unlit = new(ShaderSources.UnlitFragment);
    private readonly FramePlan _plan = new();
    private readonly InstanceStaging _staging = new();
    private readonly WorldLabelDrawer _labels;

    public SceneRenderer(TextPainter text) => _labels = new WorldLabelDrawer(text);

    public FrameCounters Counters { get; } = new();

    public TextureBank Textures => _textures;

    /// <summary>Draws one frame of <paramref name="engine"/> into a target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        Counters.Reset();
        _plan.Prepare(engine);
        var env = engine.Rendering.Environment;
        var pose = _plan.Pose;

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

        DrawOpaque();
        _labels.Draw(_plan.Labels, pose, width, Counters);
        DrawTranslucent(camera, engine.Pictures);
        DrawParticles(pose);
        Raylib.EndMode3D();
    }

    private void DrawOpaque()
    {
        var batches = _plan.Opaque;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var key = b.Key;
            int count = _staging.Fill(b.Placements, b.Colors);
            DrawInstances(_lit, key.Kind, _textures.Named(key.Texture), key.TextureOffset, key.TextureScale, key.Emission, count);
        }
    }

    /// <summary>Draws the first <paramref name="count"/> staged instances.</summary>
    private void DrawInstances(InstancedShader shader, PrimitiveKind kind, Texture2D texture, Vector2 offset, Vector2 scale, float emission, int count)
    {
        var items = _staging.Items;
        shader.SetTexture(offset, scale);
        shader.SetEmission(emission);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        fixed (Matrix4x4* p = items) Raylib.DrawMeshInstanced(_meshes[kind], shader.Material, p, count);
        Counters.Add(1, (long)_meshes.Triangles(kind) * count);
    }

    public void Dispose()
    {
        _labels.Dispose();
        _lit.Dispose();
        _unlit.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
