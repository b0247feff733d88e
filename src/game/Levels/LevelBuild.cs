using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Platform.Objects;
using Beltfire.Platform;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Levels;

/// <summary>
/// A scene being built by level parts: the scene, the content, the level file (none for the gallery),
/// and what earlier parts shared for later ones, by type. Lives only while the scene's builder runs;
/// <see cref="Install"/> runs the parts in order and then refuses a scene that lacks a collaborator.
/// </summary>
public sealed class LevelBuild
{
    private readonly Dictionary<Type, object> _shared = [];

    public LevelBuild(Scene scene, ContentSet content, TemplateCatalog templates, LevelFile? level)
    {
        Scene = scene;
        Content = content;
        Templates = templates;
        Level = level;
    }

    public Scene Scene { get; }

    public Engine Engine => Scene.Engine;

    public ContentSet Content { get; }

    public TemplateCatalog Templates { get; }

    /// <summary>The level file being built, or null when the gallery is built.</summary>
    public LevelFile? Level { get; }

    /// <summary>What an earlier part shared as <typeparamref name="T"/>.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no level part installed before this one shares a {typeof(T).Name}");

    /// <summary>What an earlier part shared as <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class => _shared.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Offers <paramref name="value"/> to the parts installed after this one.</summary>
    public void Share<T>(T value) where T : class
    {
        if (!_shared.TryAdd(typeof(T), value)) throw new InvalidOperationException($"a {typeof(T).Name} is shared twice");
    }

    /// <summary>
    /// Runs every part, in order, then checks the scene is wired: every collaborator a scene with a run needs
    /// (<see cref="SingleInstances.All"/>) has claimed its place, or a <see cref="MissingCollaboratorException"/>
    /// names the first that did not, before a single frame runs.
    /// </summary>
    public void Install(IReadOnlyList<ILevelPart> parts)
    {
        foreach (var part in parts) part.Install(this);
        foreach (var entry in SingleInstances.All)
        {
            if (entry.InEveryLevel && !SingleInstance.IsLive(entry.Get())) throw new MissingCollaboratorException(entry.Type);
        }
    }
}
