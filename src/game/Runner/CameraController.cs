using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Runner;

/// <summary>
/// Switches the views of a level (idle board, runner, win and fail) with the level channels, drives the
/// runner view's handheld noise from the swerve and the bumps (held still when the player reduces motion), and plays the fail routine's scripted camera move.
/// Built by the runner's level part; each update it eases the shake towards the runner's swerve.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The scene's CameraController, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static CameraController Instance => Wired<CameraController>.Required;

    private Camera? _mainCamera;
    public VirtualCamera? runnerCamera;
    public VirtualCamera? finalFailUiCamera;
    public VirtualCamera? finalWinUiCamera;
    public VirtualCamera? startingCamera;
    public float shakeM;
    public bool isRunning;
    public float acceleration = 2f;
    public float deceleration = 1f;

    /// <summary>
    /// The main camera, looked up when it is needed rather than when this controller is enabled: the
    /// camera may register later, and one that stopped running is looked up again.
    /// </summary>
    public Camera? _camera => _mainCamera is { IsActiveAndEnabled: true } ? _mainCamera : _mainCamera = Engine.Cameras.Main;

    /// <summary>What the idle view looks at: the merge board once it exists.</summary>
    public Transform? idleTarget;

    /// <summary>
    /// The idle view frames <paramref name="target"/> (the merge board), from <paramref name="followOffset"/> and looking at
    /// <paramref name="lookOffset"/> off it; set while the level is built, it takes effect as the views start.
    /// </summary>
    public void FrameIdleOn(Transform target, Vector3 followOffset, Vector3 lookOffset)
    {
        idleTarget = target;
        if (startingCamera is not { } idle) return;
        idle.FollowOffset = followOffset;
        idle.LookAtOffset = lookOffset;
    }

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<CameraController>.Current, this);

    protected override void OnEnabled()
    {
        EventManager.LevelCompleted.Add(OnLevelCompleted);
        EventManager.LevelStarted.Add(OnLevelStarted);
    }

    protected override void OnDisabled()
    {
        EventManager.LevelCompleted.Remove(OnLevelCompleted);
        EventManager.LevelStarted.Remove(OnLevelStarted);
    }

    protected override void OnStart()
    {
        if (startingCamera is not null && idleTarget is not null)
        {
            startingCamera.Follow = idleTarget;
            startingCamera.LookAt = idleTarget;
        }
        var player = PlayerMovementController.Instance.Transform;
        foreach (var view in new[] { runnerCamera, finalFailUiCamera, finalWinUiCamera })
        {
            if (view is null) continue;
            view.Follow = player;
            view.LookAt = player;
        }
    }

    public void OnLevelStarted()
    {
        startingCamera?.SceneObject.SetActive(false);
        runnerCamera?.SceneObject.SetActive(true);
    }

    public void OnLevelCompleted(bool isFinished)
    {
        runnerCamera?.SceneObject.SetActive(false);
        (isFinished ? finalWinUiCamera : finalFailUiCamera)?.SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        float change = Time.DeltaTime * (isRunning ? acceleration : -deceleration);
        shakeM = Math.Clamp(shakeM + change, 0f, 1f);
        if (runnerCamera is { Noise: { } noise } && runnerCamera.SceneObject.ActiveInHierarchy)
        {
            // A player who reduces motion gets a steady view: the shake still builds up and fades, unseen.
            float shown = Ui.Settings.PlayerSettings.ReducesMotion(Engine) ? 0f : shakeM;
            noise.AmplitudeGain = shown;
            noise.FrequencyGain = shown;
        }
    }

    /// <summary>Called as the final stretch begins; the runner view stays as it is.</summary>
    public void ToFinalRunnerCam()
    {
    }

    /// <summary>A jolt (an explosion, a hit): adds to the shake, which dies away over the next frames.</summary>
    public void Shake(float amount) => shakeM += amount;

    /// <summary>The fail move: no view drives the camera any more; it drops and tilts with a bounce.</summary>
    public void Fail()
    {
        foreach (var view in new[] { runnerCamera, finalFailUiCamera, finalWinUiCamera, startingCamera })
        {
            if (view is not null) view.Enabled = false;
        }
        if (_camera is not { } camera) return;
        if (camera.SceneObject.GetComponent<CameraDriver>() is { } driver) driver.Enabled = false;
        var t = camera.Transform;
        var p = t.Position;
        Engine.Tweens.Move(t, new Vector3(p.X + 1f, 0.8f, p.Z - 1f), 1.7f).SetEase(Ease.OutBounce);
        Engine.Tweens.LocalRotate(t, new Vector3(-4.9f, -2f, -32f), 1.2f);
    }
}
