using System.Text;

namespace Beltfire.Game.Content;

/// <summary>
/// The docs' table of level element kinds, derived from their declarations and kept between two marker
/// lines of docs/content.md.
/// </summary>
public static class ElementDocs
{
    public const string Begin = "<!-- element kinds: written by the content tool's schemas; edit the declarations, not this table -->";
    public const string End = "<!-- end of element kinds -->";

    public static string Table(TemplateCatalog templates)
    {
        var text = new StringBuilder();
        foreach (var kind in templates.Elements)
        {
            text.Append("\n### `").Append(kind.Name).Append("`\n\n").Append(Capitalise(kind.Meaning)).Append(".\n\n");
            if (kind.Fields.Count == 0)
            {
                text.Append("No fields.\n");
                continue;
            }
            text.Append("| field | value | default | range | meaning |\n|---|---|---|---|---|\n");
            foreach (var field in kind.Fields)
            {
                text.Append("| `").Append(field.Name).Append("` | ").Append(field.KindWords).Append(" | `").Append(field.DefaultJson)
                    .Append("` | ").Append(field.RangeWords).Append(" | ").Append(field.Meaning).Append(" |\n");
            }
        }
        return text.ToString();
    }

    /// <summary>The document with its table replaced by a fresh one; null when the markers are missing.</summary>
    public static string? Replace(string document, TemplateCatalog templates)
    {
        int begin = document.IndexOf(Begin, StringComparison.Ordinal);
        int end = document.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin) return null;
        return document[..(begin + Begin.Length)] + "\n" + Table(templates) + "\n" + document[end..];
    }

    private static string Capitalise(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
