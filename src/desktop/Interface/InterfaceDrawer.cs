using System.Numerics;
using Beltfire.Desktop.Window;
using Beltfire.Platform;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Raylib_cs;
using Image = Beltfire.Platform.Interface.Image;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// Draws the engine's interface over the 3D scene: every graphic of <c>engine.Interface.BuildDrawList</c> in
/// draw order, screen canvases in canvas pixels and world canvases projected through the main camera.
/// Mask boxes become scissor rectangles and image masks a shader that cuts by the mask's picture. Sprites,
/// font bytes and the draw list are made once and reused, so a steady interface draws without garbage.
/// </summary>
internal sealed class InterfaceDrawer : IOverlayDrawer, IDisposable
{
    private const int PruneInterval = 600;

    private readonly List<InterfaceDrawItem> _items = new(256);
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly ImagePainter _images = new();
    private SpriteBank? _sprites;
    private MaskShader? _maskShader;
    private LabelPainter? _labels;
    private float _scale;
    private Rect? _clip;
    private ImageMask? _mask;
    private int _frames;

    public void DrawOverlay(Engine engine, OverlayContext context)
    {
        // Textures and shaders need the window's graphics context, which exists only once drawing starts.
        _sprites ??= new SpriteBank(engine.Pictures);
        _maskShader ??= new MaskShader();
        _labels ??= new LabelPainter(context.Text.Font);
        if (++_frames % PruneInterval == 0) _labels.ForgetDestroyed();
        _scale = context.PixelScale;
        _labels.SetPixelScale(_scale);

        engine.Interface.BuildDrawList(_items);
        if (_items.Count == 0) return;
        var camera = engine.Cameras.Main;
        Rlgl.DrawRenderBatchActive();
        // Elements flipped by a negative scale must still show.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var color = item.Color;
            if (color.A == 0) continue;
            if (!TryQuad(item, camera, out var quad)) continue;
            SetClip(item.Clip, item.Canvas, camera);
            SetMask(item.ImageMask, camera);
            var drawColor = new Color(color.R, color.G, color.B, color.A);
            if (item.Graphic is Image image) _images.Draw(image, quad, _sprites.Find(image.Sprite?.Name), drawColor);
            else if (item.Graphic is Text text) _labels.Draw(text, quad, drawColor);
        }
        SetMask(null, camera);
        SetClip(null, null, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _items.Clear();
    }

    /// <summary>The item's corners on the overlay; false when a world canvas corner lies behind the camera.</summary>
    private bool TryQuad(in InterfaceDrawItem item, Platform.Cameras.Camera? camera, out ScreenQuad quad)
    {
        _corners[0] = item.BottomLeft;
        _corners[1] = item.BottomRight;
        _corners[2] = item.TopRight;
        _corners[3] = item.TopLeft;
        return TryProject(item.Canvas, camera, out quad);
    }

    private bool TryProject(Canvas canvas, Platform.Cameras.Camera? camera, out ScreenQuad quad)
    {
        quad = default;
        bool world = canvas.Space == CanvasSpace.World;
        if (world && camera is null) return false;
        float height = InputState.CanvasSize.Y;
        Span<Vector2> points = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var p = _corners[i];
            if (world)
            {
                var projected = camera!.WorldToCanvas(p);
                if (projected.Z <= 0f) return false;
                p = projected;
            }
            points[i] = new Vector2(p.X, height - p.Y);
        }
        quad = new ScreenQuad(points[0], points[1], points[2], points[3]);
        return true;
    }

    /// <summary>Switches the scissor rectangle to the item's mask box (a projected box's bounds on a world canvas).</summary>
    private void SetClip(Rect? clip, Canvas? canvas, Platform.Cameras.Camera? camera)
    {
        if (clip == _clip) return;
        Raylib.EndScissorMode();
        _clip = clip;
        if (clip is not { } rect || canvas is null) return;
        var (min, max) = ClipBounds(canvas, rect, camera);
        int x = (int)MathF.Floor(min.X * _scale), y = (int)MathF.Floor(min.Y * _scale);
        int w = Math.Max(0, (int)MathF.Ceiling(max.X * _scale) - x), h = Math.Max(0, (int)MathF.Ceiling(max.Y * _scale) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private (Vector2 Min, Vector2 Max) ClipBounds(Canvas canvas, Rect rect, Platform.Cameras.Camera? camera)
    {
        if (canvas.Space == CanvasSpace.Screen)
        {
            float height = InputState.CanvasSize.Y;
            return (new Vector2(rect.Min.X, height - rect.Max.Y), new Vector2(rect.Max.X, height - rect.Min.Y));
        }
        var toWorld = canvas.Transform.LocalToWorld;
        _corners[0] = Vector3.Transform(new Vector3(rect.Min, 0f), toWorld);
        _corners[1] = Vector3.Transform(new Vector3(rect.Max.X, rect.Min.Y, 0f), toWorld);
        _corners[2] = Vector3.Transform(new Vector3(rect.Max, 0f), toWorld);
        _corners[3] = Vector3.Transform(new Vector3(rect.Min.X, rect.Max.Y, 0f), toWorld);
        return TryProject(canvas, camera, out var quad) ? quad.Bounds() : (Vector2.Zero, InputState.CanvasSize);
    }

    /// <summary>Switches drawing through the shape of <paramref name="mask"/>'s picture, or back to plain drawing.</summary>
    private void SetMask(ImageMask? mask, Platform.Cameras.Camera? camera)
    {
        var shaped = mask is { Image.Sprite: not null } && _maskShader!.IsValid ? mask : null;
        if (shaped == _mask) return;
        if (_mask is not null) MaskShader.End();
        _mask = shaped;
        if (shaped is null) return;
        var canvas = FindCanvas(shaped);
        shaped.Element.GetWorldCorners(_corners);
        if (canvas is null || !TryProject(canvas, camera, out var quad))
        {
            _mask = null;
            return;
        }
        var (min, max) = quad.Bounds();
        float height = InputState.CanvasSize.Y;
        // Fragments count from the bottom left of the target.
        var bottomLeft = new Vector2(min.X, height - max.Y) * _scale;
        _maskShader!.Begin(_sprites!.Find(shaped.Image!.Sprite!.Name).Texture, bottomLeft, (max - min) * _scale);
    }

    private static Canvas? FindCanvas(Mask mask)
    {
        for (var t = mask.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
        }
        return null;
    }

    public void Dispose()
    {
        _sprites?.Dispose();
        _maskShader?.Dispose();
    }
}
