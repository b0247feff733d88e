using System.Globalization;
using Beltfire.Platform;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Hosting;

/// <summary>
/// The managed memory still in use after each scene load, taken after the new scene's first frame with a full
/// collection first, so a long headless session shows whether unloaded scenes leave anything behind.
/// </summary>
public sealed class SceneMemory
{
    private readonly List<long> _bytes = [];
    private Scene? _seen;

    /// <summary>Call after every frame: takes the figure when a new scene became active in it.</summary>
    public void AfterFrame(Engine engine)
    {
        if (ReferenceEquals(engine.Scenes.Active, _seen)) return;
        _seen = engine.Scenes.Active;
        _bytes.Add(GC.GetTotalMemory(forceFullCollection: true));
    }

    public IReadOnlyList<long> Bytes => _bytes;

    /// <summary>For example "managed memory after 13 scene loads: first 40.1 MB, median 41.0, last 41.2, most 41.9".</summary>
    public string Describe()
    {
        if (_bytes.Count == 0) return "no scene load measured";
        var sorted = _bytes.Order().ToArray();
        static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
        return $"managed memory after {_bytes.Count} scene loads: first {Mb(_bytes[0])} MB, median {Mb(sorted[sorted.Length / 2])}, last {Mb(_bytes[^1])}, most {Mb(sorted[^1])}";
    }
}
