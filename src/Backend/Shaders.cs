namespace GarageDrive.Platform.Backend;

/// <summary>
/// The GLSL programs of the renderer. Matrices arrive as System.Numerics stores them (row-vector convention), so the
/// programs multiply row vectors: <c>v * M</c>.
/// </summary>
static class Shaders
{
    public const int MaxLights = 8;

    public const string LitVertex = """
#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matViewProj;
uniform mat4 matLight;
uniform vec4 texST;
out vec3 fragPos;
out vec3 fragNormal;
out vec2 fragUv;
out vec4 fragColor;
out vec4 fragLightPos;
void main() {
    vec4 wp = vec4(vertexPosition, 1.0) * matModel;
    fragPos = wp.xyz;
    fragNormal = (vec4(vertexNormal, 0.0) * matNormal).xyz;
    fragUv = vertexTexCoord * texST.xy + texST.zw;
    fragColor = vertexColor;
    fragLightPos = wp * matLight;
    gl_Position = wp * matViewProj;
}
""";

    /// <summary>
    /// The lit fragment program in one of its builds: <paramref name="cutout"/> drops see-through pixels (text, lines,
    /// glass); <paramref name="shadows"/> reads the sun's shadow map; <paramref name="full"/> adds the specular light
    /// of lamps and the sky's sheen on glossy surfaces; <paramref name="textured"/> reads the material's picture (a
    /// material without one is its colour alone, and a texture read is a good share of a pixel's cost on the software
    /// rasteriser). What a build leaves out is not in its code at all: the
    /// software rasteriser runs both sides of a branch, so a switched-off feature behind an <c>if</c> still costs.
    /// </summary>
    public static string LitFragmentFor(bool cutout, bool shadows = false, bool full = true, int lamps = MaxLights, bool textured = true)
    {
        var defines = (cutout ? "#define CUTOUT\n" : "") + (shadows ? "#define SHADOWS\n" : "") + (full ? "#define FULL_LIGHTING\n" : "")
            + (textured ? "#define TEXTURED\n" : "")
            + "#define LAMPS " + Math.Clamp(lamps, 0, MaxLights) + "\n#define LAMP_SLOTS " + Math.Clamp(lamps, 1, MaxLights) + "\n";
        var src = LitFragment;
        return src.Replace("#version 330\n", "#version 330\n" + defines);
    }

    const string LitFragment = """
#version 330
in vec3 fragPos;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
in vec4 fragLightPos;
uniform sampler2D texture0;
uniform sampler2D shadowMap;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec4 surface;      // glossiness, metallic, unlit, fog on
uniform vec3 viewPos;
uniform vec3 sunDir;       // towards the sun
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec4 fogColor;     // rgb, density
uniform vec4 shadowInfo;   // on, texel size, bias, strength
uniform int lightCount;
uniform vec4 lightPos[LAMP_SLOTS];    // xyz, range
uniform vec4 lightColor[LAMP_SLOTS];  // rgb * intensity, spot cos outer (or -2 for point)
uniform vec4 lightDir[LAMP_SLOTS];    // xyz forward, spot cos inner
out vec4 finalColor;

#ifdef SHADOWS
float shadowAt(vec3 n) {
    vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float bias = shadowInfo.z * (1.0 + 2.0 * (1.0 - clamp(dot(n, sunDir), 0.0, 1.0)));
    float lit = 0.0;
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++) {
            float d = texture(shadowMap, p.xy + vec2(x, y) * shadowInfo.y).r;
            lit += (p.z - bias > d) ? 0.0 : 1.0;
        }
    return mix(1.0, lit / 9.0, shadowInfo.w);
}
#endif

void main() {
#ifdef TEXTURED
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
#else
    vec4 base = colDiffuse * fragColor;
#endif
#ifdef CUTOUT
    if (base.a < 0.02) discard;
#endif
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 toEye = viewPos - fragPos;
    float eyeDist = length(toEye);
    vec3 v = toEye / max(eyeDist, 1e-4);
    float gloss = surface.x, metal = surface.y;
    float shininess = mix(8.0, 160.0, gloss * gloss);
    vec3 specTint = mix(vec3(1.0), base.rgb, metal);
    vec3 diffuseAlbedo = base.rgb * (1.0 - 0.6 * metal);
    // Sky light from above, bounced light from below.
    float hemi = 0.65 + 0.35 * n.y;
    vec3 light = ambient * hemi;
    float ndl = max(dot(n, sunDir), 0.0);
#ifdef SHADOWS
    float sh = ndl > 0.0 ? shadowAt(n) : 1.0;
#else
    float sh = 1.0;
#endif
    light += sunColor * (ndl * sh);
    vec3 h = normalize(sunDir + v);
    vec3 specular = sunColor * (exp2(log2(max(dot(n, h), 1e-6)) * shininess) * gloss * sh * step(0.0, ndl - 1e-6));
    // The lamps: a fixed number in each build, so the loop unrolls (a loop of a uniform length runs its body at
    // least once on the software rasteriser, even for no lamps). Places past lightCount light nothing.
#if LAMPS > 0
    for (int i = 0; i < LAMPS; i++) {
        vec3 d = lightPos[i].xyz - fragPos;
        float dist = length(d);
        float range = lightPos[i].w;
        vec3 l = d / max(dist, 1e-4);
        float att = max(1.0 - dist / range, 0.0);
        float ndl2 = max(dot(n, l), 0.0);
        if (lightColor[i].w > -1.5) {
            // A spot (a headlamp, a search light) throws its beam far down the road: it fades evenly to its range,
            // and a surface it grazes (the road ahead) still catches its light.
            att *= smoothstep(lightColor[i].w, lightDir[i].w, dot(-l, lightDir[i].xyz));
            ndl2 = sqrt(ndl2);
        } else att *= att;
        light += lightColor[i].rgb * (ndl2 * att);
#ifdef FULL_LIGHTING
        vec3 hl = normalize(l + v);
        specular += lightColor[i].rgb * (exp2(log2(max(dot(n, hl), 1e-6)) * shininess) * gloss * att);
#endif
    }
#endif
    vec3 col = diffuseAlbedo * light + specular * specTint * (0.3 + 0.7 * gloss);
#ifdef FULL_LIGHTING
    // A little of the sky in glossy surfaces, strongest at grazing angles.
    float rim = 1.0 - max(dot(n, v), 0.0);
    rim *= rim;
    float fres = rim * rim * gloss;
    vec3 refl = mix(ambient * 1.3, ambient * 0.5, clamp(-reflect(-v, n).y, 0.0, 1.0));
    col += refl * (fres * 0.6);
#endif
    col = mix(col, base.rgb, surface.z) + emission;
    // Fog: exp(-(density * distance)^2), on only where the material and the scene both have it.
    float k = fogColor.a * eyeDist;
    float f = mix(1.0, exp2(-1.442695 * k * k), surface.w);
    finalColor = vec4(mix(fogColor.rgb, col, f), base.a);
}
""";

    public const string DepthVertex = """
#version 330
in vec3 vertexPosition;
uniform mat4 matModel;
uniform mat4 matViewProj;
void main() { gl_Position = vec4(vertexPosition, 1.0) * matModel * matViewProj; }
""";

    public const string DepthFragment = """
#version 330
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }
""";

    public const string SkyVertex = """
#version 330
in vec3 vertexPosition;
out vec2 ndc;
void main() { ndc = vertexPosition.xy; gl_Position = vec4(vertexPosition.xy, 0.9999, 1.0); }
""";

    public const string SkyFragment = """
#version 330
in vec2 ndc;
uniform mat4 matInvViewProj;
uniform vec3 viewPos;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform vec3 sunDir;
uniform vec4 sunColor;   // rgb, cos of the disc radius
uniform float stars;
uniform vec4 fogColor;
out vec4 finalColor;
float hash(vec3 p) { p = fract(p * 0.3183099 + 0.1); p *= 17.0; return fract(p.x * p.y * p.z * (p.x + p.y + p.z)); }
void main() {
    vec4 far = vec4(ndc, 1.0, 1.0) * matInvViewProj;
    vec3 d = normalize(far.xyz / far.w - viewPos);
    float up = d.y;
    vec3 col = up >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55)) : mix(skyHorizon, skyGround, clamp(-up * 4.0, 0.0, 1.0));
    float s = dot(d, sunDir);
    if (sunColor.w < 1.0) {
        float edge = 1.0 - sunColor.w;
        col += sunColor.rgb * smoothstep(sunColor.w - edge * 0.15, sunColor.w, s);
        col += sunColor.rgb * 0.25 * pow(max(s, 0.0), 64.0);
    }
#ifdef STARS
    vec3 cell = floor(d * 220.0);
    float tw = step(1.0 - 0.012 * stars, hash(cell)) * step(0.0, up);
    col += vec3(tw) * (0.5 + 0.5 * hash(cell + 3.1)) * smoothstep(0.0, 0.25, up);
#endif
    // The fog colour takes over near the horizon, so distant ground melts into the sky.
    if (fogColor.a > 0.0) col = mix(col, fogColor.rgb, (1.0 - smoothstep(0.0, 0.18, abs(up))) * 0.85);
    finalColor = vec4(col, 1.0);
}
""";

    // ---- post effects, drawn with raylib's textured quads (column-vector mvp from raylib) ----

    public const string PostVertex = """
#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
""";

    public const string BrightFragment = """
#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float threshold;
out vec4 finalColor;
void main() {
    vec3 c = texture(texture0, fragTexCoord).rgb;
    float b = max(c.r, max(c.g, c.b));
    float k = smoothstep(threshold, threshold + 0.25, b);
    finalColor = vec4(c * k, 1.0);
}
""";

    public const string BlurFragment = """
#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 stepUv;
out vec4 finalColor;
void main() {
    vec3 c = texture(texture0, fragTexCoord).rgb * 0.227027;
    c += texture(texture0, fragTexCoord + stepUv * 1.3846).rgb * 0.316216;
    c += texture(texture0, fragTexCoord - stepUv * 1.3846).rgb * 0.316216;
    c += texture(texture0, fragTexCoord + stepUv * 3.2308).rgb * 0.070270;
    c += texture(texture0, fragTexCoord - stepUv * 3.2308).rgb * 0.070270;
    finalColor = vec4(c, 1.0);
}
""";

    public const string CompositeFragment = """
#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D bloomTex;
uniform float bloomAmount;
in vec4 fragColor;
out vec4 finalColor;
void main() {
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec3 b = texture(bloomTex, fragTexCoord).rgb;
    finalColor = vec4(c + b * bloomAmount * 1.6, fragColor.a);
}
""";
}
