using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>
/// The runner: moves forward on its own during the run and follows the finger sideways, tilts the
/// weapon with the swerve, bounces off obstacles and stops when the run ends. Movement happens in the
/// physics step (swerve, then forward), the developer's keys in the update, the tilt in the late update.
/// Built by the runner's level part; others change it only through its operations.
/// </summary>
public sealed partial class PlayerMovementController : Behaviour
{
    /// <summary>The scene's PlayerMovementController, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static PlayerMovementController Instance => Wired<PlayerMovementController>.Required;

    /// <summary>The scene's PlayerMovementController, or null in a scene designed without one (see the list in docs/architecture.md).</summary>
    public static PlayerMovementController? TryInstance => Wired<PlayerMovementController>.Current;

    /// <summary>How the runner moves: the content's run movement, set as the runner is built (until then it stands still).</summary>
    public MovementData movementData = new();
    private Vector3 _currentInputVector;
    private Vector3 _xDif;
    private bool _isPressing;
    private float _speedMultiplier = 1f;
    private string _lastId = "";
    private bool _isJumping;

    /// <summary>Where the finger was at the last physics step (the press point until the first step), in canvas pixels.</summary>
    public Vector3 _startingInputVector { get; private set; }

    /// <summary>The added speed of a band, a bounce's throw-back while it lasts, or the final stretch's one unit.</summary>
    public float extraSpeed { get; private set; }

    /// <summary>What the speed gates passed so far add to the speed, for the rest of the level.</summary>
    public float doorExtraSpeed { get; private set; }

    /// <summary>True while the runner moves: from the start of the run to its end or a fail.</summary>
    public bool canRun { get; private set; }

    /// <summary>1 while the runner swerves (the weapon tilts with it), 0 when it holds its line.</summary>
    public float rotateValue { get; private set; }

    /// <summary>False during a bounce or a hop and a moment after: an obstacle touched then does not bounce the runner.</summary>
    public bool canHitObstacle { get; private set; } = true;

    public Transform? _rotateableWeapon;
    public float bounceDuration = 0.3f;
    public float bounceSpeedMultiplier = -1.2f;

    /// <summary>How fast the steering keys and a stick swerve the runner at full tilt, in units per second: a quick thumb's drag.</summary>
    public float keySwerveSpeed = 7f;

    /// <summary>The player's own capsule: off in the idle phase, on from the start of the run.</summary>
    public CapsuleVolume? playerCollider;

    /// <summary>True once the run has ended, whichever way: the run ends once per level.</summary>
    public bool hasReportedLevelEnd { get; private set; }

    protected override void OnCreate() => SingleInstance.Claim(ref Wired<PlayerMovementController>.Current, this);

    protected override void OnEnabled()
    {
        EventManager.OnPointerDown.Add(OnFingerDown);
        EventManager.OnPointerUp.Add(OnFingerUp);
        EventManager.LevelStarted.Add(LevelStarted);
        EventManager.LevelCompleted.Add(OnLevelCompleted);
    }

    protected override void OnDisabled()
    {
        EventManager.OnPointerDown.Remove(OnFingerDown);
        EventManager.OnPointerUp.Remove(OnFingerUp);
        EventManager.LevelStarted.Remove(LevelStarted);
        EventManager.LevelCompleted.Remove(OnLevelCompleted);
    }

    public void OnFingerDown()
    {
        _startingInputVector = PointerPosition;
        _isPressing = true;
    }

    public void OnFingerUp() => _isPressing = false;

    public void LevelStarted()
    {
        canRun = true;
        if (playerCollider is not null) playerCollider.Enabled = true;
    }

    public void OnLevelCompleted(bool isFinished)
    {
        hasReportedLevelEnd = true;
        canRun = false;
        BulletManager.Instance.StopFiring();
    }

    /// <summary>
    /// Sets the added speed of a band. A request of 0 from another band than the one that set the speed
    /// is ignored, so only that band can clear it.
    /// </summary>
    public void SetExtraSpeed(float speed, string id)
    {
        if (speed == 0f && id != _lastId) return;
        extraSpeed = speed;
        _lastId = id;
    }

    protected override void OnPhysicsStep()
    {
        if (!canRun) return;
        SwerveStep();
        ForwardStep();
    }

    protected override void OnUpdate() => DeveloperControls();

    protected override void OnLateUpdate() => TiltWeapon();

    private Vector3 PointerPosition => new(Input.PointerPosition, 0f);

    private void SwerveStep()
    {
        if (_isPressing)
        {
            var pointer = PointerPosition;
            _currentInputVector = pointer - _startingInputVector;
            _startingInputVector = pointer;
        }
        else if (SteeringFromKeys() is var steer && steer != 0f && movementData.swerveSpeed > 0f)
        {
            // The pointer movement per step that would swerve at the keys' speed, so the weapon tilts as with a drag.
            _currentInputVector = new Vector3(steer * keySwerveSpeed / movementData.swerveSpeed, 0f, 0f);
        }
        else
        {
            rotateValue = 0f;
            return;
        }
        var local = Transform.LocalPosition;
        float x = local.X + _currentInputVector.X * Time.FixedDeltaTime * movementData.swerveSpeed;
        x = Math.Clamp(x, -movementData.maxLevelWidth, movementData.maxLevelWidth);
        var target = new Vector3(x, 0f, local.Z);
        _xDif = target - local;
        CameraController.Instance.isRunning = _xDif.Length() > 0.01f;
        if (!_isJumping) Transform.LocalPosition = target;
        rotateValue = 1f;
    }

    /// <summary>
    /// −1 to 1 from the steering keys (← or A left, → or D right) and a stick or pad (the input state's steering
    /// axis): held, the runner swerves; let go, it stops, as when a finger is lifted.
    /// </summary>
    private float SteeringFromKeys()
    {
        float steer = Input.SteerAxis;
        if (Input.IsKeyHeld(Platform.Input.Key.Left) || Input.IsKeyHeld(Platform.Input.Key.A)) steer -= 1f;
        if (Input.IsKeyHeld(Platform.Input.Key.Right) || Input.IsKeyHeld(Platform.Input.Key.D)) steer += 1f;
        return Math.Clamp(steer, -1f, 1f);
    }

    private void ForwardStep()
    {
        float speed = movementData.forwardSpeed + extraSpeed + doorExtraSpeed;
        Transform.Position += _speedMultiplier * Vector3.UnitZ * Time.FixedDeltaTime * speed;
    }

    private void TiltWeapon()
    {
        if (_rotateableWeapon is null) return;
        bool swerving = rotateValue != 0f;
        var target = Platform.Mathematics.Rotations.FromEuler(0f, 0f, swerving ? _currentInputVector.X : 0f);
        float factor = Time.FixedDeltaTime * (swerving ? 3f : 6f);
        _rotateableWeapon.LocalRotation = Quaternion.Slerp(_rotateableWeapon.LocalRotation, target, factor);
    }

    private void DeveloperControls()
    {
        if (!Engine.DeveloperMode) return;
        var pointer = Input.PointerPosition;
        var screen = Input.ScreenSize;
        if (!Input.PointerInsideScreen || pointer.X < 0f || pointer.Y < 0f || pointer.X > screen.X || pointer.Y > screen.Y) return;
        if (pointer.X >= screen.X) return;
        if (Input.WasKeyPressed(Platform.Input.Key.W) || Input.Wheel > 0f) extraSpeed += 1f;
        else if (Input.WasKeyPressed(Platform.Input.Key.S) || Input.Wheel < 0f) extraSpeed -= 1f;
    }
}
