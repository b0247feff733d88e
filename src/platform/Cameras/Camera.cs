using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Cameras;

/// <summary>
/// The real camera the scene is drawn through, placed by its object's transform (looking along +z).
/// The first running camera is the engine's main camera (<see cref="CameraSystem.Main"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 400f;

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>
    /// Where a world point shows on the 1080×1920 canvas (origin bottom left, y up); Z is the distance in
    /// front of the camera, zero or negative for a point behind it.
    /// </summary>
    public Vector3 WorldToCanvas(Vector3 world) => CameraProjection.WorldToCanvas(Pose, world, Input.InputState.CanvasSize);

    /// <summary>The ray from the camera through a canvas point, for picking what the pointer is over.</summary>
    public (Vector3 Origin, Vector3 Direction) CanvasToRay(Vector2 canvasPoint) =>
        CameraProjection.CanvasToRay(Pose, canvasPoint, Input.InputState.CanvasSize);

    protected internal override void OnEnabled() => Engine.Cameras.Join(this);

    protected internal override void OnDisabled() => Engine.Cameras.Leave(this);
}
