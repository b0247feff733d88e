using System.Text.Json;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Content;

/// <summary>
/// A kind of object a level file can place by template name, with the editor-set fields it accepts.
/// <see cref="Check"/> runs at load time on every element of that kind; <see cref="Place"/> only on
/// elements that passed.
/// </summary>
public abstract class LevelElementKind
{
    public abstract string Name { get; }

    /// <summary>Reports every fault of the element's fields as (field, message).</summary>
    public abstract void Check(JsonElement fields, Action<string, string> report);

    /// <summary>Builds the element in the scene at its placement.</summary>
    public abstract SceneObject Place(Scene scene, LevelElement element, ContentSet content);
}
