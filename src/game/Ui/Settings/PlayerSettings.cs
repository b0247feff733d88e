using System.Globalization;
using Beltfire.Game.Core;
using Beltfire.Platform;

namespace Beltfire.Game.Ui.Settings;

/// <summary>
/// The player's own settings (sound volume, mute, fullscreen, reduced motion, the window's place), kept in stored progress. Every change writes
/// the store and applies at once: volume and mute to the engine's audio, fullscreen as a wish the window
/// reads each frame. The changes return the short text a host shows as feedback ("Volume 60%").
/// </summary>
public static class PlayerSettings
{
    public const float DefaultVolume = 0.8f;

    /// <summary>How much one press of a volume key changes the volume.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>Puts the stored volume and mute on the engine's audio (at start, and whenever they are read back).</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.Volume = Volume(engine);
        engine.Audio.Muted = Muted(engine);
    }

    /// <summary>The stored volume, 0..1; absent or damaged (not a number) reads as the default.</summary>
    public static float Volume(Engine engine)
    {
        var store = engine.Settings;
        if (!store.HasKey(StoredKeys.SoundVolume)) return DefaultVolume;
        float stored = store.GetFloat(StoredKeys.SoundVolume, DefaultVolume);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : DefaultVolume;
    }

    public static bool Muted(Engine engine) => engine.Settings.GetInt(StoredKeys.SoundMuted) != 0;

    /// <summary>Whether the player wants the window to cover the screen; the window follows this wish.</summary>
    public static bool WantsFullscreen(Engine engine) => engine.Settings.GetInt(StoredKeys.Fullscreen) != 0;

    /// <summary>Stores and applies <paramref name="volume"/> (kept within 0..1, in whole percents).</summary>
    public static string SetVolume(Engine engine, float volume)
    {
        float kept = float.IsFinite(volume) ? MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f) / 100f : Volume(engine);
        engine.Settings.SetFloat(StoredKeys.SoundVolume, kept);
        engine.Audio.Volume = kept;
        return VolumeText(kept);
    }

    /// <summary>Raises or lowers the volume by <paramref name="steps"/> steps.</summary>
    public static string StepVolume(Engine engine, int steps) => SetVolume(engine, Volume(engine) + steps * VolumeStep);

    public static string SetMuted(Engine engine, bool muted)
    {
        engine.Settings.SetInt(StoredKeys.SoundMuted, muted ? 1 : 0);
        engine.Audio.Muted = muted;
        return muted ? "Sound off" : "Sound on";
    }

    public static string ToggleMute(Engine engine) => SetMuted(engine, !Muted(engine));

    public static string SetFullscreen(Engine engine, bool fullscreen)
    {
        engine.Settings.SetInt(StoredKeys.Fullscreen, fullscreen ? 1 : 0);
        return fullscreen ? "Fullscreen on" : "Fullscreen off";
    }

    public static string ToggleFullscreen(Engine engine) => SetFullscreen(engine, !WantsFullscreen(engine));

    /// <summary>Whether the player asked for no screen shakes and no screen flashes; the camera and the screens ask this when they would.</summary>
    public static bool ReducesMotion(Engine engine) => engine.Settings.GetInt(StoredKeys.ReduceMotion) != 0;

    public static string SetReduceMotion(Engine engine, bool reduce)
    {
        engine.Settings.SetInt(StoredKeys.ReduceMotion, reduce ? 1 : 0);
        return reduce ? "Motion reduced" : "Motion full";
    }

    public static string ToggleReduceMotion(Engine engine) => SetReduceMotion(engine, !ReducesMotion(engine));

    /// <summary>The window's stored place and size; null when none is stored or the stored text is damaged.</summary>
    public static Hosting.ScreenRect? StoredWindow(Engine engine) =>
        Hosting.WindowPlacement.Parse(engine.Settings.GetString(StoredKeys.WindowPlacement));

    /// <summary>Stores the window's place and size (its own, outside fullscreen), for the next session to open with.</summary>
    public static void RememberWindow(Engine engine, Hosting.ScreenRect window) =>
        engine.Settings.SetString(StoredKeys.WindowPlacement, Hosting.WindowPlacement.Format(window));

    /// <summary>"Volume 60%".</summary>
    public static string VolumeText(float volume) =>
        "Volume " + ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
