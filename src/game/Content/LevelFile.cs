using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Content;

/// <summary>A level scene as designers write it (content/levels/*.json).</summary>
public sealed class LevelFile
{
    [JsonRequired] public string name = "";
    /// <summary>The file it was read from, as problems name it (<c>levels/level-03.json</c>).</summary>
    [JsonIgnore] public string file = "";
    /// <summary>The track elements: each a template placed with its editor-set fields.</summary>
    public List<LevelElement> elements = [];
    /// <summary>The final stretch: where it starts and how long it runs. Every level needs one: the run ends there.</summary>
    public FinalStretch? finalStretch;
    public Scenery scenery = new();
}

/// <summary>One placed template of a level.</summary>
public sealed class LevelElement
{
    [JsonRequired] public string template = "";
    public Vector3 position;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotation;
    /// <summary>The template's editor-set fields; which fields exist depends on the template.</summary>
    public JsonElement fields;

    private ElementValues? _values;

    /// <summary>
    /// The values the content check made of <see cref="fields"/> for the kind <see cref="template"/> names: set when the
    /// level file is checked as the content loads and its fields are sound, read when the level is built. Reading them
    /// from an element that was never checked, or failed its check, throws.
    /// </summary>
    [JsonIgnore]
    public ElementValues Values
    {
        get => _values ?? throw new InvalidOperationException($"the element '{template}' was placed without passing its check");
        internal set => _values = value;
    }

    /// <summary>The kind whose check the element passed.</summary>
    [JsonIgnore]
    public LevelElementKind Kind => Values.Kind;

    /// <summary>Builds the element in <paramref name="scene"/> from its checked values, where the level file puts it.</summary>
    public SceneObject Place(Scene scene, ContentSet content) => Kind.Place(scene, position, rotation, Values, content);
}

/// <summary>The final stretch of a level.</summary>
public sealed class FinalStretch
{
    [JsonRequired] public float startZ;
    [JsonRequired] public int blocks;
    public float blockLength = 6f;

    /// <summary>Where the stretch ends: the furthest distance a run of the level can reach.</summary>
    [JsonIgnore] public float EndZ => startZ + blocks * blockLength;
    /// <summary>Multiplies the shared health table for this level's stretch, so later levels end in stronger enemies.</summary>
    public float healthScale = 1f;
}

/// <summary>The look of a level's surroundings.</summary>
public sealed class Scenery
{
    /// <summary>The themes the surroundings can take.</summary>
    public static readonly IReadOnlyList<string> Themes = ["meadow", "desert", "snow"];

    public string theme = "meadow";
    public float trackLength = 200f;
}
