/*
 * Checks the overlap test for pairs of spheres, capsules and boxes at the very edge of contact,
 * and the swept test for fast movers. ShapeCases maps a name to a function that places a pair for
 * a given d, and one theory runs through them by name. Strings serve as theory data, so each case
 * shows up readably in the test results. The small builders at the end turn centres, angles and
 * full sizes into WorldShape values.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Physics.Geometry;

namespace Beltfire.Platform.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// Added to d, not to the distance itself, so the real gap depends on the case: sphere-sphere
    /// opens by 1.5 * 0.001 = 0.0015, sphere-box face by 0.00025.
    /// </summary>
    private const float Apart = 1e-3f;

    /// <summary>
    /// Each case places the shapes at a distance d, where d = 1 is exactly touching: the pair overlaps at 1
    /// and is apart just beyond it. Where the touching distance is irrational, "touching" is taken a hair inside.
    /// </summary>
    public static TheoryData<string> Cases => [.. ShapeCases.Keys];

    /// <summary>
    /// Entries must match the keys of ShapeCases letter for letter; a name that does not match is
    /// tested at exactly 1 without any warning.
    /// </summary>
    private static readonly HashSet<string> InexactCases = ["sphere-box corner", "sphere-rotated box", "capsule-box edge", "box-rotated box corner", "box-box edge across edge"];

    /// <summary>
    /// Contact falls at d = 1 because the reaches add up there: sphere-sphere at 1 + 0.5 = 1.5,
    /// box-box face at 1 + 0.25. In "edge across edge" the boxes meet at a height of 2 * sqrt(2),
    /// one edge along z and the other along x. Their face normals still overlap there (1 + 1.707
    /// against a distance of 2), so just the cross product of the two edges can tell them apart.
    /// </summary>
    private static readonly Dictionary<string, Func<float, (WorldShape, WorldShape)>> ShapeCases = new()
    {
        ["sphere-sphere"] = d => (WorldShape.Sphere(Vector3.Zero, 1f), WorldShape.Sphere(new Vector3(0f, 0f, 1.5f * d), 0.5f)),
        ["sphere-capsule side"] = d => (WorldShape.Sphere(new Vector3(1f * d, 0.3f, 0f), 0.5f), Capsule(Vector3.Zero, 0.5f)),
        ["sphere-capsule end"] = d => (WorldShape.Sphere(new Vector3(0f, 0.5f + d, 0f), 0.5f), Capsule(Vector3.Zero, 0.5f)),
        ["sphere-box face"] = d => (WorldShape.Sphere(new Vector3(0f, 0f, 1.25f + 0.25f * d - 0.25f), 0.25f), Box(Vector3.Zero, Vector3.Zero, new Vector3(2f))),
        ["sphere-box corner"] = d => (WorldShape.Sphere(new Vector3(1f) + Vector3.Normalize(Vector3.One) * 0.5f * d, 0.5f), Box(Vector3.Zero, Vector3.Zero, new Vector3(2f))),
        ["sphere-rotated box"] = d => (WorldShape.Sphere(new Vector3(MathF.Sqrt(2f) + 0.5f * d, 0f, 0f), 0.5f), Box(Vector3.Zero, new Vector3(0f, 45f, 0f), new Vector3(2f))),
        ["capsule-capsule crossing"] = d => (Capsule(Vector3.Zero, 0.5f), CapsuleAlongX(new Vector3(0f, 0f, 1f * d), 0.5f)),
        ["capsule-capsule parallel"] = d => (Capsule(Vector3.Zero, 0.5f), Capsule(new Vector3(1f * d, 0.7f, 0f), 0.5f)),
        ["capsule-box edge"] = d => (CapsuleAlongX(new Vector3(0f, 1f + 0.5f * MathF.Sqrt(0.5f) * d, 1f + 0.5f * MathF.Sqrt(0.5f) * d), 0.5f), Box(Vector3.Zero, Vector3.Zero, new Vector3(2f))),
        ["capsule-box face"] = d => (Capsule(new Vector3(0.3f, 0f, 1f + 0.5f * d), 0.5f), Box(Vector3.Zero, Vector3.Zero, new Vector3(2f))),
        ["box-box face"] = d => (Box(Vector3.Zero, Vector3.Zero, new Vector3(2f)), Box(new Vector3(0.5f, 0.2f, 1f + 0.25f * d), Vector3.Zero, new Vector3(0.5f))),
        ["box-rotated box corner"] = d => (Box(Vector3.Zero, Vector3.Zero, new Vector3(2f)), Box(new Vector3(1f + MathF.Sqrt(2f) * d * 0.25f, 0f, 0f), new Vector3(0f, 45f, 0f), new Vector3(0.5f, 0.5f, 0.5f))),
        ["box-box edge across edge"] = d => (Box(Vector3.Zero, new Vector3(0f, 0f, 45f), new Vector3(2f)),
            Box(new Vector3(0f, MathF.Sqrt(2f) * (1f + d), 0f), new Vector3(45f, 0f, 0f), new Vector3(2f))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pair_OverlapsWhenTouching_AndNotJustApart(string name)
    {
        // The pair is checked in both orders, since the answer must not depend on which shape
        // comes first.
        var (a, b) = ShapeCases[name](InexactCases.Contains(name) ? 1f - 1e-4f : 1f);
        Assert.True(ShapeOverlap.Overlaps(a, b), "touching");
        Assert.True(ShapeOverlap.Overlaps(b, a), "touching, reversed");
        // Half the touching distance guards against a test that recognises surface contact but
        // misses deep overlap.
        var (deepA, deepB) = ShapeCases[name](0.5f);
        Assert.True(ShapeOverlap.Overlaps(deepA, deepB), "deeper");

        var (c, d) = ShapeCases[name](1f + Apart);
        Assert.False(ShapeOverlap.Overlaps(c, d), "apart");
        Assert.False(ShapeOverlap.Overlaps(d, c), "apart, reversed");
    }

    [Fact]
    public void SweptSphere_HitsThinPaneItJumpedOver_ButNotOneBesideItsPath()
    {
        var pane = Box(new Vector3(0f, 0f, 0.3f), Vector3.Zero, new Vector3(2f, 2f, 0.01f));
        var beside = Box(new Vector3(3f, 0f, 0.3f), Vector3.Zero, new Vector3(2f, 2f, 0.01f));
        // The shape is given where the motion ends: the sphere went from z = 0 to 0.6 and passed
        // the pane at 0.3. At its end it spans 0.5 to 0.7, so the plain overlap test sees nothing.
        var projectile = WorldShape.Sphere(new Vector3(0f, 0f, 0.6f), 0.1f);
        var motion = new Vector3(0f, 0f, 0.6f);

        Assert.False(ShapeOverlap.Overlaps(projectile, pane));
        Assert.True(ShapeOverlap.OverlapsSwept(projectile, motion, pane));
        // Seen from the sphere, the pane moves the opposite way, from z = 0.9 to 0.3, and so
        // crosses the sphere at 0.6.
        Assert.True(ShapeOverlap.OverlapsSwept(pane, -motion, projectile));
        // This pane starts at x = 2, far outside the path of a sphere with radius 0.1.
        Assert.False(ShapeOverlap.OverlapsSwept(projectile, motion, beside));

        var smallBox = Box(new Vector3(0f, 0f, 0.6f), Vector3.Zero, new Vector3(0.2f));
        Assert.True(ShapeOverlap.OverlapsSwept(smallBox, motion, pane));
    }

    /// <summary>
    /// The segment is 1 long and the round ends add the radius on both sides, so radius 0.5 gives a
    /// total height of 2.
    /// </summary>
    private static WorldShape Capsule(Vector3 center, float radius) =>
        WorldShape.Capsule(center - new Vector3(0f, 0.5f, 0f), center + new Vector3(0f, 0.5f, 0f), radius);

    /// <summary>
    /// Reaching 2 to either side, the segment sticks out beyond a box of size 2, so contact is made
    /// along its side and not by a round end.
    /// </summary>
    private static WorldShape CapsuleAlongX(Vector3 center, float radius) =>
        WorldShape.Capsule(center - new Vector3(2f, 0f, 0f), center + new Vector3(2f, 0f, 0f), radius);

    /// <summary>
    /// Callers give full edge lengths and angles in degrees; WorldShape.Box takes half extents.
    /// </summary>
    private static WorldShape Box(Vector3 center, Vector3 euler, Vector3 size) =>
        WorldShape.Box(center, Rotations.FromEuler(euler), size * 0.5f);
}
