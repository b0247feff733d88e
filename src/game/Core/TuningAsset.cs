using System.Text.Json.Serialization;
using Beltfire.Platform.Storage;

namespace Beltfire.Game.Core;

/// <summary>
/// A data asset designers author (one content file each). The name is the file name without its
/// extension; assets refer to each other by it. Assets that read stored progress are bound to the store
/// when the content is loaded.
/// </summary>
public abstract class TuningAsset
{
    /// <summary>The kind written at the top of the asset's file: the class name.</summary>
    [JsonRequired, JsonPropertyOrder(-1)]
    public string kind = "";

    [JsonIgnore]
    public string name = "";

    [JsonIgnore]
    internal ISettingsStore? store;

    /// <summary>Gives the asset the store it reads and writes its stored keys in.</summary>
    public void Bind(ISettingsStore settings) => store = settings;

    protected ISettingsStore Store =>
        store ?? throw new InvalidOperationException($"Tuning asset '{name}' is not bound to stored settings.");

    public override string ToString() => $"{GetType().Name} {name}";
}
