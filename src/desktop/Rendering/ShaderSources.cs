/*
 * Holds one vertex stage and two fragment stages, which InstancedShader pairs up by name: the
 * outputs of the vertex stage must match the inputs of both, and uniform names must match its
 * lookups. The vertex stage takes the colour out of the instance matrix, places the vertex and
 * passes the colour on. The lit stage adds light and fog, while the unlit one only multiplies
 * texture by colour.
 */
namespace Beltfire.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Every mesh is drawn instanced: the per-instance matrix sits at attribute location 10
/// (clear of the library's own slots) and carries the instance colour in its otherwise constant bottom row.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// GLSL indexes a matrix by column first, so model[i][3] walks the bottom row. That row must be
    /// reset to 0, 0, 0, 1 after the colour is read, or the colour would distort the w of each
    /// position.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Exact for the flat faces of scaled boxes and close enough on curved parts; an inverse per vertex costs too much.
            fragNormal = normalize(mat3(model) * vertexNormal);
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// lightDirection is the way the light travels, hence the minus sign: a surface facing the
    /// light gets 1, one side-on 0.25, one facing away 0. Emission 1 removes light and rim but not
    /// fog. With fog from 10 to 30, a distance of 20 gives 0.5, squared to 0.25; the 0.001 floor
    /// prevents division by zero when both ends are equal.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            // Half-Lambert keeps the shadow side readable instead of black.
            float diffuse = dot(n, -lightDirection) * 0.5 + 0.5;
            diffuse = diffuse * diffuse;
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.25;
            vec3 base = texel.rgb * fragColor.rgb;
            vec3 lit = base * (ambientColor + lightColor * diffuse) + rim * lightColor;
            vec3 colour = mix(lit, base, emission);
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog * fog), texel.a * fragColor.a);
        }
        """;

    /// <summary>
    /// The cut-off lies just above 1/255 (about 0.0039), so nearly invisible pixels write neither
    /// colour nor depth.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = texel * fragColor;
            if (finalColor.a < 0.004) discard;
        }
        """;
}
