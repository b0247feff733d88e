using System.Numerics;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>
/// What opaque mesh parts must share to be drawn together in one instanced call: the primitive and the
/// look of the material (texture by name, its offset and repeat, the emission share, clamped to 0..1).
/// Colour is not part of it: every instance carries its own.
/// </summary>
public readonly record struct DrawBatchKey(PrimitiveKind Kind, string Texture, Vector2 TextureOffset, Vector2 TextureScale, float Emission)
{
    public static DrawBatchKey For(PrimitiveKind kind, Material material) =>
        new(kind, material.Texture, material.TextureOffset, material.TextureScale, Math.Clamp(material.Emission, 0f, 1f));
}
