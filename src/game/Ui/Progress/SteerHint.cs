using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Progress;

/// <summary>
/// "DRAG TO STEER" at the start of a run: the line shows when the run panel opens and goes once the player has
/// swerved a little, or after a few seconds of running, so it does not sit over the road for the whole run.
/// </summary>
public sealed class SteerHint : Behaviour
{
    /// <summary>The longest the hint stays.</summary>
    public const float ShownSeconds = 3f;

    /// <summary>A swerve this long across the canvas (in canvas units) shows the player knows.</summary>
    public const float SwerveDistance = 120f;

    /// <summary>The line that shows and goes.</summary>
    public SceneObject? label;

    private float _shown;
    private float _swerved;

    public bool IsShowing => label?.ActiveSelf == true;

    protected override void OnEnabled()
    {
        _shown = 0f;
        _swerved = 0f;
        label?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        _shown += Time.DeltaTime;
        if (Input.PointerHeld) _swerved += MathF.Abs(Input.PointerDelta.X);
        if (_shown >= ShownSeconds || _swerved >= SwerveDistance) label!.SetActive(false);
    }
}
