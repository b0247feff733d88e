namespace Beltfire.Game.Content;

public static partial class ContentTool
{
    /// <summary>The docs file whose element table the schemas operation rewrites, beside the content folder.</summary>
    public const string DocsFile = "../docs/content.md";

    /// <summary>Rewrites the element table of docs/content.md when the docs sit beside the content folder (a checkout).</summary>
    private static int WriteElementTable(string contentFolder, TextWriter output)
    {
        string docs = Path.GetFullPath(Path.Combine(contentFolder, DocsFile));
        if (!File.Exists(docs)) return 0;
        try
        {
            string text = File.ReadAllText(docs);
            string? updated = ElementDocs.Replace(text, GameTemplates.Create());
            if (updated is null)
            {
                output.WriteLine($"{docs}: the element table's marker lines are missing");
                return 1;
            }
            if (updated == text) return 0;
            File.WriteAllText(docs, updated);
            output.WriteLine($"{docs}: element table written");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{docs}: {e.Message}");
            return 1;
        }
    }
}
