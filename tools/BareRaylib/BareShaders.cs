/*
 * Holds the GLSL source for one vertex and fragment shader pair. The vertex stage passes on each
 * vertex's world position and its place in the light's clip space, and the fragment stage uses
 * them for haze and the shadow test. The out names of the first must match the in names of the
 * second.
 */
namespace Backcountry.Tools.Bare;

/// <summary>The one lit program of the comparison: sun and sky light, a 2×2 look-up of the shadow map, exponential
/// haze. raylib feeds it the model matrices and the material's colour and texture on every draw.</summary>
static class BareShaders
{
    /// <summary>
    /// The normal goes in with w = 0, so the matrix's translation cannot shift it. shadowPos is
    /// left undivided, and the fragment stage divides by w.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 worldPos;
        out vec2 uv;
        out vec3 normal;
        out vec4 tint;
        out vec4 shadowPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            uv = vertexTexCoord;
            normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            tint = vertexColor;
            shadowPos = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Dividing by w and halving maps the light's -1..1 range to the map's 0..1; points outside
    /// stay fully lit. Inside, four taps half a texel off centre each add 0 or 1, so three
    /// unblocked taps give 0.75. The 0.0008 bias keeps a surface from shading itself through depth
    /// rounding.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPos;
        in vec2 uv;
        in vec3 normal;
        in vec4 tint;
        in vec4 shadowPos;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform vec3 camPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float texel;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse * tint;
            vec3 n = normalize(normal);
            vec3 s = shadowPos.xyz / shadowPos.w * 0.5 + 0.5;
            float lit = 1.0;
            if (s.x > 0.0 && s.x < 1.0 && s.y > 0.0 && s.y < 1.0 && s.z < 1.0)
            {
                lit = 0.0;
                for (int x = 0; x < 2; x++)
                    for (int y = 0; y < 2; y++)
                        lit += s.z - 0.0008 > texture(shadowMap, s.xy + (vec2(x, y) - 0.5) * texel).r ? 0.0 : 1.0;
                lit *= 0.25;
            }
            vec3 ambient = mix(groundLight, skyLight, n.y * 0.5 + 0.5);
            vec3 c = albedo.rgb * (ambient + sunColor * max(dot(n, toSun), 0.0) * lit);
            float haze = exp(-fogDensity * length(worldPos - camPos));
            finalColor = vec4(mix(fogColor, c, haze), albedo.a);
        }
        """;
}
