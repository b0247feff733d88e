using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>
/// The interface fixed to the camera that offers flight targets: the coin counter for picked-up coins,
/// and a marker on the evolution meter at its current fill for score tokens. Built with the run's interface;
/// it is only read, never stepped.
/// </summary>
public sealed class CameraCanvas : Behaviour
{
    /// <summary>The scene's CameraCanvas, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static CameraCanvas Instance => Wired<CameraCanvas>.Required;

    public Image? moneyPos;
    public Transform? starting;
    public Transform? ending;
    public Transform? ballTarget;

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<CameraCanvas>.Current, this);

    /// <summary>Places the marker on the meter at its fill (clamped to the ends) and returns it.</summary>
    public Transform? GetPointPos()
    {
        if (ballTarget is null || starting is null || ending is null) return ballTarget;
        float t = 0f;
        var meter = CollectedScoreController.Instance;
        if (meter.maxValue > 0f)
            t = Math.Clamp(meter.currentValue / meter.maxValue, 0f, 1f);
        var from = starting.Position;
        ballTarget.Position = from + (ending.Position - from) * t;
        return ballTarget;
    }
}
