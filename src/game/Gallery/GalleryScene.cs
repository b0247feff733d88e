using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

/// <summary>The gallery (build index 1): a scene where designers look at every kind of object the game shows.</summary>
public static class GalleryScene
{
    public static void Build(Scene scene) => scene.CreateObject("Gallery");
}
