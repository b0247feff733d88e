using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Beltfire.Game.Content;
using Beltfire.Game.Hosting;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// Each field has one default: a template copied bare (as pools and the final stretch copy them) holds the same
/// values as one a level places with no fields given.
/// </summary>
public sealed class DefaultsTests
{
    [Fact]
    public void EveryRegisteredKind_ABareCopyAndACopyPlacedWithNoFields_Agree()
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(GameScenes.FirstLevel);
        var scene = host.Engine.Scenes.Active;
        var differences = new List<string>();
        foreach (var kind in GameTemplates.Create().Elements)
        {
            var bare = Values(kind.CopyInactive(scene, TestContent.Shared, setDefaults: false));
            var placed = Values(kind.CopyInactive(scene, TestContent.Shared, setDefaults: true));
            // Objects a field's setter adds (the coins an enemy spills) have no bare counterpart.
            foreach (var (field, value) in placed)
            {
                if (bare.TryGetValue(field, out string? was) && was != value) differences.Add($"{kind.Name}: {field}: bare {was}, placed {value}");
            }
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>Every plain value (numbers, flags, texts, choices, vectors and lists of them) of every component in the copy, by its place.</summary>
    private static Dictionary<string, string> Values(SceneObject root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var component in components)
        {
            string name = $"{component.SceneObject.Name}/{component.GetType().Name}";
            int n = seen[name] = seen.GetValueOrDefault(name) + 1;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (Show(field.GetValue(component)) is string shown) values[$"{name}#{n}.{field.Name}"] = shown;
            }
        }
        return values;
    }

    private static string? Show(object? value) => value switch
    {
        null => null,
        string s => $"\"{s}\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        int or double or Enum => Convert.ToString(value, CultureInfo.InvariantCulture),
        Vector2 or Vector3 or Quaternion => value.ToString(),
        IList list when list.Count == 0 || Show(list[0]) is not null => "[" + string.Join(", ", list.Cast<object?>().Select(Show)) + "]",
        _ => null,
    };
}
