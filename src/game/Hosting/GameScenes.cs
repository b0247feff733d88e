using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Levels;
using Beltfire.Game.Gallery;
using Beltfire.Game.Looks;
using Beltfire.Game.Ui.Ads;
using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>
/// The build list of the game: 0 the start-up scene, 1 the gallery (never loaded by level number),
/// 2 and up one scene per sound level file, in file name order.
/// </summary>
public static class GameScenes
{
    public const int StartUp = 0;
    public const int Gallery = 1;
    public const int FirstLevel = 2;

    /// <summary>
    /// The stored level (from 0) that plays build index <paramref name="scene"/>: the first level the game's
    /// mapping of levels onto scenes sends there, or null when the index is no level scene.
    /// </summary>
    public static int? LevelOfScene(int scene, int sceneCount)
    {
        if (scene < FirstLevel || scene >= sceneCount) return null;
        // Each pass over the levels visits every level scene it plays once; two passes reach every one.
        for (int level = 0; level < 2 * sceneCount + 15; level++)
        {
            if (SceneLevelManager.SceneIndexForLevel(level, sceneCount) == scene) return level;
        }
        return null;
    }

    /// <summary>
    /// Registers the scenes, and the pictures and sounds they use; without content only the start-up scene (which
    /// then shows what is wrong) and the gallery exist.
    /// </summary>
    /// <param name="shownKind">The element kind the gallery opens on, or null for its whole tour.</param>
    public static void Register(Engine engine, ContentSet? content, TemplateCatalog templates, IReadOnlyList<ContentProblem>? problems = null, string? shownKind = null)
    {
        GameLooks.Install(engine, content);
        var list = engine.Scenes.BuildList;
        var notice = content is null ? problems ?? [] : [];
        list.Add("StartUp", scene =>
        {
            AdManager.Create(scene);
            StartUpScene.Build(scene, notice);
        });
        list.Add("Gallery", scene => GalleryScene.Build(scene, content, templates, shownKind));
        if (content is null) return;
        foreach (var level in content.Levels) list.Add(level.name, scene => LevelScene.Build(scene, level, content, templates));
    }
}
