using System.Numerics;
using Beltfire.Platform.Rendering;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>What instances must share to go out in one draw call.</summary>
internal readonly record struct BatchKey(PrimitiveKind Kind, uint TextureId, Vector2 Offset, Vector2 Scale, float Emission);

/// <summary>Instance matrices of one <see cref="BatchKey"/>, gathered during a frame; the buffer is reused.</summary>
internal sealed class InstanceBatch(BatchKey key, Texture2D texture)
{
    public BatchKey Key { get; } = key;

    public Texture2D Texture { get; } = texture;

    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    public void Add(in Matrix4x4 instance)
    {
        if (Count == Items.Length)
        {
            var grown = Items;
            Array.Resize(ref grown, Items.Length * 2);
            Items = grown;
        }
        Items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
