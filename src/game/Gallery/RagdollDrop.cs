using System.Numerics;
using Beltfire.Game.Looks.Figures;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>
/// Stands a fresh figure up on its spot every <see cref="Period"/> seconds and, a moment later, knocks it
/// over as a ragdoll with a push to the chest; the fallen one is cleared away when the next stands up.
/// </summary>
internal sealed class RagdollDrop : Behaviour
{
    private SceneObject? _figure;
    private float _elapsed;
    private bool _fallen;
    private int _count;

    public FigureTemplate? Template { get; set; }

    public float Period { get; set; } = 4f;

    public float FallAfter { get; set; } = 1.2f;

    protected override void OnStart() => StandUp();

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (!_fallen && _elapsed >= FallAfter && _figure is not null)
        {
            _fallen = true;
            var ragdoll = FigureRagdoll.Fall(_figure);
            float side = _count % 2 == 0 ? 1f : -1f;
            ragdoll.Chest.ApplyImpulse(new Vector3(25f * side, 60f, 110f));
        }
        if (_elapsed >= Period) StandUp();
    }

    private void StandUp()
    {
        _figure?.Destroy();
        _figure = null;
        _elapsed = 0f;
        _fallen = false;
        _count++;
        if (Template is null) return;
        _figure = Template.Copy(Transform);
    }
}
