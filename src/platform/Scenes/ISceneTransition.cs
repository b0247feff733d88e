namespace Beltfire.Platform.Scenes;

/// <summary>
/// Something that covers the screen while scenes change (a fade). While one is set on the
/// <see cref="SceneManager"/>, a requested load waits at the start of each frame until the transition is
/// ready for it; the request itself, and which scene it loads, stay as they were asked for.
/// </summary>
public interface ISceneTransition
{
    /// <summary>Asked at the start of a frame while a load waits: true lets it happen in this frame.</summary>
    bool ReadyToLoad { get; }
}
