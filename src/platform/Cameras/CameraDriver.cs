using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Cameras;

/// <summary>
/// Sits on the main camera's object and, after every frame (in the after-frame handlers), puts the camera at
/// the live virtual camera's pose. When the live camera changes it blends from the pose the camera had to
/// the new camera's pose, with an ease in-out over the new camera's blend duration (its turn may lead, see
/// <see cref="VirtualCamera.BlendTurnShare"/>). Disabling the driver
/// leaves the camera where it is, free for a scripted move; enabling it again blends back to the live camera.
/// </summary>
public sealed class CameraDriver : Behaviour
{
    private VirtualCamera? _current;
    private CameraPose _from;
    private float _blendTime;
    private float _blendDuration;
    private float _turnShare = 1f;
    private bool _hasDriven;

    /// <summary>True while a blend between two virtual cameras is under way.</summary>
    public bool IsBlending => _blendTime < _blendDuration;

    /// <summary>0 at the start of the current blend, 1 when it is done (or there is none).</summary>
    public float BlendProgress => _blendDuration > 0f ? Math.Min(_blendTime / _blendDuration, 1f) : 1f;

    protected internal override void OnEnabled()
    {
        // Whatever moved the camera while the driver was off is where the next blend starts.
        _current = null;
        _blendTime = _blendDuration = 0f;
    }

    protected internal override void OnLateUpdate() => Drive(Time.DeltaTime);

    private void Drive(float deltaTime)
    {
        var camera = SceneObject.GetComponent<Camera>();
        var live = Engine.Cameras.Live;
        if (live is null) return;
        var now = camera?.Pose ?? new CameraPose(Transform.Position, Transform.Rotation, live.FieldOfView);
        if (live != _current)
        {
            _current = live;
            live.Snap();
            _from = now;
            _blendTime = 0f;
            // The very first pose is a cut: there is nothing sensible to blend from.
            _blendDuration = _hasDriven ? Math.Max(live.BlendDuration, 0f) : 0f;
            _turnShare = live.BlendTurnShare;
        }
        else if (IsBlending)
        {
            _blendTime += deltaTime;
        }

        var target = live.ComputePose(deltaTime);
        var pose = IsBlending ? Blend(target) : target;
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (camera is not null) camera.FieldOfView = pose.FieldOfView;
        _hasDriven = true;
    }

    private CameraPose Blend(in CameraPose target)
    {
        float p = BlendProgress;
        var pose = CameraPose.Lerp(_from, target, EaseInOut(p));
        if (_turnShare >= 1f) return pose;
        float turn = EaseOut(Math.Min(p / _turnShare, 1f));
        return pose with { Rotation = System.Numerics.Quaternion.Slerp(_from.Rotation, target.Rotation, turn) };
    }

    /// <summary>Cubic ease out: quick start, slow end.</summary>
    public static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - MathF.Pow(1f - t, 3f);
    }

    /// <summary>Cubic ease in-out: slow start, slow end.</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
    }
}
