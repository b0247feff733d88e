namespace Beltfire.Platform.Rendering;

/// <summary>
/// Everything there is to draw: the running renderers of every kind (of the active and the persistent
/// scene) and the environment. The window's renderer reads this once per frame, after the engine's frame.
/// </summary>
public sealed class RenderWorld
{
    public RenderList<MeshRenderer> Meshes { get; } = new();

    public RenderList<SpriteRenderer> Sprites { get; } = new();

    public RenderList<ParticleSystem> Particles { get; } = new();

    public RenderList<WorldText> Texts { get; } = new();

    public RenderList<WorldBar> Bars { get; } = new();

    public RenderEnvironment Environment { get; } = new();
}
