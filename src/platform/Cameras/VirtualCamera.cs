using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Cameras;

/// <summary>
/// A camera pose the main camera can take: it follows <see cref="Follow"/> at <see cref="FollowOffset"/>
/// (optionally damped) and turns to look at <see cref="LookAt"/>; without targets it keeps its own object's
/// placement. Of the running virtual cameras the one with the highest <see cref="Priority"/> is live, and
/// among equals the one enabled or <see cref="Activate">activated</see> last. A change of live camera
/// blends the main camera over the new camera's <see cref="BlendDuration"/> (see <see cref="CameraDriver"/>).
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private Vector3 _position;
    private bool _snap = true;
    private float _blendTurnShare = 1f;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>World-space offset from the follow target to the camera.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 4f, -6f);

    /// <summary>World-space offset from the look-at target to the point looked at.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds the position takes to close about 63 % of the gap to where it should be; 0 follows rigidly.</summary>
    public float Damping { get; set; }

    public int Priority { get; set; }

    /// <summary>Seconds the main camera takes to blend to this camera when it becomes live; 0 cuts.</summary>
    public float BlendDuration { get; set; } = 1f;

    /// <summary>
    /// The share of the blend in which the main camera turns to this camera's aim. At 1 (the default) it turns as
    /// it moves, both eased in and out; below 1 the turn leads the move: it starts at once and slows as it
    /// settles, so the camera faces where it is going while it still travels.
    /// </summary>
    public float BlendTurnShare
    {
        get => _blendTurnShare;
        set => _blendTurnShare = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : 1f;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Handheld shake on top of the pose; null for none.</summary>
    public CameraNoise? Noise { get; set; }

    /// <summary>The pose computed in the last frame this camera was live (noise included).</summary>
    public CameraPose State { get; private set; }

    /// <summary>True while this is the camera the main camera follows (or blends to).</summary>
    public bool IsLive => Engine.Cameras.Live == this;

    internal long ActivationStamp { get; set; }

    /// <summary>Makes this camera the newest among cameras of its priority, so it goes live unless one ranks higher.</summary>
    public void Activate()
    {
        if (IsActiveAndEnabled) Engine.Cameras.Stamp(this);
    }

    protected internal override void OnEnabled()
    {
        _snap = true;
        Engine.Cameras.Join(this);
    }

    protected internal override void OnDisabled() => Engine.Cameras.Leave(this);

    /// <summary>Drops the damping history so the next pose lands exactly where the target puts it.</summary>
    public void Snap() => _snap = true;

    /// <summary>The pose for this frame, after <paramref name="deltaTime"/> scaled seconds; called by the driver.</summary>
    public CameraPose ComputePose(float deltaTime)
    {
        var desired = Follow is null ? Transform.Position : Follow.Position + FollowOffset;
        if (_snap || Damping <= 0f)
        {
            _position = desired;
            _snap = false;
        }
        else
        {
            _position += (desired - _position) * (1f - MathF.Exp(-deltaTime / Damping));
        }
        var rotation = LookAt is null
            ? Transform.Rotation
            : Rotations.LookRotation(LookAt.Position + LookAtOffset - _position, Vector3.UnitY);
        var pose = new CameraPose(_position, rotation, FieldOfView);
        if (Noise is not null)
        {
            Noise.Advance(deltaTime);
            pose = Noise.Apply(pose);
        }
        State = pose;
        return pose;
    }
}
