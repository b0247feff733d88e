using System.Numerics;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Runner;

/// <summary>
/// The level's cameras: the main camera with its driver, the four views (idle, runner with handheld noise,
/// win and fail) and the controller that switches them.
/// </summary>
public sealed class CameraRigTemplate : Template
{
    public override string Name => "Cameras";

    protected override void Build(SceneObject root)
    {
        var main = root.CreateChild("Main camera");
        main.AddComponent<Camera>().FieldOfView = 60f;
        main.AddComponent<CameraDriver>();
        main.Transform.Position = new Vector3(0f, 6f, -8f);

        var controller = root.AddComponent<CameraController>();
        controller.startingCamera = View(root, "Idle view", new Vector3(2.5f, 3.2f, -4.5f), new Vector3(0f, 1f, 1f), blend: 0.8f, active: true);
        controller.runnerCamera = View(root, "Runner view", new Vector3(0f, 4.6f, -6.2f), new Vector3(0f, 0.6f, 9f), blend: 1.0f, active: false);
        controller.runnerCamera.Noise = new CameraNoise(7) { AmplitudeGain = 0f, FrequencyGain = 0f };
        // From the board behind the start the camera turns to the track within the first third of its move, so the
        // move runs over the track towards the runner instead of over the empty floor the board leaves.
        controller.runnerCamera.BlendTurnShare = 0.35f;
        controller.finalWinUiCamera = View(root, "Win view", new Vector3(-2.5f, 2.6f, 4.5f), new Vector3(0f, 1.2f, 0f), blend: 1.2f, active: false);
        controller.finalFailUiCamera = View(root, "Fail view", new Vector3(3.5f, 4.5f, -3.5f), new Vector3(0f, 0.6f, 0f), blend: 0.8f, active: false);
        controller.acceleration = 2f;
        controller.deceleration = 1f;
    }

    private static VirtualCamera View(SceneObject root, string name, Vector3 offset, Vector3 lookOffset, float blend, bool active)
    {
        var obj = root.CreateChild(name, active);
        var view = obj.AddComponent<VirtualCamera>();
        view.FollowOffset = offset;
        view.LookAtOffset = lookOffset;
        view.BlendDuration = blend;
        view.Damping = 0.08f;
        return view;
    }
}
