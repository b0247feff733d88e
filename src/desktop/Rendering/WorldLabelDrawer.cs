using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Input;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Rendering.Frames;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// World text and bars, drawn in the 3D pass as flat cut-outs facing the camera, after the opaque meshes and
/// before the translucent ones, each drawn its depth pull nearer the camera: nearer geometry hides them, a gate pane in front tints them, and the interface
/// (drawn after the 3D pass) always covers them. Each stands where the frame plan projected it, sized so that
/// it shows exactly as many pixels as a flat label would, far ones first.
/// </summary>
internal sealed class WorldLabelDrawer(TextPainter text) : IDisposable
{
    /// <summary>
    /// How far (in the label's pixels) each layer of a label stands in front of the one under it, so that the text
    /// passes the depth test over its own outline and a bar's fill over its back, at every distance.
    /// </summary>
    private const float LayerLift = 2f;

    private static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f)];

    private readonly Vector2[] _outline = new Vector2[OutlineOffsets.Length];
    private readonly CutoutShader _cutout = new();

    /// <summary>Draws the labels, inside the 3D mode, into a target of <paramref name="width"/> pixels across.</summary>
    public void Draw(LabelDraws labels, in CameraPose pose, int width, FrameCounters counters)
    {
        if (labels.Count == 0) return;
        float scale = width / InputState.CanvasSize.X;
        var right = Handedness.Point(Vector3.Cross(pose.Up, pose.Forward));
        var down = -Handedness.Point(pose.Up);
        var toward = -Handedness.Point(pose.Forward);
        counters.Add(1, 0);
        Rlgl.DrawRenderBatchActive();
        // Glyph quads are seen from their back when the camera's axes are mirrored into the library's space.
        Rlgl.DisableBackfaceCulling();
        _cutout.Begin();
        for (int i = 0; i < labels.Count; i++)
        {
            ref readonly var label = ref labels[i];
            var point = label.Text?.WorldPosition ?? label.Bar!.WorldPosition;
            float pull = label.Text?.DepthPull ?? label.Bar!.DepthPull;
            var offset = point - pose.Position;
            float distance = offset.Length();
            if (!(distance > 0f)) continue;
            float kept = (distance - Math.Clamp(pull, 0f, distance * 0.5f)) / distance;
            float pixelsPerUnit = label.PixelsPerUnit * scale;
            // One local unit is one target pixel at the label's depth; y runs down, as text is laid out.
            float unit = kept / pixelsPerUnit;
            var at = Handedness.Point(pose.Position + offset * kept);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Placement(right * unit, down * unit, toward * unit, at));
            if (label.Text is { } t) DrawText(t, pixelsPerUnit, counters);
            else DrawBar(label.Bar!, pixelsPerUnit, counters);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        CutoutShader.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The library's column-major placement with axes <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/> at <paramref name="origin"/>.</summary>
    private static Matrix4x4 Placement(Vector3 x, Vector3 y, Vector3 z, Vector3 origin) => new(
        x.X, y.X, z.X, origin.X,
        x.Y, y.Y, z.Y, origin.Y,
        x.Z, y.Z, z.Z, origin.Z,
        0f, 0f, 0f, 1f);

    private void DrawText(WorldText label, float pixelsPerUnit, FrameCounters counters)
    {
        float size = label.WorldHeight * pixelsPerUnit;
        if (size < 4f) return;
        string shown = label.Text;
        var origin = -text.Measure(shown, size) * 0.5f;
        bool outlined = label.OutlineColor.A > 0;
        if (outlined)
        {
            float o = MathF.Max(1f, size * 0.06f);
            for (int i = 0; i < _outline.Length; i++) _outline[i] = OutlineOffsets[i] * o;
            text.DrawAround(shown, origin, _outline, size, SceneRenderer.ToColor(label.OutlineColor));
        }
        Rlgl.Translatef(0f, 0f, LayerLift);
        text.Draw(shown, origin, size, SceneRenderer.ToColor(label.Color));
        counters.Add(0, 2L * shown.Length * (outlined ? 9 : 1));
    }

    private static void DrawBar(WorldBar bar, float pixelsPerUnit, FrameCounters counters)
    {
        var size = bar.WorldSize * pixelsPerUnit;
        if (size.X < 2f) return;
        var rect = new Rectangle(-size * 0.5f, size);
        float border = MathF.Max(1f, size.Y * 0.15f);
        Raylib.DrawRectangleRec(new Rectangle(rect.Position - new Vector2(border), rect.Size + new Vector2(border * 2f)), new Color(20, 20, 28, 220));
        Rlgl.Translatef(0f, 0f, LayerLift);
        Raylib.DrawRectangleRec(rect, SceneRenderer.ToColor(bar.BackColor));
        Rlgl.Translatef(0f, 0f, LayerLift);
        Raylib.DrawRectangleRec(new Rectangle(rect.Position, new Vector2(rect.Width * bar.Fill, rect.Height)), SceneRenderer.ToColor(bar.FillColor));
        counters.Add(0, 6);
    }

    public void Dispose() => _cutout.Dispose();
}
