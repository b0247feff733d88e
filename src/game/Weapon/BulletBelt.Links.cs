using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletBelt
{
    /// <summary>Turns every link along the chain, so the chain follows the links as they hop.</summary>
    protected override void OnLateUpdate()
    {
        bool doubleMain = IsDoubleLayout;
        for (int i = 0; i < beltList.Count; i++)
        {
            var link = beltList[i];
            var predecessor = beltList[Math.Max(i - 1, 0)];
            var direction = doubleMain ? link.Position - predecessor.Position : predecessor.Position - link.Position;
            link.Rotation = RightAxisAlong(direction);
            var euler = link.LocalEulerAngles;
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
