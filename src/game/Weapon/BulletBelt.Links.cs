using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletBelt
{
    /// <summary>Turns every link along the chain, so the chain follows the links as they hop.</summary>
    protected override void OnLateUpdate()
    {
        bool doubleMain = IsDoubleLayout;
        int count = beltList.Count;
        // A link's turn never moves it, so every position is read once before any link turns.
        if (_linkPositions.Length < count) _linkPositions = new Vector3[Math.Max(count, _linkPositions.Length * 2)];
        for (int i = 0; i < count; i++) _linkPositions[i] = beltList[i].Position;
        for (int i = 0; i < count; i++)
        {
            var link = beltList[i];
            var at = _linkPositions[i];
            var predecessor = _linkPositions[Math.Max(i - 1, 0)];
            var direction = doubleMain ? at - predecessor : predecessor - at;
            // The turn along the chain, taken into the link's own axes, then tipped by the belt's angle.
            var euler = Rotations.ToEuler(Quaternion.Normalize(link.WorldToLocalRotation(RightAxisAlong(direction))));
            link.LocalEulerAngles = doubleMain ? euler + rotAngle : euler + new Vector3(60f, 0f, 0f);
        }
    }

    /// <summary>The rotation whose right axis points along <paramref name="direction"/>, up kept near world up; none for a zero direction.</summary>
    private static Quaternion RightAxisAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var right = Vector3.Normalize(direction);
        var forward = Vector3.Cross(right, Vector3.UnitY);
        if (forward.LengthSquared() < 1e-12f) forward = Vector3.Cross(right, Vector3.UnitZ);
        return Rotations.LookRotation(forward, Vector3.Cross(forward, right));
    }
}
