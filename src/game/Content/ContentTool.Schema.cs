namespace Beltfire.Game.Content;

public static partial class ContentTool
{
    /// <summary>Writes schema/level.schema.json of the content folder and, when given, the element table of a docs file.</summary>
    private static int WriteSchema(string contentFolder, string? docsFile, TextWriter output)
    {
        var templates = GameTemplates.Create();
        try
        {
            string schema = Path.Combine(contentFolder, "schema", LevelSchema.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(schema)!);
            File.WriteAllText(schema, LevelSchema.Write(templates));
            output.WriteLine($"{schema}: written");
            if (docsFile is null) return 0;
            string? updated = ElementDocs.Replace(File.ReadAllText(docsFile), templates);
            if (updated is null)
            {
                output.WriteLine($"{docsFile}: the element table's marker lines are missing");
                return 1;
            }
            File.WriteAllText(docsFile, updated);
            output.WriteLine($"{docsFile}: element table written");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"write-schema: {e.Message}");
            return 1;
        }
    }
}
