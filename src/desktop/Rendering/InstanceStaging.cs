using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Rendering.Frames;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// The instance matrices of one draw call in the layout the instanced shader reads (right-handed column
/// matrices with the colour in the bottom row). One buffer serves every call of a frame: the library
/// copies the instances to the graphics device during the call, so the buffer is free again right after.
/// </summary>
internal sealed class InstanceStaging
{
    private Matrix4x4[] _items = new Matrix4x4[256];

    public Matrix4x4[] Items => _items;

    /// <summary>Fills the buffer from left-handed world placements and their colours; returns the count.</summary>
    public int Fill(ReadOnlySpan<Matrix4x4> placements, ReadOnlySpan<Rgba> colors)
    {
        Ensure(placements.Length);
        for (int i = 0; i < placements.Length; i++) _items[i] = Handedness.Instance(placements[i], colors[i]);
        return placements.Length;
    }

    public int Fill(in Matrix4x4 placement, Rgba color)
    {
        _items[0] = Handedness.Instance(placement, color);
        return 1;
    }

    /// <summary>Fills the buffer with camera-facing squares spanned by <paramref name="right"/> and <paramref name="up"/> (right-handed).</summary>
    public int Fill(ReadOnlySpan<ParticleDraw> particles, Vector3 right, Vector3 up, Vector3 toward)
    {
        Ensure(particles.Length);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            _items[i] = Handedness.Instance(right * p.Size, up * p.Size, toward, Handedness.Point(p.Position), p.Color);
        }
        return particles.Length;
    }

    private void Ensure(int count)
    {
        if (count <= _items.Length) return;
        int size = _items.Length;
        while (size < count) size *= 2;
        _items = new Matrix4x4[size];
    }
}
