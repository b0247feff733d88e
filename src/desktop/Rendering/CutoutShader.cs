using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// Draws the immediate batch as cut-outs: fragments nearly transparent are dropped, so the rest can write
/// depth without a glyph's empty box hiding what lies behind it. Uses the library's default vertex stage.
/// </summary>
internal sealed class CutoutShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.25) discard;
            finalColor = c;
        }
        """;

    private Shader _shader;
    private bool _loaded;

    /// <summary>Starts drawing through the shader (loaded on first use, once the window's graphics exist).</summary>
    public unsafe void Begin()
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _loaded = true;
        }
        if (Raylib.IsShaderValid(_shader)) Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_loaded && Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
