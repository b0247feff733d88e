/*
 * Animates widgets handed in through the properties, skipping those left null. OnUpdate derives
 * the bar, dial and strip directly from the running time, while the button's pop is a countdown
 * that OnClicked restarts.
 */
using System.Globalization;
using System.Numerics;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>
/// Keeps the gallery's widgets moving: the bar fills and empties with its percentage, the coin dial sweeps,
/// the icon strip slides under its mask, and the button sinks while held and counts its clicks.
/// </summary>
internal sealed class WidgetMotion : Behaviour
{
    /// <summary>
    /// Built once and indexed by percentage, so the running bar formats no text per frame.
    /// </summary>
    private static readonly string[] Percents = BuildPercents();

    private int _clicks;
    /// <summary>
    /// Starts at -1, which no percentage equals, so the first update writes the text.
    /// </summary>
    private int _shownPercent = -1;
    private float _pop;

    public Image? Bar { get; set; }

    public Text? Percent { get; set; }

    public Image? Dial { get; set; }

    public RectElement? Strip { get; set; }

    public Button? Button { get; set; }

    public Text? ButtonLabel { get; set; }

    /// <summary>
    /// Button must be assigned before this runs, or clicks go uncounted.
    /// </summary>
    protected override void OnStart() => Button?.Clicked.AddListener(OnClicked);

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        // Runs smoothly from 0 to 1 and back in about 7 seconds (2π / 0.9), which keeps the
        // rounded percentage within 0 to 100.
        float fill = 0.5f - 0.5f * MathF.Cos(t * 0.9f);
        if (Bar is not null) Bar.FillAmount = fill;
        int percent = (int)MathF.Round(fill * 100f);
        if (Percent is not null && percent != _shownPercent)
        {
            _shownPercent = percent;
            Percent.Content = Percents[percent];
        }
        if (Dial is not null) Dial.FillAmount = t * 0.35f % 1f;
        // Slides 540 units in 9 seconds, then jumps back to the start.
        if (Strip is not null) Strip.AnchoredPosition = new Vector2(-(t * 60f % 540f), 0f);
        if (Button is not null)
        {
            _pop = MathF.Max(0f, _pop - Time.DeltaTime * 4f);
            // The pop falls from 1 to 0 in a quarter second; its sine is zero at both ends and
            // peaks halfway, adding up to 0.12 without a jump.
            float scale = (Button.IsPressed ? 0.92f : 1f) + 0.12f * MathF.Sin(_pop * MathF.PI);
            Button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void OnClicked()
    {
        _clicks++;
        _pop = 1f;
        if (ButtonLabel is not null) ButtonLabel.Content = "TAPS " + _clicks.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] BuildPercents()
    {
        // 101 entries, because both 0 and 100 are shown.
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
