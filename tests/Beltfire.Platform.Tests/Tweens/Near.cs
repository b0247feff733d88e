/*
 * Compares vectors by the straight-line distance between them, not axis by axis, and reports both
 * when it exceeds the tolerance.
 */
using System.Numerics;

namespace Beltfire.Platform.Tests.Tweens;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }
}
