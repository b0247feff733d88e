using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>What the runner's level part shares with later parts: the runner, its movement and the cameras.</summary>
public sealed record RunSetup(SceneObject Runner, PlayerMovementController Player, CameraController Cameras);
