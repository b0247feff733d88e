using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Core;

/// <summary>
/// The start-up scene: the level manager that survives loads, and the selector that loads the stored level.
/// When the content cannot be played it shows, instead, what is wrong with it.
/// </summary>
public static class StartUpScene
{
    /// <summary>How many problems the notice lists; the log has them all.</summary>
    public const int ProblemsShown = 6;

    public static void Build(Scene scene, IReadOnlyList<ContentProblem> problems)
    {
        var managerObject = scene.CreateObject("SceneLevelManager");
        var manager = managerObject.AddComponent<SceneLevelManager>();

        if (problems.Count > 0)
        {
            ShowProblems(scene, problems);
            return;
        }
        var selectorObject = scene.CreateObject("LevelSelector", active: false);
        selectorObject.AddComponent<LevelSelectorScene>().ins = manager;
        selectorObject.SetActive(true);
    }

    /// <summary>Breaks a line at spaces (or anywhere, for a long word) so that no piece is longer than <paramref name="width"/>.</summary>
    public static string Wrap(string line, int width)
    {
        var result = new System.Text.StringBuilder();
        int column = 0;
        foreach (var word in line.Split(' '))
        {
            for (int start = 0; start < word.Length; start += width)
            {
                var piece = word.Substring(start, Math.Min(width, word.Length - start));
                if (column > 0 && column + 1 + piece.Length > width)
                {
                    result.Append('\n');
                    column = 0;
                }
                else if (column > 0)
                {
                    result.Append(' ');
                    column++;
                }
                result.Append(piece);
                column += piece.Length;
            }
        }
        return result.ToString();
    }

    private static void ShowProblems(Scene scene, IReadOnlyList<ContentProblem> problems)
    {
        var root = scene.CreateObject("Content problems");
        root.AddComponent<Canvas>().Space = CanvasSpace.Screen;
        var panel = root.CreateChild("Panel");
        panel.AddComponent<RectElement>().Stretch(60f, 300f, 60f, 300f);
        panel.AddComponent<Image>().Color = Palette.PanelBack;
        var lines = new List<string> { $"The game's content has {problems.Count} problem(s):" };
        for (int i = 0; i < Math.Min(problems.Count, ProblemsShown); i++) lines.Add(problems[i].ToString());
        if (problems.Count > ProblemsShown) lines.Add($"... and {problems.Count - ProblemsShown} more in the log.");
        lines.Add("Fix the files (--check-content lists every problem) and start again.");
        var textObject = panel.CreateChild("Text");
        textObject.AddComponent<RectElement>().Stretch(40f, 40f, 40f, 40f);
        var text = textObject.AddComponent<Text>();
        text.Content = string.Join("\n\n", lines.Select(l => Wrap(l, 46)));
        text.FontSize = 34f;
        text.Alignment = Alignment.TopLeft;
        text.Color = Rgba.White;
    }
}
