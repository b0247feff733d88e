using System.Numerics;
using Beltfire.Platform;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>
/// A short line of feedback near the top of the canvas ("Volume 60%"), shown for a moment after a window key
/// changed a setting and then faded out. Counts real frame time, so it fades while the game is paused too.
/// </summary>
internal sealed class ToastOverlay : IOverlayDrawer
{
    private const float ShownSeconds = 1.4f;
    private const float FadeSeconds = 0.35f;

    private string _text = "";
    private float _left;

    public void Show(string text)
    {
        _text = text;
        _left = ShownSeconds + FadeSeconds;
    }

    /// <summary>Counts the real time of the frame that was just shown.</summary>
    public void Advance(float realSeconds) => _left = MathF.Max(0f, _left - realSeconds);

    public void DrawOverlay(Engine engine, OverlayContext context)
    {
        if (_left <= 0f || _text.Length == 0) return;
        float alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        const float size = 56f;
        var measured = context.Text.Measure(_text, size);
        float width = measured.X + 80f, height = size + 44f;
        var box = new Rectangle((1080f - width) * 0.5f, 250f, width, height);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, new Color(12, 16, 36, (int)(215 * alpha)));
        context.Text.Draw(_text, new Vector2(box.X + 40f, box.Y + 22f), size, new Color(255, 236, 140, (int)(255 * alpha)));
    }
}
