/*
 * Compiles the shared instanced vertex stage with a given fragment stage and looks up the uniform
 * locations once, so drawing sets values without name lookups. SceneRenderer calls SetScene once a
 * frame on the lit shader, and SetTexture and SetEmission before each instanced draw. Values go
 * through Set, which skips uniforms the fragment stage lacks, so the lit and unlit shaders can
 * share this class.
 */
using System.Numerics;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>A compiled instanced shader with the uniform locations the renderer sets.</summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private readonly int _uvOffset, _uvScale, _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogRange, _emission;

    public InstancedShader(string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.InstancedVertex, fragmentSource);
        // A shader that failed to compile has no locations, and drawing with it crashes the process.
        if (!Raylib.IsShaderValid(Shader) || Shader.Locs == null)
            throw new InvalidOperationException("The renderer's shader did not compile on this graphics driver.");
        // Instanced drawing feeds its matrices to the attribute named by this slot; without the
        // redirect, instanceTransform would not receive them.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        SetTexture(new Vector2(0, 0), Vector2.One);
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, because Material is a struct: Material.Shader could not be assigned through a
    /// property's copy.
    /// </summary>
    public Material Material;

    public void SetTexture(Vector2 offset, Vector2 scale)
    {
        Set(_uvOffset, offset, ShaderUniformDataType.Vec2);
        Set(_uvScale, scale, ShaderUniformDataType.Vec2);
    }

    public void SetEmission(float emission) => Set(_emission, emission, ShaderUniformDataType.Float);

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(_ambient, ambient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        // The location is -1 when the linked shader has no such active uniform, such as emission
        // in the unlit one. The value is a by-value parameter on the stack, so its address needs
        // no pinning.
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, type);
    }

    public void Dispose()
    {
        Material.Shader = new Shader();
        Raylib.UnloadShader(Shader);
    }
}
