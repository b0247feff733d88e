using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>
/// What the rest of the game does to the runner. Other subsystems call these instead of writing the runner's
/// fields; each takes effect from the next physics step, where the runner moves.
/// </summary>
public sealed partial class PlayerMovementController
{
    /// <summary>A speed gate's bonus: adds to the speed the runner keeps for the rest of the level.</summary>
    public void AddSpeedBonus(float amount) => doorExtraSpeed += amount;

    /// <summary>
    /// The runner reached the final stretch: from now on it runs one unit faster than its base and moves as
    /// <paramref name="movement"/> says (the stretch's own width and speeds), or as before when there is none.
    /// </summary>
    public void EnterFinalStretch(MovementData? movement)
    {
        extraSpeed = 1f;
        if (movement is not null) movementData = movement;
    }

    /// <summary>The run failed: the runner stops where it stands and no longer moves forward or sideways.</summary>
    public void StopRunning() => canRun = false;

    /// <summary>Puts the runner at <paramref name="position"/> (the first level, which has no idle phase, starts its run there).</summary>
    public void PlaceAt(Vector3 position) => Transform.Position = position;

    /// <summary>
    /// Makes the runner run along <paramref name="lane"/>: it moves into the lane's space, at the lane's start (the
    /// gallery's runner lane beside its road).
    /// </summary>
    public void RunAlong(Transform lane) => Transform.SetParent(lane, keepWorldPlacement: false);

    /// <summary>
    /// Puts the runner <paramref name="x"/> across and <paramref name="z"/> along its lane, at the height it runs at
    /// (the gallery steers its runner, as nobody drags there, and takes it back after each lap).
    /// </summary>
    public void PlaceOnLane(float x, float z) => Transform.LocalPosition = new Vector3(x, Transform.LocalPosition.Y, z);
}
