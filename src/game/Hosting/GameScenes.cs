using Beltfire.Game.Core;
using Beltfire.Game.Gallery;
using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>
/// The build list of the game: 0 the start-up scene, 1 the gallery (never loaded by level number),
/// 2 and up one scene per level.
/// </summary>
public static class GameScenes
{
    public const int StartUp = 0;
    public const int Gallery = 1;
    public const int FirstLevel = 2;

    /// <summary>The level scenes shipped with the game, in build order.</summary>
    public static readonly string[] LevelNames = ["Level 1", "Level 2", "Level 3"];

    public static void Register(Engine engine)
    {
        var list = engine.Scenes.BuildList;
        list.Add("StartUp", StartUpScene.Build);
        list.Add("Gallery", GalleryScene.Build);
        foreach (var name in LevelNames) list.Add(name, LevelScene.Build);
    }
}
