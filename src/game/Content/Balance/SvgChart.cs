/*
 * Collects lines, bars, bands and rules through chained calls, then renders them as one SVG
 * string. Write fixes the top of the value axis first, since every height depends on it, then
 * draws axes, bands, series, rules and legend in that order, later shapes covering earlier ones. X
 * and Y turn levels and values into drawing units for all of them. Value lists are positional:
 * index 0 belongs to the first level, and null leaves that level out.
 */
using System.Globalization;
using System.Text;

namespace Beltfire.Game.Content.Balance;

/// <summary>
/// A chart over the level list written as SVG text: lines, shaded bands between two lines, bars and dashed rules
/// on one axis of levels and one of values, with a title, ticks and a legend. Enough for the balance report's
/// charts, with nothing to install and nothing native to load.
/// </summary>
public sealed class SvgChart(string title, string valueLabel, int firstLevel, int lastLevel)
{
    /// <summary>
    /// In SVG units. The margins leave a plot area 648 wide and 220 high, from y 40 at the top to y
    /// 260 at the baseline.
    /// </summary>
    private const float Width = 720f, Height = 300f, Left = 56f, Right = 16f, Top = 40f, Bottom = 40f;

    private readonly List<(IReadOnlyList<float?> Values, string Colour, bool Bars, string Name)> _series = [];
    private readonly List<(IReadOnlyList<float?> Low, IReadOnlyList<float?> High, string Colour, string Name)> _bands = [];
    private readonly List<(float Value, string Label)> _rules = [];
    /// <summary>
    /// Stays null until UpTo is called, and Write then picks the top from the data.
    /// </summary>
    private float? _top;

    /// <summary>The top of the value axis; by default the largest value shown, rounded up.</summary>
    public SvgChart UpTo(float top)
    {
        _top = top;
        return this;
    }

    /// <summary>A line through one value per level (null: no value at that level).</summary>
    public SvgChart Line(string name, string colour, IReadOnlyList<float?> values)
    {
        // Lines and bars share one list, so they are drawn in the order they were added, over all
        // bands.
        _series.Add((values, colour, false, name));
        return this;
    }

    public SvgChart Bars(string name, string colour, IReadOnlyList<float?> values)
    {
        _series.Add((values, colour, true, name));
        return this;
    }

    /// <summary>A shaded band from the low to the high value of each level.</summary>
    public SvgChart Band(string name, string colour, IReadOnlyList<float?> low, IReadOnlyList<float?> high)
    {
        _bands.Add((low, high, colour, name));
        return this;
    }

    /// <summary>A dashed line across the chart at a value, with its label.</summary>
    public SvgChart Rule(float value, string label)
    {
        _rules.Add((value, label));
        return this;
    }

    public string Write()
    {
        // Band highs and rule values count too, so a rule above all data still fits. Band lows are
        // left out as the highs are expected to cover them. The default of 1 keeps Max from
        // throwing on a chart with no values.
        float top = _top ?? NiceTop(_series.SelectMany(s => s.Values).Concat(_bands.SelectMany(b => b.High))
            .Where(v => v is not null).Select(v => v!.Value).Concat(_rules.Select(r => r.Value)).DefaultIfEmpty(1f).Max());
        var svg = new StringBuilder();
        var legend = new List<(string Name, string Colour)>();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"11\">\n"));
        svg.Append(Invariant($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"white\"/>\n"));
        svg.Append(Invariant($"<text x=\"{Width / 2}\" y=\"18\" text-anchor=\"middle\" font-size=\"14\" font-weight=\"bold\">{Escape(title)}</text>\n"));
        // Drawn first so that the grid lines lie behind the data.
        Axes(svg, top);
        foreach (var band in _bands)
        {
            var upper = Points(band.High, top).ToList();
            // Reversed so the outline runs along the highs from left to right and back along the
            // lows; in the same order the polygon would cross itself.
            var lower = Points(band.Low, top).Reverse().ToList();
            // A single level has no width to shade, so no polygon is drawn, yet the band keeps its
            // legend entry.
            if (upper.Count > 1) svg.Append(Invariant($"<polygon points=\"{string.Join(' ', upper.Concat(lower))}\" fill=\"{band.Colour}\" fill-opacity=\"0.25\" stroke=\"none\"/>\n"));
            legend.Add((band.Name, band.Colour));
        }
        foreach (var series in _series)
        {
            // A line skips null levels and joins the neighbours on either side directly, while
            // bars leave a visible gap.
            if (series.Bars) BarsOf(svg, series.Values, series.Colour, top);
            else svg.Append(Invariant($"<polyline points=\"{string.Join(' ', Points(series.Values, top))}\" fill=\"none\" stroke=\"{series.Colour}\" stroke-width=\"2\"/>\n"));
            legend.Add((series.Name, series.Colour));
        }
        foreach (var (value, label) in _rules)
        {
            float y = Y(value, top);
            svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{y:F1}\" x2=\"{Width - Right}\" y2=\"{y:F1}\" stroke=\"#888\" stroke-dasharray=\"5,4\"/>\n"));
            svg.Append(Invariant($"<text x=\"{Width - Right - 4}\" y=\"{y - 4:F1}\" text-anchor=\"end\" fill=\"#555\">{Escape(label)}</text>\n"));
        }
        float lx = Left + 8f;
        foreach (var (name, colour) in legend)
        {
            svg.Append(Invariant($"<rect x=\"{lx:F1}\" y=\"{Top - 14}\" width=\"10\" height=\"10\" fill=\"{colour}\"/><text x=\"{lx + 14:F1}\" y=\"{Top - 5}\">{Escape(name)}</text>\n"));
            // Text width is estimated at 6.5 units per character, as nothing here measures fonts.
            // "median" advances 24 + 39 = 63 units. The legend is a single row and does not wrap.
            lx += 24f + 6.5f * name.Length;
        }
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    private void Axes(StringBuilder svg, float top)
    {
        float bottom = Height - Bottom;
        svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{bottom}\" x2=\"{Width - Right}\" y2=\"{bottom}\" stroke=\"black\"/>\n"));
        svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{Top}\" x2=\"{Left}\" y2=\"{bottom}\" stroke=\"black\"/>\n"));
        // Small whole-number scales (stages) get a tick per whole number, others five ticks.
        int ticks = top is >= 2f and <= 8f && top == MathF.Floor(top) ? (int)top : 4;
        for (int i = 0; i <= ticks; i++)
        {
            // With a top of 100 and 4 steps the labels are 0, 25, 50, 75 and 100.
            float value = top * i / ticks, y = Y(value, top);
            svg.Append(Invariant($"<line x1=\"{Left}\" y1=\"{y:F1}\" x2=\"{Width - Right}\" y2=\"{y:F1}\" stroke=\"#eee\"/>\n"));
            svg.Append(Invariant($"<text x=\"{Left - 6}\" y=\"{y + 4:F1}\" text-anchor=\"end\">{value:0.##}</text>\n"));
        }
        // Thins the level labels so they do not overlap. Levels 1 to 31 are labelled 1, 7, 13 and
        // so on up to 31.
        int step = lastLevel - firstLevel > 24 ? 6 : lastLevel - firstLevel > 10 ? 2 : 1;
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            // The last level is labelled even when it falls off the step: 1 to 20 gives 1, 3, up
            // to 19, and then 20.
            if ((level - firstLevel) % step != 0 && level != lastLevel) continue;
            svg.Append(Invariant($"<text x=\"{X(level):F1}\" y=\"{bottom + 16}\" text-anchor=\"middle\">{level}</text>\n"));
        }
        svg.Append(Invariant($"<text x=\"{(Left + Width - Right) / 2}\" y=\"{Height - 6}\" text-anchor=\"middle\">level</text>\n"));
        svg.Append(Invariant($"<text x=\"14\" y=\"{(Top + bottom) / 2}\" text-anchor=\"middle\" transform=\"rotate(-90 14 {(Top + bottom) / 2})\">{Escape(valueLabel)}</text>\n"));
    }

    private void BarsOf(StringBuilder svg, IReadOnlyList<float?> values, string colour, float top)
    {
        // A bar takes 70% of its level's share of the width, about 45 units with 10 levels, and at
        // least 2 so that long lists stay visible.
        float width = MathF.Max(2f, (Width - Left - Right) / Math.Max(1, lastLevel - firstLevel + 1) * 0.7f);
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] is not float v) continue;
            float y = Y(v, top);
            svg.Append(Invariant($"<rect x=\"{X(firstLevel + i) - width / 2:F1}\" y=\"{y:F1}\" width=\"{width:F1}\" height=\"{Height - Bottom - y:F1}\" fill=\"{colour}\"/>\n"));
        }
    }

    private IEnumerable<string> Points(IReadOnlyList<float?> values, float top)
    {
        for (int i = 0; i < values.Count; i++)
            if (values[i] is float v) yield return Invariant($"{X(firstLevel + i):F1},{Y(v, top):F1}");
    }

    /// <summary>
    /// Insets the levels by 10 units on each side, so the first sits at 66 and the last at 694. A
    /// single level goes to the middle, 380, which also avoids dividing zero by zero.
    /// </summary>
    private float X(int level) =>
        Left + 10f + (Width - Left - Right - 20f) * (lastLevel == firstLevel ? 0.5f : (level - firstLevel) / (float)(lastLevel - firstLevel));

    /// <summary>
    /// SVG's y grows downwards, so 0 maps to 260 and the top value to 40. Values below 0 stay on
    /// the baseline, and larger ones stop 5% above the top, at 29. The top must be above 0.
    /// </summary>
    private static float Y(float value, float top) => Height - Bottom - (Height - Top - Bottom) * Math.Clamp(value / top, 0f, 1.05f);

    /// <summary>1, 2 or 5 times a power of ten, at least the largest value.</summary>
    private static float NiceTop(float largest)
    {
        // The logarithm below has no usable result for zero or less.
        if (largest <= 0f) return 1f;
        float power = MathF.Pow(10f, MathF.Floor(MathF.Log10(largest)));
        // The first step that is large enough wins: 130 gives 200, 230 gives 250, and 90 gives 100
        // through the 10 step.
        foreach (float m in new[] { 1f, 2f, 2.5f, 5f, 10f })
            if (m * power >= largest) return m * power;
        return 10f * power;
    }

    /// <summary>
    /// The ampersand must go first; otherwise the one in "&amp;lt;" would be escaped again. The
    /// result is used as element text only, where these two replacements are enough for the labels.
    /// </summary>
    private static string Escape(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);

    /// <summary>
    /// A culture with decimal commas would break the "x,y" pairs in the point lists and the numeric
    /// attributes.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
