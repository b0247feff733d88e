namespace Beltfire.Platform.Animation;

/// <summary>Where one layer of one animator is: its state and time, and the state it fades from.</summary>
internal sealed class LayerRuntime
{
    public int Current { get; set; }

    /// <summary>Normalised time of the current state; laps count past 1.</summary>
    public float CurrentTime { get; set; }

    /// <summary>The state being faded out, or -1.</summary>
    public int Previous { get; set; } = -1;

    public float PreviousTime { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; set; }

    public float Weight { get; set; } = 1f;

    /// <summary>How far the cross-fade has come, 0..1 (1 when not fading).</summary>
    public float FadeProgress => Previous < 0 || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Enter(int state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f)
        {
            Previous = Current;
            PreviousTime = CurrentTime;
            FadeElapsed = 0f;
            FadeDuration = fadeSeconds;
        }
        else
        {
            Previous = -1;
        }
        Current = state;
        CurrentTime = float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f;
    }
}
