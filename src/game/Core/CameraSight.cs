using System.Numerics;
using Beltfire.Platform;

namespace Beltfire.Game.Core;

/// <summary>
/// What the camera has left behind: a point more than <see cref="BehindMargin"/> behind the main camera, measured
/// along the camera's view across the ground. The camera only moves on along the track, so such a point is out of
/// sight for good: corpses and wrecks there are frozen where they are, coins there leave the level's work.
/// </summary>
public static class CameraSight
{
    /// <summary>How far behind the camera (units) a point must be to count as left behind.</summary>
    public const float BehindMargin = 3f;

    /// <summary>True when <paramref name="point"/> is left behind; never true without a main camera or when it looks straight down.</summary>
    public static bool IsLeftBehind(Engine engine, Vector3 point)
    {
        if (engine.Cameras.Main is not { } camera) return false;
        var pose = camera.Pose;
        var across = pose.Forward with { Y = 0f };
        if (across.LengthSquared() < 1e-6f) return false;
        var offset = point - pose.Position;
        return Vector3.Dot(offset with { Y = 0f }, Vector3.Normalize(across)) < -BehindMargin;
    }
}
