using Beltfire.Game.Content;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Levels;

/// <summary>
/// Builds a level scene from its checked file by installing every level part; the build list calls it when the
/// scene loads, at the start of a frame, so the scene's behaviours start in that frame.
/// </summary>
public static class LevelScene
{
    public static LevelBuild Build(Scene scene, LevelFile level, ContentSet content, TemplateCatalog templates)
    {
        var build = new LevelBuild(scene, content, templates, level);
        build.Install(LevelParts.ForLevel);
        return build;
    }
}
