using Beltfire.Platform;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>
/// Survives scene loads and turns the stored level into a scene of the build list: levels 0 to 14 loop
/// over the scenes from index 2; from level 15 on (and, in a list longer than that, once it has been played
/// through) the loop starts at index 3. The start-up scene makes it; a scene opened directly has none.
/// </summary>
public sealed class SceneLevelManager : Behaviour
{
    /// <summary>The scene's SceneLevelManager, wired when the scene is built; reading it in a scene built without one throws, naming it.</summary>
    public static SceneLevelManager Instance => Wired<SceneLevelManager>.Required;

    /// <summary>The scene's SceneLevelManager, or null in a scene designed without one (see the list in docs/architecture.md).</summary>
    public static SceneLevelManager? TryInstance => Wired<SceneLevelManager>.Current;

    protected override void OnCreate()
    {
        if (SingleInstance.ClaimOrDeactivate(ref Wired<SceneLevelManager>.Current, this)) Transform.SetParent(null);
        SceneObject.SurviveSceneLoads();
    }

    /// <summary>The build index that plays stored level <paramref name="level"/> with <paramref name="sceneCount"/> scenes, or null when the build is too small.</summary>
    /// <remarks>
    /// A list longer than fifteen levels is first played through once in order, so no level of it is skipped on
    /// the first pass; the loop from index 3 then starts at the list's end. A shorter list keeps its loop from
    /// level 15 on, as before.
    /// </remarks>
    public static int? SceneIndexForLevel(int level, int sceneCount)
    {
        // A stored level below 0 can only come from a damaged store; it plays like level 0.
        level = Math.Max(level, 0);
        int levels = sceneCount - 2;
        if (levels < 1) return null;
        if (level < 15) return 2 + level % levels;
        if (level < levels) return 2 + level;
        int loop = sceneCount - 3;
        if (loop < 1) return null;
        int lap = levels > 15 ? level - levels : level;
        return 3 + lap % loop;
    }

    /// <summary>
    /// Loads the scene of the stored level. With too few scenes in the build the load is refused with a
    /// clear log line and the current scene stays.
    /// </summary>
    public bool LoadScene() => LoadStoredLevel(Engine);

    /// <summary>
    /// Loads the scene of the stored level on <paramref name="engine"/>, also from a scene that was opened
    /// directly (the gallery, a level picked at start) and so has no manager of its own.
    /// </summary>
    public static bool LoadStoredLevel(Engine engine)
    {
        int level = engine.Settings.GetInt(StoredKeys.Level);
        int count = engine.Scenes.BuildCount;
        if (SceneIndexForLevel(level, count) is not int index)
        {
            engine.Log.Error($"Level {level} needs at least {(level < 15 ? 3 : 4)} scenes in the build, there are {count}; staying on '{engine.Scenes.Active.Name}'.");
            return false;
        }
        return engine.Scenes.LoadScene(index);
    }
}
