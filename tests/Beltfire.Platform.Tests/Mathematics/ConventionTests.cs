/*
 * Fixes the rotation and hierarchy arithmetic on which the rest of the platform relies. The
 * rotation tests turn unit axes with quaternions from Rotations and compare where the axes end up,
 * so they hold whatever sign or form the quaternion itself takes. The last test uses a TestHost to
 * carry the same conventions through parent and child transforms.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Mathematics;

/// <summary>Pins the world conventions: left-handed, +z forward, Euler degrees applied z, x, y.</summary>
public class ConventionTests
{
    /// <summary>
    /// The bound of 1e-4 leaves room for single-precision sines and cosines, where a turn by 90
    /// degrees does not give an exact zero.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // positive yaw turns forward towards +x (right)
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // positive pitch tips forward downwards
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    public void Euler_TurnsForwardAsTheLeftHandRuleSays(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(x, y, z)));

    [Fact]
    public void Roll_TurnsRightTowardsUp() =>
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0f, 0f, 90f)));

    [Fact]
    public void Euler_IsAppliedZThenXThenY()
    {
        var combined = Rotations.FromEuler(30f, 40f, 50f);
        // A System.Numerics quaternion product applies its right factor first, so reading from the
        // right gives z, then x, then y. Swapping factors changes the result, as the three angles
        // all differ from zero.
        var stepwise = Rotations.FromEuler(0f, 40f, 0f) * Rotations.FromEuler(30f, 0f, 0f) * Rotations.FromEuler(0f, 0f, 50f);
        Near(Vector3.Transform(new Vector3(1, 2, 3), stepwise), Vector3.Transform(new Vector3(1, 2, 3), combined));
    }

    /// <summary>
    /// Compares the rotations and not the angles, because different triples can describe the same
    /// turn: 350 degrees and -10 degrees are equal here.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(80f, 270f, 180f)]
    public void ToEuler_RoundTrips(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookRotation_PointsForwardAndKeepsUpNearWorldUp()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1));
        // The direction is passed in unnormalised, so only its heading may matter. It is level,
        // which lets up stay exactly on world up.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // A zero vector has no direction to look in, and the answer is no rotation at all.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Reparent_KeepingOrNotKeepingWorldPlacement()
    {
        using var host = new TestHost();
        var parent = host.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.Create("child");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, keepWorldPlacement: true);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        // Under a parent scaled by 2, keeping a world scale of 1 means that the child's local
        // scale has become one half.
        Near(Vector3.One, child.Transform.LossyScale);

        child.Transform.SetParent(null, keepWorldPlacement: false);
        // The earlier attachment rewrote the local position, so it is set afresh before attaching
        // again.
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // local (1, 2, 3) scaled by 2, turned 90° right (+z becomes +x, +x becomes −z), moved by +10 x
        Near(new Vector3(10 + 6, 4, -2), child.Transform.Position);
        // The child is the parent's sole child and therefore comes first.
        Assert.Equal(0, child.Transform.GetSiblingIndex());
    }
}
