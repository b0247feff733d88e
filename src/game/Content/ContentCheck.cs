namespace Beltfire.Game.Content;

/// <summary>
/// The content check of the command line: loads a content folder as the game does and prints every problem and
/// every warning; exit code 1 when there is a problem, 0 otherwise (warnings leave it 0).
/// </summary>
public static class ContentCheck
{
    public static int Run(string contentFolder, TextWriter output)
    {
        var result = ContentLoader.Load(contentFolder, GameTemplates.Create());
        foreach (var problem in result.Problems) output.WriteLine(problem);
        foreach (var warning in result.Warnings) output.WriteLine(warning);
        string warned = result.Warnings.Count > 0 ? $", {result.Warnings.Count} warning(s)" : "";
        if (result.Problems.Count == 0)
        {
            output.WriteLine($"{contentFolder}: content is sound ({result.Content!.Assets.Count} tuning assets, {result.Content.Levels.Count} levels{warned}).");
            return 0;
        }
        output.WriteLine($"{contentFolder}: {result.Problems.Count} problem(s){warned}.");
        return 1;
    }
}
