using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Model"/> (a primitive or a combined mesh) with one material per material slot.
/// Set <see cref="Model"/> and <see cref="SharedMaterials"/> before or after enabling; both take effect the
/// next time the frame is drawn.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material[] _materials = [DefaultMaterial];
    private bool[] _own = [false];
    // Whether _materials was made by this renderer (and so is held nowhere else).
    private bool _arrayIsOwn = true;
    private Bounds _bounds;
    private int _boundsVersion = -1;
    private Model? _boundsModel;

    /// <summary>The plain white material a renderer has until it is given one.</summary>
    public static readonly Material DefaultMaterial = new("Default", Rgba.White);

    public Model Model { get; set; } = Model.Of(PrimitiveKind.Box);

    /// <summary>Shortcut for a one-primitive model.</summary>
    public PrimitiveKind Primitive
    {
        set => Model = Model.Of(value);
    }

    /// <summary>The material of slot 0 as it is held, possibly by other renderers too.</summary>
    public Material SharedMaterial
    {
        get => _materials[0];
        set
        {
            // Setting the material it already has (a gate re-colouring on every hit) changes nothing.
            if (_materials.Length == 1 && ReferenceEquals(_materials[0], value) && !_own[0]) return;
            // A one-slot array this renderer made itself takes the new material in place: a gate turning from red
            // to green and back makes no garbage. An array handed in may be held elsewhere too, so it is replaced.
            if (_arrayIsOwn && _materials.Length == 1)
            {
                _materials[0] = value;
                _own[0] = false;
                return;
            }
            SharedMaterials = [value];
            _arrayIsOwn = true;
        }
    }

    /// <summary>The materials by slot, as held. A model part whose slot is past the end uses the last one.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            if (value.Length == 0) throw new ArgumentException("A mesh renderer needs at least one material.", nameof(value));
            _materials = value;
            _own = new bool[value.Length];
            _arrayIsOwn = false;
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>Slot 0's material, made this renderer's own copy on first access (see <see cref="GetMaterial"/>).</summary>
    public Material Material => GetMaterial(0);

    /// <summary>
    /// The material of <paramref name="slot"/> belonging to this renderer alone: on first access the shared
    /// material is copied, so changes here touch no other renderer.
    /// </summary>
    public Material GetMaterial(int slot)
    {
        if ((uint)slot >= (uint)_materials.Length) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"The renderer has {_materials.Length} material slot(s).");
        if (!_own[slot])
        {
            _materials = (Material[])_materials.Clone();
            _materials[slot] = _materials[slot].Copy();
            _own[slot] = true;
            _arrayIsOwn = true;
        }
        return _materials[slot];
    }

    /// <summary>The material a part of <paramref name="slot"/> draws with.</summary>
    public Material MaterialForSlot(int slot) => _materials[Math.Min(slot, _materials.Length - 1)];

    /// <summary>Multiplied into every part's colour (a flash, a fade) without touching the materials.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public override Bounds Bounds
    {
        get
        {
            var t = Transform;
            var matrix = t.LocalToWorld;
            if (_boundsVersion != t.Version || !ReferenceEquals(_boundsModel, Model))
            {
                _bounds = Model.LocalBounds.Transformed(matrix);
                _boundsVersion = t.Version;
                _boundsModel = Model;
            }
            return _bounds;
        }
    }

    /// <summary>The world matrix of part <paramref name="index"/> (row-vector convention).</summary>
    public Matrix4x4 PartMatrix(int index) => Model.Parts[index].Local * Transform.LocalToWorld;

    private protected override void Join(RenderWorld world) => world.Meshes.Add(this);

    private protected override void Leave(RenderWorld world) => world.Meshes.Remove(this);
}
