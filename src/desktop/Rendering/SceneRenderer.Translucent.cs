/*
 * Draws the parts of the frame that blend over what is already there: translucent meshes and
 * sprites in the plan's order, then camera-facing particles. Meshes are drawn at once through
 * DrawInstances, while sprites queue quads in the library's batch, so the batch must be flushed
 * wherever order or render state matters. Both passes turn depth writes off and must turn them on
 * again before returning. The instance staging is shared, so each fill is drawn before the next.
 */
using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    private void DrawTranslucent(in Camera3D camera, PictureRegistry pictures)
    {
        var draws = _plan.Translucent;
        if (draws.Count == 0) return;
        // Queued quads are drawn with the state in force at the flush, so earlier ones must go out
        // before depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        bool batchOpen = false;
        for (int i = 0; i < draws.Count; i++)
        {
            ref readonly var item = ref draws[i];
            if (item.Sprite is { } sprite)
            {
                DrawSprite(sprite, pictures, camera);
                batchOpen = true;
                continue;
            }
            // Sprites still queued are farther away than this mesh; without the flush they would
            // be drawn after it and cover it.
            if (batchOpen)
            {
                Rlgl.DrawRenderBatchActive();
                batchOpen = false;
            }
            var m = item.Material!;
            int count = _staging.Fill(item.Placement, item.Color);
            // Emission is the blend factor of a mix in the lit shader, so it is held to 0..1.
            DrawInstances(_lit, item.Kind, _textures.Named(m.Texture), m.TextureOffset, m.TextureScale, Math.Clamp(m.Emission, 0f, 1f), count);
        }
        // Trailing sprites must be flushed while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(SpriteRenderer s, PictureRegistry pictures, in Camera3D camera)
    {
        var texture = _textures.Sprite(pictures.Resolve(s.Sprite!.Name).Image);
        var size = s.Size;
        var scale = s.Transform.LossyScale;
        Vector3 right, up;
        var centre = Handedness.Point(s.Transform.Position);
        if (s.Billboard)
        {
            // The quad's axes come from the camera, not the transform. Scale is made absolute, so
            // a negative one does not mirror a billboard: width 2 at scale -1.5 gives a half
            // extent of 1.5. The other branch keeps the sign.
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
        // Corners run bottom left, bottom right, top right, top left. Texture v is 1 at the bottom
        // because the first image row is the top.
        Rlgl.TexCoord2f(u0, 1f); Rlgl.Vertex3f(centre.X - right.X - up.X, centre.Y - right.Y - up.Y, centre.Z - right.Z - up.Z);
        Rlgl.TexCoord2f(u1, 1f); Rlgl.Vertex3f(centre.X + right.X - up.X, centre.Y + right.Y - up.Y, centre.Z + right.Z - up.Z);
        Rlgl.TexCoord2f(u1, 0f); Rlgl.Vertex3f(centre.X + right.X + up.X, centre.Y + right.Y + up.Y, centre.Z + right.Z + up.Z);
        Rlgl.TexCoord2f(u0, 0f); Rlgl.Vertex3f(centre.X - right.X + up.X, centre.Y - right.Y + up.Y, centre.Z - right.Z + up.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Counters.Add(1, 2);
    }

    private void DrawParticles(in CameraPose pose)
    {
        var additive = _plan.AdditiveParticles.Items;
        var blended = _plan.BlendedParticles.Items;
        if (additive.Length + blended.Length == 0) return;
        // All particles share these camera axes, so they are worked out once.
        var right = Handedness.Point(Vector3.Transform(Vector3.UnitX, pose.Rotation));
        var up = Handedness.Point(pose.Up);
        var toward = Handedness.Point(-pose.Forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Culling is off for particles, so the quad shows whichever side faces the camera.
        Rlgl.DisableBackfaceCulling();
        if (blended.Length > 0)
        {
            int count = _staging.Fill(blended, right, up, toward);
            // The unlit shader has no emission uniform, so the 1 passed here has no effect.
            DrawInstances(_unlit, PrimitiveKind.Quad, _textures.Disc, Vector2.Zero, Vector2.One, 1f, count);
        }
        if (additive.Length > 0)
        {
            // Additive particles come after the blended ones, so their light is added on top and
            // not covered by them.
            Raylib.BeginBlendMode(BlendMode.Additive);
            int count = _staging.Fill(additive, right, up, toward);
            DrawInstances(_unlit, PrimitiveKind.Quad, _textures.Disc, Vector2.Zero, Vector2.One, 1f, count);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
