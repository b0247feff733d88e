using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Randomness;

namespace Beltfire.Game.Enemies;

/// <summary>Where one enemy of a ring stands (local to the ring's centre), which way it faces, its body and its flight speed.</summary>
public readonly record struct RingSlot(Vector3 LocalPosition, float Yaw, int Skin, float Speed);

/// <summary>
/// The ring arrangement, as the level author runs it: the first <c>enemyCount</c> enemies stand evenly round the
/// centre from <c>rotateOffset</c> degrees, each at the radius times a random factor from 1 to <c>randomM</c>,
/// facing the centre; bodies are handed out from <c>skinIndex</c> in turn (its last entry never); and the flight
/// speeds go out from the first, to the enemy farthest down the track, onwards.
/// </summary>
public static class RingArrangement
{
    /// <summary>
    /// The slots of the taking-part enemies, in enemy order. <paramref name="ringRotation"/> is the ring's world
    /// rotation, which decides who stands farthest down the track. <paramref name="speeds"/> needs at least
    /// <paramref name="enemyCount"/> entries and <paramref name="skinIndex"/> at least two.
    /// </summary>
    public static RingSlot[] Compute(int enemyCount, float radius, float randomM, float rotateOffset,
        IReadOnlyList<int> skinIndex, IReadOnlyList<float> speeds, Quaternion ringRotation, GameRandom random)
    {
        if (enemyCount <= 0) return [];
        if (skinIndex.Count < 2) throw new ArgumentException("a ring hands out bodies from at least two skin entries", nameof(skinIndex));
        if (speeds.Count < enemyCount) throw new ArgumentException($"a ring of {enemyCount} needs as many speeds, not {speeds.Count}", nameof(speeds));

        var positions = new Vector3[enemyCount];
        var slots = new RingSlot[enemyCount];
        for (int i = 0; i < enemyCount; i++)
        {
            float a = (rotateOffset + i * 360f / enemyCount) * MathF.PI / 180f;
            float r = random.Range(1f, randomM);
            int skin = skinIndex[i % (skinIndex.Count - 1)];
            positions[i] = new Vector3(Stored(MathF.Sin(a) * radius * r), 0f, Stored(MathF.Cos(a) * radius * r));
            slots[i] = new RingSlot(positions[i], Stored(FacingCentre(positions[i])), skin, 0f);
        }

        // Farthest down the track first; a stable order keeps enemies of equal depth in list order.
        var order = Enumerable.Range(0, enemyCount).OrderByDescending(i => Vector3.Transform(positions[i], ringRotation).Z).ToArray();
        for (int k = 0; k < order.Length; k++) slots[order[k]] = slots[order[k]] with { Speed = speeds[k] };
        return slots;
    }

    /// <summary>
    /// Results are kept to a thousandth: the level file stays readable, and enemies a quarter turn apart stand at
    /// exactly equal depth instead of apart by rounding noise, so ties keep their list order.
    /// </summary>
    private static float Stored(float value) => MathF.Round(value * 1000f) / 1000f + 0f;

    /// <summary>Shuffles a list in place: from the back, each place swaps with a random one at or before it.</summary>
    public static void Shuffle<T>(IList<T> list, GameRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The yaw in degrees that turns +z towards the centre from <paramref name="localPosition"/> (0 at the centre itself).</summary>
    public static float FacingCentre(Vector3 localPosition)
    {
        if (localPosition.LengthSquared() < 1e-12f) return 0f;
        float yaw = MathF.Atan2(-localPosition.X, -localPosition.Z) * 180f / MathF.PI;
        return Rotations.WrapDegrees(yaw);
    }
}
