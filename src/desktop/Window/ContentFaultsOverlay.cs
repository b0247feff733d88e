using System.Numerics;
using Beltfire.Desktop.Rendering;
using Beltfire.Platform;
using Raylib_cs;

namespace Beltfire.Desktop.Window;

/// <summary>
/// While a watched content file was saved unsound: a panel over the top of the canvas listing its faults, one
/// per line as the content check prints them (long ones wrapped), under a heading that says the game keeps
/// playing the last sound content. It goes as soon as the files are sound again.
/// </summary>
internal sealed class ContentFaultsOverlay : IOverlayDrawer
{
    private const float Margin = 40f;
    private const float Size = 34f;
    private const float LineHeight = 44f;
    private const int MostLines = 24;

    private IReadOnlyList<string> _faults = [];
    private List<string> _lines = [];

    /// <summary>The faults to list (an empty list hides the panel).</summary>
    public void Show(IReadOnlyList<string> faults, TextPainter text)
    {
        if (ReferenceEquals(faults, _faults)) return;
        _faults = faults;
        _lines = [];
        foreach (var fault in faults) Wrap(fault, text, _lines);
        if (_lines.Count > MostLines) _lines = [.. _lines.Take(MostLines - 1), $"... and more: --check-content lists them all"];
    }

    public void DrawOverlay(Engine engine, OverlayContext context)
    {
        if (_faults.Count == 0) return;
        float height = 150f + _lines.Count * LineHeight;
        Raylib.DrawRectangleRounded(new Rectangle(Margin * 0.5f, 90f, 1080f - Margin, height), 0.04f, 8, new Color(40, 10, 16, 230));
        context.Text.Draw($"Content faults: {_faults.Count}", new Vector2(Margin, 110f), 52f, new Color(255, 120, 110, 255));
        context.Text.Draw("still playing the last sound content", new Vector2(Margin, 172f), 30f, new Color(240, 210, 210, 255));
        for (int i = 0; i < _lines.Count; i++)
            context.Text.Draw(_lines[i], new Vector2(Margin, 225f + i * LineHeight), Size, Color.White);
    }

    private static void Wrap(string fault, TextPainter text, List<string> lines)
    {
        const float width = 1080f - 2f * Margin;
        string line = "";
        foreach (var word in fault.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && text.Measure(longer, Size).X > width)
            {
                lines.Add(line);
                line = "    " + word;
            }
            else line = longer;
        }
        lines.Add(line);
    }
}
