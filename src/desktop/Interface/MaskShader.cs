using System.Numerics;
using Raylib_cs;

namespace Beltfire.Desktop.Interface;

/// <summary>
/// Clips what is drawn to the shape of a mask image: the fragment's alpha is multiplied by the mask
/// texture's alpha where the fragment lies over the mask's box (and is zero outside it). Uses the library's
/// default vertex stage, so it takes the immediate batch's vertices as they are.
/// </summary>
internal sealed class MaskShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec4 maskRect;
        out vec4 finalColor;
        void main()
        {
            vec2 m = (gl_FragCoord.xy - maskRect.xy) / maskRect.zw;
            float inside = step(0.0, m.x) * step(0.0, m.y) * step(m.x, 1.0) * step(m.y, 1.0);
            float shape = texture(maskTexture, vec2(m.x, 1.0 - m.y)).a * inside;
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb, c.a * shape);
        }
        """;

    private readonly Shader _shader;
    private readonly int _maskTexture;
    private readonly int _maskRect;

    public unsafe MaskShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsValid = Raylib.IsShaderValid(_shader);
        if (!IsValid) return;
        _maskTexture = Raylib.GetShaderLocation(_shader, "maskTexture");
        _maskRect = Raylib.GetShaderLocation(_shader, "maskRect");
    }

    /// <summary>False when the shader did not compile; image masks then clip by their box alone.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// Starts drawing through the mask <paramref name="texture"/> laid over the box with bottom-left corner
    /// <paramref name="bottomLeft"/> and <paramref name="size"/> in target pixels (origin bottom left, y up).
    /// </summary>
    public void Begin(Texture2D texture, Vector2 bottomLeft, Vector2 size)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _maskTexture, texture);
        var rect = new Vector4(bottomLeft, MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f));
        Raylib.SetShaderValue(_shader, _maskRect, rect, ShaderUniformDataType.Vec4);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
