/*
 * Fills the side lanes with moving shots to load the renderer. OnStart creates the shots as
 * children and records each one's transform and speed at the same index in two arrays, which
 * OnUpdate then walks every frame.
 */
using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>The stress row: many projectiles flying forward in lanes beside the track, wrapping round at the far end.</summary>
internal sealed class ProjectileStream : Behaviour
{
    private Transform[] _shots = [];
    private float[] _speeds = [];

    /// <summary>
    /// Read only in OnStart, so set it before then; Length is read again on each update.
    /// </summary>
    public int Count { get; set; } = 2000;

    public float Length { get; set; } = 90f;

    protected override void OnStart()
    {
        var model = PieceModels.Slug;
        var materials = new Material[Palette.Levels.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"Shot {i + 1}", Palette.Levels[i]) { Emission = 0.55f };
        _shots = new Transform[Count];
        _speeds = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            var shot = SceneObject.CreateChild("Shot");
            // Ten lanes a side, in five columns and two heights: lane 17 gives x = 4.9 + 2 * 0.35
            // = 5.6 and, as 7 / 5 is integer division, y = 0.8.
            int lane = i % 20;
            float side = lane < 10 ? -1f : 1f;
            float x = side * (4.9f + lane % 5 * 0.35f);
            float y = 0.35f + lane % 10 / 5 * 0.45f;
            shot.Transform.LocalPosition = new Vector3(x, y, Random.Range(0f, Length));
            var renderer = shot.AddComponent<MeshRenderer>();
            renderer.Model = model;
            renderer.SharedMaterial = materials[i % materials.Length];
            _shots[i] = shot.Transform;
            _speeds[i] = Random.Range(8f, 14f);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _shots.Length; i++)
        {
            var p = _shots[i].LocalPosition;
            p.Z += _speeds[i] * dt;
            // Subtracting keeps the overshoot, so 90.2 becomes 0.2 and the spacing survives the
            // wrap; one subtraction is enough while a frame's step stays below Length.
            if (p.Z > Length) p.Z -= Length;
            _shots[i].LocalPosition = p;
        }
    }
}
