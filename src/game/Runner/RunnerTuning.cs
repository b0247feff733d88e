using System.Text.Json.Serialization;
using Beltfire.Game.Core;

namespace Beltfire.Game.Runner;

/// <summary>How the run feels: the bounce off obstacles, the runner view's shake, the projectiles' speed.</summary>
public sealed class RunnerTuning : TuningAsset
{
    /// <summary>Seconds the bounce speed lasts.</summary>
    [JsonRequired] public float bounceDuration;
    /// <summary>The bounce speed as a factor of the running speed; negative throws the runner back.</summary>
    [JsonRequired] public float bounceSpeedMultiplier;
    /// <summary>How fast the runner view's shake builds while swerving, per second.</summary>
    [JsonRequired] public float shakeAcceleration;
    /// <summary>How fast it fades otherwise, per second.</summary>
    [JsonRequired] public float shakeDeceleration;
    /// <summary>Projectile speed in units per second.</summary>
    [JsonRequired] public float projectileSpeed;
}
