using Beltfire.Game.Weapon;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>
/// The interface fixed to the camera that offers flight targets: the coin counter for picked-up coins,
/// and a marker on the evolution meter at its current fill for score tokens.
/// </summary>
public sealed class CameraCanvas : Behaviour
{
    public static CameraCanvas? Instance;

    public Image? moneyPos;
    public Transform? starting;
    public Transform? ending;
    public Transform? ballTarget;

    protected override void OnCreate() => SingleInstance.Claim(ref Instance, this);

    /// <summary>Places the marker on the meter at its fill (clamped to the ends) and returns it.</summary>
    public Transform? GetPointPos()
    {
        if (ballTarget is null || starting is null || ending is null) return ballTarget;
        float t = 0f;
        if (CollectedScoreController.Instance is { maxValue: > 0f } meter)
            t = Math.Clamp(meter.currentValue / meter.maxValue, 0f, 1f);
        var from = starting.Position;
        ballTarget.Position = from + (ending.Position - from) * t;
        return ballTarget;
    }
}
