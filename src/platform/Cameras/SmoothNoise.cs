namespace Beltfire.Platform.Cameras;

/// <summary>
/// One-dimensional gradient noise: continuous with a continuous slope, 0 at whole numbers, within −1..1,
/// the same for the same seed and input.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float x, uint seed)
    {
        float floor = MathF.Floor(x);
        int i = (int)floor;
        float f = x - floor;
        float g0 = Gradient(i, seed);
        float g1 = Gradient(i + 1, seed);
        float fade = f * f * f * (f * (f * 6f - 15f) + 10f);
        // The raw value stays within ±0.5; doubling brings it to ±1.
        return 2f * (g0 * f + (g1 * (f - 1f) - g0 * f) * fade);
    }

    private static float Gradient(int i, uint seed)
    {
        uint h = (uint)i * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
