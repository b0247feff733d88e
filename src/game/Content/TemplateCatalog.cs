using Beltfire.Platform.Templates;

namespace Beltfire.Game.Content;

/// <summary>The templates content files may name: plain templates (for pools) and level element kinds.</summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LevelElementKind> _elements = new(StringComparer.Ordinal);

    public TemplateCatalog Add(Template template)
    {
        _templates[template.Name] = template;
        return this;
    }

    public TemplateCatalog Add(LevelElementKind kind)
    {
        _elements[kind.Name] = kind;
        return this;
    }

    public Template? Find(string name) => _templates.GetValueOrDefault(name);

    public LevelElementKind? FindElement(string name) => _elements.GetValueOrDefault(name);

    public IEnumerable<string> ElementNames => _elements.Keys.Order(StringComparer.Ordinal);
}
