namespace Beltfire.Platform.Audio;

/// <summary>
/// The sounds the game registered and the ones asked for during a frame. Game code calls <see cref="Play"/>;
/// the window synthesizes the registered recipes, plays the requests and clears them after each frame.
/// Headless nobody drains it; it holds each sound at most once, so it never grows.
/// </summary>
public sealed class AudioQueue
{
    private readonly List<SoundRecipe> _recipes = [];
    private readonly Dictionary<SoundRecipe, SoundId> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundId> _requests = [];
    private float _volume = 0.8f;

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    public bool Muted { get; set; }

    /// <summary>The registered recipes; a <see cref="SoundId"/> is an index into this list.</summary>
    public IReadOnlyList<SoundRecipe> Recipes => _recipes;

    /// <summary>The sounds asked for since the queue was last drained, in order.</summary>
    public IReadOnlyList<SoundId> Requests => _requests;

    /// <summary>The id of <paramref name="recipe"/>, registering it the first time.</summary>
    public SoundId Register(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (_ids.TryGetValue(recipe, out var id)) return id;
        id = new SoundId(_recipes.Count);
        _recipes.Add(recipe);
        _ids.Add(recipe, id);
        return id;
    }

    /// <summary>Asks for a sound; asking for the same one twice in a frame plays it once.</summary>
    public void Play(SoundRecipe recipe)
    {
        var id = Register(recipe);
        if (!_requests.Contains(id)) _requests.Add(id);
    }

    /// <summary>Forgets the requests (the player calls this after playing them).</summary>
    public void Drain() => _requests.Clear();
}
