namespace Backcountry.Engine;

/// <summary>GLSL 330 programs: one lit program for all opaque geometry (variants by #define), the shadow depth pass
/// and the sky.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec4 fragColor;
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec3 shadowPos;
        #endif
        void main() {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragUV = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef SHADOWS
            // The sun's projection is parallel, so the map position interpolates exactly across a triangle.
            shadowPos = (shadowMatrix * vec4(fragWorld + fragNormal * shadowNormalOffset, 1.0)).xyz;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Sky = """
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        vec3 skyColor(vec3 d) {
            float y = d.y;
            vec3 c = y >= 0.0 ? mix(skyHorizon, skyTop, sqrt(y)) : mix(skyHorizon, skyGround, sqrt(min(-y * 4.0, 1.0)));
            float s = max(dot(d, sunDir), 0.0);
            float s2 = s * s;
            float s8 = s2 * s2;
            s8 *= s8;
            c += sunColor * (s8 * 0.22 + s8 * s8 * s8 * s8 * 0.5);
            return c;
        }
        """;

    public const string LitFragment = Sky + """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragColor;
        #ifdef SHADOWS
        in vec3 shadowPos;
        #endif
        uniform vec2 shadowFade;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        #ifdef HW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 colDiffuse;
        uniform vec4 mainST;
        uniform vec4 detailST;
        uniform vec4 detailNormalST;
        uniform float detailNormalScale;
        uniform vec4 detailFade;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform float gloss;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec3 camPos;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;

        float shadowAt(vec3 s) {
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
        #ifdef HW_COMPARE
        #if SHADOW_TAPS == 1
            return texture(shadowMap, s);
        #else
            float h = shadowTexel * 0.75;
            return 0.25 * (texture(shadowMap, s + vec3(-h, -h, 0.0)) + texture(shadowMap, s + vec3(h, -h, 0.0))
                + texture(shadowMap, s + vec3(-h, h, 0.0)) + texture(shadowMap, s + vec3(h, h, 0.0)));
        #endif
        #elif SHADOW_TAPS == 1
            return step(s.z, texture(shadowMap, s.xy).r);
        #else
            vec2 t = s.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 base = (floor(t) + 0.5) * shadowTexel;
        #if SHADOW_TAPS == 4
            float a = step(s.z, texture(shadowMap, base).r);
            float b = step(s.z, texture(shadowMap, base + vec2(shadowTexel, 0.0)).r);
            float c = step(s.z, texture(shadowMap, base + vec2(0.0, shadowTexel)).r);
            float d = step(s.z, texture(shadowMap, base + vec2(shadowTexel)).r);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        #else
            float sum = 0.0;
            for (int j = -1; j <= 1; j++) {
                float r0 = step(s.z, texture(shadowMap, base + vec2(-1.0, j) * shadowTexel).r);
                float r1 = step(s.z, texture(shadowMap, base + vec2(0.0, j) * shadowTexel).r);
                float r2 = step(s.z, texture(shadowMap, base + vec2(1.0, j) * shadowTexel).r);
                float r3 = step(s.z, texture(shadowMap, base + vec2(2.0, j) * shadowTexel).r);
                float w = j == -1 ? 1.0 - f.y : (j == 1 ? f.y : 1.0);
                sum += w * ((1.0 - f.x) * r0 + r1 + r2 + f.x * r3);
            }
            return sum / 9.0;
        #endif
        #endif
        }

        void main() {
            vec3 n = normalize(fragNormal);
            vec3 toEye = camPos - fragWorld;
            float dist = length(toEye);
            vec3 view = toEye / max(dist, 1e-4);
        #ifdef MAIN_TEX
            vec4 albedo = texture(texture0, fragUV * mainST.xy + mainST.zw) * colDiffuse * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif
        #if defined(DETAIL_ALBEDO) || defined(DETAIL_NORMAL)
            // The grain fades out with distance, to none where far ground is drawn without it.
            float grain = 1.0 - clamp((dist - detailFade.x) / (detailFade.y - detailFade.x), 0.0, 1.0);
        #endif
        #ifdef DETAIL_ALBEDO
            albedo.rgb *= mix(vec3(1.0), texture(texture1, fragUV * detailST.xy + detailST.zw).rgb * 2.0, grain);
        #endif
        #ifdef DETAIL_NORMAL
            vec2 duv = fragUV * detailNormalST.xy + detailNormalST.zw;
            vec3 tn = texture(texture2, duv).xyz * 2.0 - 1.0;
            tn.xy *= detailNormalScale * (1.0 - clamp((dist - detailFade.z) / (detailFade.w - detailFade.z), 0.0, 1.0));
            vec3 dp1 = dFdx(fragWorld);
            vec3 dp2 = dFdy(fragWorld);
            vec2 duv1 = dFdx(duv);
            vec2 duv2 = dFdy(duv);
            vec3 dp2perp = cross(dp2, n);
            vec3 dp1perp = cross(n, dp1);
            vec3 T = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 B = dp2perp * duv1.y + dp1perp * duv2.y;
            float invmax = inversesqrt(max(dot(T, T), dot(B, B)) + 1e-20);
            n = normalize(T * (tn.x * invmax) + B * (tn.y * invmax) + n * tn.z);
        #endif
            float ndl = max(dot(n, sunDir), 0.0);
            float lit = 1.0;
        #ifdef SHADOWS
            float fade = clamp((dist - shadowFade.x) / (shadowFade.y - shadowFade.x), 0.0, 1.0);
            if (ndl > 0.0 && fade < 1.0) lit = mix(1.0, shadowAt(shadowPos), shadowStrength * (1.0 - fade));
        #endif
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = albedo.rgb * (ambient + sunColor * (ndl * lit));
        #ifdef GLOSS
            vec3 h = normalize(view + sunDir);
            float sp = pow(max(dot(n, h), 0.0), 8.0 + gloss * 120.0) * gloss * lit;
            // Glancing views mirror the sky (water, paint).
            float f = 1.0 - max(dot(n, view), 0.0);
            f = f * f * f * gloss;
            color = mix(color, skyColor(reflect(-view, n)), f) + sunColor * sp;
            albedo.a = mix(albedo.a, 1.0, f);
        #endif
            color += emission;
            // A software rasteriser runs both sides of a branch, so the fog law is chosen when the program is built.
        #if FOG_MODE == 1
            float fog = clamp((dist - fogParams.y) / (fogParams.z - fogParams.y), 0.0, 1.0);
        #elif FOG_MODE == 2
            float fog = 1.0 - exp(-dist * fogParams.x);
        #elif FOG_MODE == 3
            float k = dist * fogParams.x;
            float fog = 1.0 - exp(-k * k);
        #endif
        #if FOG_MODE == 0
            finalColor = vec4(color, albedo.a);
        #else
        #ifdef SKY_FOG
            vec3 fogTint = skyColor(-view);
        #else
            vec3 fogTint = fogColor;
        #endif
            finalColor = vec4(mix(color, fogTint, fog), albedo.a);
        #endif
        }
        """;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        void main() { }
        """;

    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 invViewProj;
        uniform vec3 camPos;
        out vec3 viewDir;
        void main() {
            vec4 far = invViewProj * vec4(vertexPosition.xy, 1.0, 1.0);
            viewDir = far.xyz / far.w - camPos;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    public const string SkyFragment = Sky + """
        in vec3 viewDir;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColor(normalize(viewDir)), 1.0); }
        """;

    public static string Versioned(string body, string defines) => "#version 330\n" + defines + body;
}
