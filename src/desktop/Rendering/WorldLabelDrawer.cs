using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Rendering.Frames;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// World text and bars, drawn flat over the 3D scene at the canvas points the frame plan projected them to,
/// far ones first, so they stay crisp and readable from the runner view.
/// </summary>
internal sealed class WorldLabelDrawer(TextPainter text)
{
    private static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f)];

    private readonly Vector2[] _outline = new Vector2[OutlineOffsets.Length];

    /// <summary>Draws the labels into a target of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(LabelDraws labels, int width, int height, FrameCounters counters)
    {
        if (labels.Count == 0) return;
        float scale = width / InputState.CanvasSize.X;
        // Text and bars go out in the library's 2D batch, flushed once at the end of the canvas pass.
        counters.Add(1, 0);
        for (int i = 0; i < labels.Count; i++)
        {
            ref readonly var label = ref labels[i];
            // Canvas y grows upwards; the target's pixels grow downwards.
            var point = new Vector2(label.CanvasPoint.X * scale, height - label.CanvasPoint.Y * scale);
            float pixelsPerUnit = label.PixelsPerUnit * scale;
            if (label.Text is { } t) DrawText(t, point, pixelsPerUnit, counters);
            else DrawBar(label.Bar!, point, pixelsPerUnit, counters);
        }
    }

    private void DrawText(WorldText label, Vector2 point, float pixelsPerUnit, FrameCounters counters)
    {
        float size = label.WorldHeight * pixelsPerUnit;
        if (size < 4f) return;
        string shown = label.Text;
        var origin = point - text.Measure(shown, size) * 0.5f;
        bool outlined = label.OutlineColor.A > 0;
        if (outlined)
        {
            float o = MathF.Max(1f, size * 0.06f);
            for (int i = 0; i < _outline.Length; i++) _outline[i] = OutlineOffsets[i] * o;
            text.DrawAround(shown, origin, _outline, size, SceneRenderer.ToColor(label.OutlineColor));
        }
        text.Draw(shown, origin, size, SceneRenderer.ToColor(label.Color));
        counters.Add(0, 2L * shown.Length * (outlined ? 9 : 1));
    }

    private static void DrawBar(WorldBar bar, Vector2 point, float pixelsPerUnit, FrameCounters counters)
    {
        var size = bar.WorldSize * pixelsPerUnit;
        if (size.X < 2f) return;
        var rect = new Rectangle(point - size * 0.5f, size);
        float border = MathF.Max(1f, size.Y * 0.15f);
        Raylib.DrawRectangleRec(new Rectangle(rect.Position - new Vector2(border), rect.Size + new Vector2(border * 2f)), new Color(20, 20, 28, 220));
        Raylib.DrawRectangleRec(rect, SceneRenderer.ToColor(bar.BackColor));
        Raylib.DrawRectangleRec(new Rectangle(rect.Position, new Vector2(rect.Width * bar.Fill, rect.Height)), SceneRenderer.ToColor(bar.FillColor));
        counters.Add(0, 6);
    }
}
