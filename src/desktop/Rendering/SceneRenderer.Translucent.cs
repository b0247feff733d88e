using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private readonly Matrix4x4[] _one = new Matrix4x4[1];

    private void DrawTranslucent(in Camera3D camera)
    {
        if (_translucent.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        bool batchOpen = false;
        for (int i = 0; i < _translucent.Count; i++)
        {
            ref readonly var item = ref _translucent[i];
            if (item.Sprite is { } sprite)
            {
                DrawSprite(sprite, camera);
                batchOpen = true;
                continue;
            }
            if (batchOpen)
            {
                Rlgl.DrawRenderBatchActive();
                batchOpen = false;
            }
            var m = item.Material!;
            _one[0] = item.Instance;
            DrawInstances(_lit, item.Kind, _textures.Named(m.Texture), m.TextureOffset, m.TextureScale, Math.Clamp(m.Emission, 0f, 1f), _one, 1);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(SpriteRenderer s, in Camera3D camera)
    {
        var texture = _textures.Sprite(s.Sprite!.Image);
        var size = s.Size;
        var scale = s.Transform.LossyScale;
        Vector3 right, up;
        var centre = Handedness.Point(s.Transform.Position);
        if (s.Billboard)
        {
            var forward = Vector3.Normalize(camera.Target - camera.Position);
            right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
            up = Vector3.Cross(right, forward);
            right *= size.X * MathF.Abs(scale.X) * 0.5f;
            up *= size.Y * MathF.Abs(scale.Y) * 0.5f;
        }
        else
        {
            right = Handedness.Point(s.Transform.TransformDirection(Vector3.UnitX)) * size.X * scale.X * 0.5f;
            up = Handedness.Point(s.Transform.TransformDirection(Vector3.UnitY)) * size.Y * scale.Y * 0.5f;
        }
        float u0 = s.FlipX ? 1f : 0f, u1 = 1f - u0;
        var c = s.Color;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, 1f); Rlgl.Vertex3f(centre.X - right.X - up.X, centre.Y - right.Y - up.Y, centre.Z - right.Z - up.Z);
        Rlgl.TexCoord2f(u1, 1f); Rlgl.Vertex3f(centre.X + right.X - up.X, centre.Y + right.Y - up.Y, centre.Z + right.Z - up.Z);
        Rlgl.TexCoord2f(u1, 0f); Rlgl.Vertex3f(centre.X + right.X + up.X, centre.Y + right.Y + up.Y, centre.Z + right.Z + up.Z);
        Rlgl.TexCoord2f(u0, 0f); Rlgl.Vertex3f(centre.X - right.X + up.X, centre.Y - right.Y + up.Y, centre.Z - right.Z + up.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Counters.Add(1, 2);
    }

    private void DrawParticles(RenderWorld world, in CameraPose pose)
    {
        _additive.Clear();
        _blended.Clear();
        var right = Handedness.Point(Vector3.Transform(Vector3.UnitX, pose.Rotation));
        var up = Handedness.Point(pose.Up);
        var toward = Handedness.Point(-pose.Forward);
        var systems = world.Particles;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            var batch = system.Additive ? _additive : _blended;
            var particles = system.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                float size = system.SizeAt(particle);
                // Culling is off for particles, so the quad shows whichever side faces the camera.
                batch.Add(Handedness.Instance(right * size, up * size, toward, Handedness.Point(particle.Position), system.ColorAt(particle)));
            }
        }
        if (_additive.Count + _blended.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_blended.Count > 0) DrawInstances(_unlit, PrimitiveKind.Quad, _textures.Disc, Vector2.Zero, Vector2.One, 1f, _blended.Items, _blended.Count);
        if (_additive.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawInstances(_unlit, PrimitiveKind.Quad, _textures.Disc, Vector2.Zero, Vector2.One, 1f, _additive.Items, _additive.Count);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
