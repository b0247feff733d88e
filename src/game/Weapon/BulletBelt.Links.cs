using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletBelt
{
    // What each link's turn was worked out from last frame, and the turn it was given.
    private readonly List<LinkTurn> _turns = [];

    /// <summary>
    /// Turns every link along the chain, so the chain follows the links as they hop. A link whose own and
    /// predecessor's places on the chain, the chain's turn and scale, and the layout are as they were last frame,
    /// and that still has the turn it was given then, keeps it: most frames the chain only rides along.
    /// </summary>
    protected override void OnLateUpdate()
    {
        bool doubleMain = IsDoubleLayout;
        var chain = LinkParent;
        var chainTurn = chain.Rotation;
        var chainScale = chain.LossyScale;
        for (int i = 0; i < beltList.Count; i++)
        {
            var link = beltList[i];
            var predecessor = beltList[Math.Max(i - 1, 0)];
            var seen = new LinkTurn(link.LocalPosition, predecessor.LocalPosition, chainTurn, chainScale, doubleMain, rotAngle, link.LocalRotation);
            if (i < _turns.Count && _turns[i] == seen) continue;
            var direction = doubleMain ? link.Position - predecessor.Position : predecessor.Position - link.Position;
            link.Rotation = RightAxisAlong(direction);
            var euler = link.LocalEulerAngles;
            link.LocalEulerAngles = doubleMain ? euler + rotAngle : euler + new Vector3(60f, 0f, 0f);
            Remember(i, seen with { Given = link.LocalRotation });
        }
    }

    private void Remember(int index, LinkTurn turn)
    {
        while (_turns.Count <= index) _turns.Add(default);
        _turns[index] = turn;
    }

    private readonly record struct LinkTurn(Vector3 Place, Vector3 PredecessorPlace, Quaternion ChainTurn, Vector3 ChainScale, bool DoubleMain, Vector3 Angle, Quaternion Given);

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
