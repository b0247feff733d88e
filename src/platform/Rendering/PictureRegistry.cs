using Beltfire.Platform.Services;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// The pictures sprites name, filled by the game at start-up; the window only uploads and draws them. A name
/// nobody registered draws <see cref="Placeholder"/>, a loud magenta, and is logged once.
/// </summary>
public sealed class PictureRegistry(ILog log)
{
    public static readonly Rgba PlaceholderColor = new(255, 0, 255);

    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public Picture Placeholder { get; } = new(() => new PixelImage(4, 4).Fill(PlaceholderColor));

    public IReadOnlyCollection<string> Names => _pictures.Keys;

    /// <summary>Registers (or replaces) the picture of <paramref name="name"/>.</summary>
    public void Add(string name, Picture picture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(picture);
        _pictures[name] = picture;
    }

    public bool Contains(string name) => _pictures.ContainsKey(name);

    public bool TryGet(string name, out Picture picture) => _pictures.TryGetValue(name, out picture!);

    /// <summary>The picture of <paramref name="name"/>, or the placeholder (with one log line per unknown name).</summary>
    public Picture Resolve(string name)
    {
        if (_pictures.TryGetValue(name, out var picture)) return picture;
        if (_reported.Add(name)) log.Error($"No picture is registered for the sprite '{name}'; it draws as a magenta placeholder.");
        return Placeholder;
    }
}
