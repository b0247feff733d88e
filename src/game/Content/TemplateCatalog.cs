using Beltfire.Platform.Templates;

namespace Beltfire.Game.Content;

/// <summary>
/// The templates content files may name: templates made from the loaded content (for pools) and level
/// element kinds. Names are checked when content loads; templates are made once the content is sound.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Func<ContentSet, Template>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LevelElementKind> _elements = new(StringComparer.Ordinal);

    public TemplateCatalog Add(string name, Func<ContentSet, Template> make)
    {
        _templates[name] = make;
        return this;
    }

    public TemplateCatalog Add(LevelElementKind kind)
    {
        if (!_elements.TryAdd(kind.Name, kind)) throw new ArgumentException($"two element kinds are named '{kind.Name}'", nameof(kind));
        return this;
    }

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>Makes the template named <paramref name="name"/> for the given content.</summary>
    public Template Make(string name, ContentSet content) => _templates[name](content);

    public IEnumerable<string> TemplateNames => _templates.Keys.Order(StringComparer.Ordinal);

    public LevelElementKind? FindElement(string name) => _elements.GetValueOrDefault(name);

    public IEnumerable<string> ElementNames => _elements.Keys.Order(StringComparer.Ordinal);

    /// <summary>Every registered element kind, by name.</summary>
    public IEnumerable<LevelElementKind> Elements => _elements.Values.OrderBy(k => k.Name, StringComparer.Ordinal);
}
