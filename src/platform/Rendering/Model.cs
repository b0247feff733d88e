using System.Numerics;
using Beltfire.Platform.Mathematics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// One primitive of a <see cref="Model"/>: its placement relative to the model's origin, a tint multiplied
/// into the material colour, and the index of the renderer material it uses.
/// </summary>
public readonly record struct ModelPart(PrimitiveKind Kind, Matrix4x4 Local, Rgba Tint, int MaterialSlot);

/// <summary>
/// A mesh combined from primitives: creatures, gates, coins and props are built in code as a list of parts.
/// A model is immutable once built and can be shared by any number of renderers.
/// <code>
/// var coin = Model.Build("Coin").Add(PrimitiveKind.Cylinder, Vector3.Zero, new(90, 0, 0), new(1, 0.15f, 1)).Done();
/// </code>
/// </summary>
public sealed class Model
{
    private static readonly Model[] Singles = [.. Enum.GetValues<PrimitiveKind>().Select(k => new Model(k.ToString(), [new ModelPart(k, Matrix4x4.Identity, Rgba.White, 0)]))];

    private readonly ModelPart[] _parts;

    private Model(string name, ModelPart[] parts)
    {
        Name = name;
        _parts = parts;
        var bounds = parts.Length == 0 ? default : Primitives.LocalBounds(parts[0].Kind).Transformed(parts[0].Local);
        for (int i = 1; i < parts.Length; i++) bounds = bounds.Encapsulate(Primitives.LocalBounds(parts[i].Kind).Transformed(parts[i].Local));
        LocalBounds = bounds;
    }

    public string Name { get; }

    public ReadOnlySpan<ModelPart> Parts => _parts;

    public int PartCount => _parts.Length;

    /// <summary>The local box that holds every part.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>The shared one-part model of a primitive.</summary>
    public static Model Of(PrimitiveKind kind) => Singles[(int)kind];

    public static Builder Build(string name) => new(name);

    /// <summary>Collects parts; <see cref="Done"/> makes the model.</summary>
    public sealed class Builder(string name)
    {
        private readonly List<ModelPart> _parts = [];

        /// <summary>Adds a part at <paramref name="position"/>, turned by Euler angles in degrees, scaled by <paramref name="scale"/>.</summary>
        public Builder Add(PrimitiveKind kind, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Rgba? tint = null, int materialSlot = 0)
        {
            var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees))
                        * Matrix4x4.CreateTranslation(position);
            return Add(kind, local, tint, materialSlot);
        }

        public Builder Add(PrimitiveKind kind, Vector3 position, Vector3 scale, Rgba? tint = null, int materialSlot = 0) =>
            Add(kind, position, Vector3.Zero, scale, tint, materialSlot);

        public Builder Add(PrimitiveKind kind, Matrix4x4 local, Rgba? tint = null, int materialSlot = 0)
        {
            if (materialSlot < 0) throw new ArgumentOutOfRangeException(nameof(materialSlot), materialSlot, "Material slots start at 0.");
            _parts.Add(new ModelPart(kind, local, tint ?? Rgba.White, materialSlot));
            return this;
        }

        /// <summary>Adds every part of <paramref name="model"/>, placed by <paramref name="local"/>.</summary>
        public Builder AddModel(Model model, Matrix4x4 local)
        {
            foreach (var part in model.Parts) _parts.Add(part with { Local = part.Local * local });
            return this;
        }

        public Model Done()
        {
            if (_parts.Count == 0) throw new InvalidOperationException($"Model '{name}' has no parts.");
            return new Model(name, [.. _parts]);
        }
    }
}
