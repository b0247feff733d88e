using System.Globalization;
using Beltfire.Game.Runner;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>
/// The developer panel's time control: its slider sets the game's time scale every frame (so routines and
/// tweens in scaled time slow or speed with it), its text shows the scale, and a second slider shows the
/// runner's extra speed. Hiding the panel gives the game back its normal speed.
/// </summary>
public sealed class GameSpeedControlller : Behaviour
{
    public Slider? gameSpeedSlider;
    public Text? speed;
    public Slider? extraSpeedSlider;

    // The value last written into the text, so the text is formatted only when the scale changes.
    private float _shown = float.NaN;

    protected override void OnStart() => gameSpeedSlider?.SetValueQuietly(1f);

    protected override void OnUpdate()
    {
        if (gameSpeedSlider is null) return;
        float scale = gameSpeedSlider.Value;
        Engine.Time.TimeScale = scale;
        if (speed is not null && scale != _shown)
        {
            speed.Content = scale.ToString("F", CultureInfo.InvariantCulture);
            _shown = scale;
        }
        extraSpeedSlider?.SetValueQuietly(PlayerMovementController.Instance.extraSpeed);
    }

    protected override void OnDisabled()
    {
        Engine.Time.TimeScale = 1f;
        gameSpeedSlider?.SetValueQuietly(1f);
    }
}
