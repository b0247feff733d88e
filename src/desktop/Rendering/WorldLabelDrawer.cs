using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Input;
using Beltfire.Platform.Rendering;
using Raylib_cs;
using CameraProjection = Beltfire.Platform.Cameras.CameraProjection;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// World text and bars, projected to the target and drawn flat over the 3D scene, far ones first, so they
/// stay crisp and readable from the runner view.
/// </summary>
internal sealed class WorldLabelDrawer(GameFont font)
{
    private static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f)];
    private static readonly NearLast Order = new();

    private Label[] _labels = new Label[32];
    private int _count;

    private struct Label
    {
        public float Depth;
        public Vector2 Point;
        public float PixelsPerUnit;
        public WorldText? Text;
        public WorldBar? Bar;
    }

    public void Draw(RenderWorld world, in CameraPose pose, int width, int height, FrameCounters counters)
    {
        Array.Clear(_labels, 0, _count);
        _count = 0;
        float scale = width / InputState.CanvasSize.X;
        for (int i = 0; i < world.Texts.Count; i++)
        {
            var t = world.Texts[i];
            if (t.IsVisible) Add(pose, t.WorldPosition, t.MaximumDistance, scale, height, t, null);
        }
        for (int i = 0; i < world.Bars.Count; i++)
        {
            var b = world.Bars[i];
            if (b.IsVisible) Add(pose, b.WorldPosition, float.MaxValue, scale, height, null, b);
        }
        if (_count == 0) return;
        Array.Sort(_labels, 0, _count, Order);
        // Text and bars go out in the library's 2D batch, flushed once at the end of the canvas pass.
        counters.Add(1, 0);
        for (int i = 0; i < _count; i++)
        {
            ref var label = ref _labels[i];
            if (label.Text is { } text) DrawText(text, label, counters);
            else DrawBar(label.Bar!, label, counters);
        }
    }

    private void Add(in CameraPose pose, Vector3 position, float maximumDistance, float scale, int height, WorldText? text, WorldBar? bar)
    {
        var p = CameraProjection.WorldToCanvas(pose, position, InputState.CanvasSize);
        if (p.Z <= 0.2f || p.Z > maximumDistance) return;
        if (_count == _labels.Length) Array.Resize(ref _labels, _count * 2);
        _labels[_count++] = new Label
        {
            Depth = p.Z,
            // Canvas y grows upwards; the target's pixels grow downwards.
            Point = new Vector2(p.X * scale, height - p.Y * scale),
            PixelsPerUnit = CameraProjection.PixelsPerUnit(pose.FieldOfView, p.Z, InputState.CanvasSize.Y) * scale,
            Text = text,
            Bar = bar,
        };
    }

    private void DrawText(WorldText text, in Label label, FrameCounters counters)
    {
        float size = text.WorldHeight * label.PixelsPerUnit;
        if (size < 4f) return;
        float spacing = size * 0.02f;
        var measured = Raylib.MeasureTextEx(font.Font, text.Text, size, spacing);
        var origin = label.Point - measured * 0.5f;
        if (text.OutlineColor.A > 0)
        {
            var outline = SceneRenderer.ToColor(text.OutlineColor);
            float o = MathF.Max(1f, size * 0.06f);
            foreach (var d in OutlineOffsets) Raylib.DrawTextEx(font.Font, text.Text, origin + d * o, size, spacing, outline);
        }
        Raylib.DrawTextEx(font.Font, text.Text, origin, size, spacing, SceneRenderer.ToColor(text.Color));
        counters.Add(0, 2L * text.Text.Length * (text.OutlineColor.A > 0 ? 9 : 1));
    }

    private static void DrawBar(WorldBar bar, in Label label, FrameCounters counters)
    {
        var size = bar.WorldSize * label.PixelsPerUnit;
        if (size.X < 2f) return;
        var rect = new Rectangle(label.Point - size * 0.5f, size);
        float border = MathF.Max(1f, size.Y * 0.15f);
        Raylib.DrawRectangleRec(new Rectangle(rect.Position - new Vector2(border), rect.Size + new Vector2(border * 2f)), new Color(20, 20, 28, 220));
        Raylib.DrawRectangleRec(rect, SceneRenderer.ToColor(bar.BackColor));
        Raylib.DrawRectangleRec(new Rectangle(rect.Position, new Vector2(rect.Width * bar.Fill, rect.Height)), SceneRenderer.ToColor(bar.FillColor));
        counters.Add(0, 6);
    }

    private sealed class NearLast : IComparer<Label>
    {
        public int Compare(Label a, Label b) => b.Depth.CompareTo(a.Depth);
    }
}
