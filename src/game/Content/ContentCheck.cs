namespace Beltfire.Game.Content;

/// <summary>Validates a content folder and prints every problem: exit code 1 when there is any, 0 otherwise.</summary>
public static class ContentCheck
{
    public static int Run(string contentFolder, TextWriter output)
    {
        var result = ContentLoader.Load(contentFolder, GameTemplates.Create());
        foreach (var problem in result.Problems) output.WriteLine(problem);
        if (result.Problems.Count == 0)
        {
            output.WriteLine($"{contentFolder}: content is sound ({result.Content!.Assets.Count} tuning assets, {result.Content.Levels.Count} levels).");
            return 0;
        }
        output.WriteLine($"{contentFolder}: {result.Problems.Count} problem(s).");
        return 1;
    }
}
