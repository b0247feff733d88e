using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>The light, sky and fog every scene is drawn with; a scene's builder sets them when it loads.</summary>
public sealed class RenderEnvironment
{
    /// <summary>The colour at the top of the sky gradient.</summary>
    public Rgba SkyTop { get; set; } = new(86, 160, 240);

    /// <summary>The colour at the horizon; fog fades towards it.</summary>
    public Rgba SkyHorizon { get; set; } = new(200, 228, 255);

    /// <summary>The direction the light travels (towards the ground), in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    public Rgba LightColor { get; set; } = new(255, 248, 235);

    /// <summary>The light every face gets, lit or not.</summary>
    public Rgba Ambient { get; set; } = new(120, 130, 150);

    /// <summary>Distance from the camera where fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 120f;

    /// <summary>Back to the defaults (a scene builder that wants its own look starts from these).</summary>
    public void Reset()
    {
        var d = new RenderEnvironment();
        SkyTop = d.SkyTop;
        SkyHorizon = d.SkyHorizon;
        LightDirection = d.LightDirection;
        LightColor = d.LightColor;
        Ambient = d.Ambient;
        FogStart = d.FogStart;
        FogEnd = d.FogEnd;
    }
}
