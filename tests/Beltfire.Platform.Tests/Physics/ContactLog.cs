using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tests.Physics;

/// <summary>Writes "owner+other" on enter and "owner-other" on exit into a shared journal; can act on enter.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public Action<ContactLog, Collider>? OnEnter { get; set; }

    protected internal override void OnContactEnter(Collider other)
    {
        Journal.Add($"{SceneObject.Name}+{other.SceneObject.Name}");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnContactExit(Collider other) => Journal.Add($"{SceneObject.Name}-{other.SceneObject.Name}");
}
