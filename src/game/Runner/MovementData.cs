using Beltfire.Game.Core;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Runner;

/// <summary>How the runner moves: sideways speed per pointer pixel, the track's half-width, the forward speed.</summary>
public sealed class MovementData : TuningAsset
{
    public float swerveSpeed = 5f;
    [JsonRequired] public float maxLevelWidth;
    [JsonRequired] public float forwardSpeed;
}
