using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Content;

/// <summary>A level scene as designers write it (content/levels/*.json).</summary>
public sealed class LevelFile
{
    [JsonRequired] public string name = "";
    /// <summary>The track elements: each a template placed with its editor-set fields.</summary>
    public List<LevelElement> elements = [];
    /// <summary>The final stretch: where it starts and how long it runs.</summary>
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
}

/// <summary>The final stretch of a level.</summary>
public sealed class FinalStretch
{
    [JsonRequired] public float startZ;
    [JsonRequired] public int blocks;
    public float blockLength = 6f;
    /// <summary>Multiplies the shared health table for this level's stretch, so later levels end in stronger enemies.</summary>
    public float healthScale = 1f;
}

/// <summary>The look of a level's surroundings.</summary>
public sealed class Scenery
{
    public string theme = "meadow";
    public float trackLength = 200f;
}
