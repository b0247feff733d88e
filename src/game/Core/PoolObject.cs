using System.Text.Json.Serialization;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Core;

/// <summary>
/// Describes an object pool: the template to copy and how many copies to make up front. The copies
/// themselves live in the level scene (<see cref="LevelPool"/>), so the asset never changes once loaded.
/// </summary>
public sealed class PoolObject : TuningAsset
{
    [JsonRequired, JsonPropertyName("poolObject")] public string poolObjectName = "";
    /// <summary>The template named by <see cref="poolObjectName"/>, resolved when the content loads.</summary>
    [JsonIgnore] public Template? poolObject;
    [JsonRequired] public int count;
}
