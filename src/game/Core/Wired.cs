using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// The one <typeparamref name="T"/> of the running scene, as its creation handler claimed it. Scene building
/// wires it (the object activates, its <c>OnCreate</c> claims <see cref="Current"/>); from then on every
/// handler of the scene may read <see cref="Required"/>. A scene built without one makes
/// <see cref="Required"/> throw, naming the class, so a wiring mistake never passes as a quiet no-op.
/// </summary>
public static class Wired<T> where T : Component
{
    /// <summary>The claimed instance, or null before one is created (or after <see cref="SingleInstances.ResetAll"/>).</summary>
    public static T? Current;

    /// <summary>The claimed instance; throws <see cref="MissingCollaboratorException"/> when the scene has none.</summary>
    public static T Required => Current ?? throw new MissingCollaboratorException(typeof(T));
}

/// <summary>A collaborator was read in a scene that was built without it.</summary>
public sealed class MissingCollaboratorException(Type type)
    : InvalidOperationException($"this scene was built without a {type.Name}")
{
    /// <summary>The class of the missing collaborator.</summary>
    public Type Collaborator { get; } = type;
}
