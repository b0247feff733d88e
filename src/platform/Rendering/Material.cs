using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, a generated texture (by name, see <see cref="GeneratedTextures"/>),
/// translucency, an emission share that lets it glow past the lighting, and texture offsets by property name.
/// A material held by several renderers is shared: changing it changes all of them
/// (<see cref="MeshRenderer.GetMaterial"/> gives a renderer its own copy).
/// </summary>
public sealed class Material
{
    /// <summary>The property name under which the drawn texture offset is kept unless <see cref="OffsetProperty"/> says otherwise.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly List<(string Name, Vector2 Offset)> _offsets = [];

    public Material(string name, Rgba color, string texture = GeneratedTextures.None)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }

    public Rgba Color { get; set; }

    /// <summary>The name of a generated texture; <see cref="GeneratedTextures.None"/> draws the plain colour.</summary>
    public string Texture { get; set; }

    /// <summary>How often the texture repeats across a primitive's face.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn after the opaque pass, sorted far to near, with depth writes off. Also true when the colour's alpha is below 255.</summary>
    public bool Translucent
    {
        get => _translucent || !Color.IsOpaque;
        set => _translucent = value;
    }

    private bool _translucent;

    /// <summary>0 is fully lit; 1 shows the colour as it is, ignoring light and shade.</summary>
    public float Emission { get; set; }

    /// <summary>Which texture property's offset the renderer draws with.</summary>
    public string OffsetProperty { get; set; } = MainTextureProperty;

    /// <summary>The offset drawn: the one of <see cref="OffsetProperty"/>.</summary>
    public Vector2 TextureOffset
    {
        get => GetTextureOffset(OffsetProperty);
        set => SetTextureOffset(OffsetProperty, value);
    }

    /// <summary>Sets the offset of a named texture property (scrolling scenery writes these every frame).</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        for (int i = 0; i < _offsets.Count; i++)
        {
            if (_offsets[i].Name != property) continue;
            _offsets[i] = (property, offset);
            return;
        }
        _offsets.Add((property, offset));
    }

    /// <summary>The offset of a named texture property; zero when it was never set.</summary>
    public Vector2 GetTextureOffset(string property)
    {
        for (int i = 0; i < _offsets.Count; i++)
        {
            if (_offsets[i].Name == property) return _offsets[i].Offset;
        }
        return Vector2.Zero;
    }

    /// <summary>A separate material with the same settings and offsets.</summary>
    public Material Copy()
    {
        var copy = new Material(Name, Color, Texture)
        {
            TextureScale = TextureScale,
            _translucent = _translucent,
            Emission = Emission,
            OffsetProperty = OffsetProperty,
        };
        copy._offsets.AddRange(_offsets);
        return copy;
    }

    public override string ToString() => Name;
}
