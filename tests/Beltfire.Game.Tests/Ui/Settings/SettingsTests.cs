/*
 * Checks the sound, fullscreen and motion settings along three ways: stored values applied at the
 * start, the static PlayerSettings steps and toggles, and the controls of the settings panel. They
 * meet in the stored settings: PlayerSettings changes the store and the engine's audio, and the
 * panel shows the same values, so a change made outside the panel appears there after a frame.
 */
using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Ui.Settings;
using Beltfire.Platform.Interface;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Ui.Settings;

public class SettingsTests
{
    /// <summary>
    /// A missing or NaN volume falls back to 0.8, a value above the range is cut to 1, and a stored
    /// 0 is kept as a real choice and not taken for missing.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0.8f, false)]
    [InlineData(0.35f, 1, 0.35f, true)]
    [InlineData(float.NaN, 0, 0.8f, false)]
    [InlineData(1.7f, 0, 1f, false)]
    [InlineData(0f, 0, 0f, false)]
    public void StoredSoundSettings_ApplyWhenTheGameStarts(float? stored, int muted, float volume, bool isMuted)
    {
        using var host = new TestHost();
        if (stored is float v) host.Settings.SetFloat(StoredKeys.SoundVolume, v);
        host.Settings.SetInt(StoredKeys.SoundMuted, muted);

        // Registering the scenes applies the stored settings, so they have to be written before
        // this call.
        GameScenes.Register(host.Engine, TestContent.Shared, GameTemplates.Create());

        Assert.Equal(volume, host.Engine.Audio.Volume, 3);
        Assert.Equal(isMuted, host.Engine.Audio.Muted);
    }

    [Fact]
    public void TheWindowKeys_StepTheStoredVolumeWithinItsEnds_ToggleMuteAndFullscreen_AndSayWhatChanged()
    {
        using var host = new TestHost();
        var engine = host.Engine;

        // No volume is stored yet, so the step of 0.1 starts from the default 0.8.
        Assert.Equal("Volume 70%", PlayerSettings.StepVolume(engine, -1));
        Assert.Equal(0.7f, host.Settings.GetFloat(StoredKeys.SoundVolume), 3);
        Assert.Equal(0.7f, engine.Audio.Volume, 3);
        // Twelve steps are more than the seven needed to reach 0, so the extra ones test the lower
        // end; the loop back up does the same at 100%.
        for (int i = 0; i < 12; i++) PlayerSettings.StepVolume(engine, -1);
        Assert.Equal("Volume 0%", PlayerSettings.StepVolume(engine, -1));
        for (int i = 0; i < 12; i++) PlayerSettings.StepVolume(engine, 1);
        Assert.Equal("Volume 100%", PlayerSettings.StepVolume(engine, 1));

        Assert.Equal("Sound off", PlayerSettings.ToggleMute(engine));
        Assert.True(engine.Audio.Muted);
        Assert.Equal(1, host.Settings.GetInt(StoredKeys.SoundMuted));
        Assert.Equal("Sound on", PlayerSettings.ToggleMute(engine));

        Assert.False(PlayerSettings.WantsFullscreen(engine));
        Assert.Equal("Fullscreen on", PlayerSettings.ToggleFullscreen(engine));
        Assert.True(PlayerSettings.WantsFullscreen(engine));
        Assert.Equal(1, host.Settings.GetInt(StoredKeys.Fullscreen));
    }

    [Fact]
    public void TheGearOpensThePanel_WhoseControlsChangeTheStoredSettings_AndFollowTheKeys()
    {
        using var loop = new LoopFixture(seed: h => h.Settings.SetInt(StoredKeys.TutEnded, 1));
        var engine = loop.Host.Engine;
        var panels = new List<SettingsPanel>();
        loop.Host.Scene.FindComponents(panels);
        var panel = Assert.Single(panels);
        Assert.False(panel.IsOpen);

        loop.Tap(loop.Button("Settings button"));
        Assert.True(panel.IsOpen);
        // While the panel is open the board's dragger is off, so presses meant for the panel do
        // not move pieces.
        Assert.False(loop.Board.dragger!.Enabled);

        // A press a quarter of the way along the slider sets a quarter volume.
        var slider = panel.volumeSlider!;
        var rect = slider.SceneObject.GetComponent<RectElement>()!;
        var centre = slider.Transform.Position;
        // The slider's left edge is its centre minus half the width, so the centre minus a quarter
        // of the width lies at 0.25.
        loop.Host.Input.Click(new Vector2(centre.X - rect.Size.X * 0.25f, centre.Y));
        loop.Host.StepFrames(2);
        Assert.Equal(0.25f, PlayerSettings.Volume(engine), 2);
        Assert.Equal("Volume 25%", panel.volumeText!.Content);

        loop.Tap(loop.Button("Mute button"));
        Assert.True(engine.Audio.Muted);
        Assert.Equal("SOUND: OFF", panel.muteLabel!.Content);
        loop.Tap(loop.Button("Fullscreen button"));
        Assert.True(PlayerSettings.WantsFullscreen(engine));
        Assert.Equal("FULLSCREEN: ON", panel.fullscreenLabel!.Content);
        Assert.Equal("MOTION: FULL", panel.motionLabel!.Content);
        loop.Tap(loop.Button("Motion button"));
        Assert.Equal(1, loop.Host.Settings.GetInt(StoredKeys.ReduceMotion));
        Assert.Equal("MOTION: REDUCED", panel.motionLabel.Content);

        PlayerSettings.StepVolume(engine, 1);
        // The step from outside makes 0.25 + 0.1 = 0.35; the open panel takes it up in the next
        // frame.
        loop.Host.Step();
        Assert.Equal(0.35f, slider.Value, 2);
        Assert.Equal("Volume 35%", panel.volumeText.Content);

        loop.Tap(loop.Button("Done button"));
        Assert.False(panel.IsOpen);
        Assert.True(loop.Board.dragger!.Enabled);
    }
}
