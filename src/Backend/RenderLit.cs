using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Material = GarageDrive.Platform.Rendering.Material;
using Color = GarageDrive.Platform.Rendering.Color;

namespace GarageDrive.Platform.Backend;

/// <summary>The lit program and its uniforms: the camera, the sun, ambient light, fog, nearby lamps and the material.</summary>
sealed unsafe class LitProgram
{
    public readonly Shader Shader;
    /// <summary>
    /// Looked up once in the constructor. A name the compiled shader does not use gives -1, and
    /// OpenGL ignores uploads to that location.
    /// </summary>
    readonly int _model, _normal, _vp, _light, _texST, _tex0, _shadowMap, _colDiffuse, _emission, _surface, _viewPos,
        _sunDir, _sunColor, _ambient, _fog, _shadowInfo, _lightCount, _lightPos, _lightColor, _lightDir;
    /// <summary>
    /// Null means the material uniforms are unknown, which forces the next SetMaterial to upload
    /// them all.
    /// </summary>
    Material _current;
    int _currentVersion;
    uint _boundTexture;
    /// <summary>
    /// Decided in Begin from both the scene and the quality level; later material uploads in the
    /// pass read it.
    /// </summary>
    bool _fogOn;

    /// <summary>Lamps this build lights with (a constant of its code).</summary>
    public readonly int Lamps;
    /// <summary>Whether this build reads the material's picture; one that does not never binds one either.</summary>
    public readonly bool Textured;

    public LitProgram(Shader s, int lamps, bool textured = true)
    {
        Shader = s;
        Lamps = lamps;
        Textured = textured;
        int L(string n) => Raylib.GetShaderLocation(s, n);
        _model = L("matModel"); _normal = L("matNormal"); _vp = L("matViewProj"); _light = L("matLight"); _texST = L("texST");
        _tex0 = L("texture0"); _shadowMap = L("shadowMap"); _colDiffuse = L("colDiffuse"); _emission = L("emission");
        _surface = L("surface"); _viewPos = L("viewPos"); _sunDir = L("sunDir"); _sunColor = L("sunColor"); _ambient = L("ambient");
        _fog = L("fogColor"); _shadowInfo = L("shadowInfo"); _lightCount = L("lightCount"); _lightPos = L("lightPos[0]");
        _lightColor = L("lightColor[0]"); _lightDir = L("lightDir[0]");
    }

    public void Begin(RenderBackend r, in Matrix4x4 vp, Vector3 camPos, bool windowCamera)
    {
        Rlgl.EnableShader(Shader.Id);
        _current = null;
        _boundTexture = 0;
        Rlgl.SetUniformMatrix(_vp, vp);
        RenderBackend.SetVec3(_viewPos, camPos);
        int zero = 0, one = 1;
        Rlgl.SetUniform(_tex0, &zero, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.SetUniform(_shadowMap, &one, (int)ShaderUniformDataType.Sampler2D, 1);

        var s = r.Settings;
        var sun = r.Sun;
        // Points towards the sun, against the way its light travels. Without a sun the direction
        // is straight up and the colour black.
        RenderBackend.SetVec3(_sunDir, sun != null ? -sun.Transform.Forward : Vector3.UnitY);
        RenderBackend.SetVec3(_sunColor, sun != null ? sun.Color.ToVector3() * Math.Max(0, sun.Intensity) : Vector3.Zero);
        RenderBackend.SetVec3(_ambient, s.AmbientColor.ToVector3());
        _fogOn = s.Fog && r.QualityNow.Fog;
        RenderBackend.SetVec4(_fog, _fogOn ? new Vector4(s.FogColor.ToVector3(), Math.Max(0, s.FogDensity)) : Vector4.Zero);

        // Shadows: the map of the main camera's surroundings, drawn earlier this frame.
        bool shadow = r.ShadowOn && windowCamera;
        // The second value is the size of one shadow map texel, 1/size: a 2048 map gives about
        // 0.00049.
        RenderBackend.SetVec4(_shadowInfo, shadow ? new Vector4(1, 1f / r.ShadowSize, 0.0015f, 0.8f) : Vector4.Zero);
        if (shadow)
        {
            Rlgl.SetUniformMatrix(_light, r.LightViewProj);
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(r.ShadowTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        // The nearest lamps, gathered by the renderer for this camera; the build has room for at least that many.
        int n = r.LampCount;
        Rlgl.SetUniform(_lightCount, &n, (int)ShaderUniformDataType.Int, 1);
        if (n > 0)
        {
            // Uploads the build's full array size, not n: three lamps in a build of four also send
            // one filler entry, so the arrays must hold at least Lamps entries.
            fixed (Vector4* pp = r.LampPos) Rlgl.SetUniform(_lightPos, pp, (int)ShaderUniformDataType.Vec4, Lamps);
            fixed (Vector4* pc = r.LampColor) Rlgl.SetUniform(_lightColor, pc, (int)ShaderUniformDataType.Vec4, Lamps);
            fixed (Vector4* pd = r.LampDir) Rlgl.SetUniform(_lightDir, pd, (int)ShaderUniformDataType.Vec4, Lamps);
        }
    }

    public void SetModel(in Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_model, model);
        // The inverse transpose keeps normals perpendicular under uneven scale. With X scaled by
        // 2, the slope (1,-1,0) becomes (2,-1,0) and its normal (1,1,0) becomes (0.5,1,0); their
        // dot product is still 0.
        Matrix4x4.Invert(model, out var inv);
        Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(inv));
    }

    public void SetMaterial(RenderBackend r, Material m)
    {
        if (ReferenceEquals(m, _current) && m.Version == _currentVersion) return;
        _current = m;
        _currentVersion = m.Version;
        SetColours(m);
        var st = new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y);
        // Pictures drawn by cameras come out upside down in texture space.
        if (m.MainTexture is RenderTarget) st = new Vector4(m.TextureScale.X, -m.TextureScale.Y, m.TextureOffset.X, 1 - m.TextureOffset.Y);
        RenderBackend.SetVec4(_texST, st);
        RenderBackend.SetVec4(_surface, new Vector4(m.Glossiness, m.Metallic, m.Unlit ? 1 : 0, m.Fog && _fogOn ? 1 : 0));
        // The bound picture is the GL context's, not the program's: a build that reads none leaves it to the one that does.
        if (Textured) BindTexture(r.TextureId(m.MainTexture));
    }

    void SetColours(Material m)
    {
        RenderBackend.SetVec4(_colDiffuse, m.Color.ToVector4());
        RenderBackend.SetVec3(_emission, m.Emission ? m.EmissionColor.ToVector3() : Vector3.Zero);
    }

    /// <summary>For text and lines: a texture and colour without a material object.</summary>
    public void SetPlain(uint texture, Color colour, bool lit, Vector4 texST, Vector3 emission)
    {
        // The uniforms below overwrite the last material's, so it must not be taken as still
        // loaded.
        _current = null;
        RenderBackend.SetVec4(_colDiffuse, colour.ToVector4());
        RenderBackend.SetVec3(_emission, emission);
        RenderBackend.SetVec4(_texST, texST);
        RenderBackend.SetVec4(_surface, new Vector4(0.3f, 0, lit ? 0 : 1, _fogOn ? 1 : 0));
        BindTexture(texture);
    }

    void BindTexture(uint id)
    {
        if (id == _boundTexture) return;
        _boundTexture = id;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
    }

    /// <summary>Forgets the material and picture it last set (another program's pass may change both).</summary>
    public void Forget()
    {
        _current = null;
        _boundTexture = 0;
    }

    public void End()
    {
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _current = null;
        _boundTexture = 0;
    }
}

public sealed unsafe partial class RenderBackend
{
    /// <summary>Lamp counts the lit program is built for; a camera's lamps use the smallest that holds them.</summary>
    static readonly int[] LampBuilds = { 0, 1, 2, 4, 8 };

    /// <summary>
    /// The three arrays share an index: position and range, colour times intensity and outer cone
    /// cosine, direction and inner cone cosine.
    /// </summary>
    internal readonly Vector4[] LampPos = new Vector4[Shaders.MaxLights];
    internal readonly Vector4[] LampColor = new Vector4[Shaders.MaxLights];
    internal readonly Vector4[] LampDir = new Vector4[Shaders.MaxLights];
    readonly float[] _lampDist = new float[Shaders.MaxLights];
    internal int LampCount { get; private set; }

    /// <summary>A sun at least this bright makes lamps of <see cref="FaintBesideSun"/> or less too faint to light with.</summary>
    internal const float DaylightSun = 0.6f, FaintBesideSun = 0.3f;

    /// <summary>The lamp build for <paramref name="n"/> lamps: index into <see cref="LampBuilds"/>.</summary>
    internal static int LampBuildFor(int n)
    {
        // Relies on LampBuilds ascending: 3 lamps give index 3, the build for 4. Counts above 8
        // get the last build.
        for (int i = 0; i < LampBuilds.Length; i++) if (LampBuilds[i] >= n) return i;
        return LampBuilds.Length - 1;
    }

    /// <summary>
    /// Picks the lamps that light what <paramref name="camPos"/> sees: the nearest ones (by the edge of their reach)
    /// up to the quality level's number. Unused places up to the build's size hold lamps that light nothing.
    /// </summary>
    void GatherLamps(Vector3 camPos)
    {
        int n = 0, max = Math.Min(Shaders.MaxLights, _q.MaxPointLights);
        var lights = _world.Lights;
        // Beside a bright sun a faint lamp (a car's park lights) adds nothing anyone sees, while every lamp lit costs
        // every pixel of the picture its share of the lighting.
        float faint = _sun != null && _sun.IsActiveAndEnabled && _sun.Intensity >= DaylightSun ? FaintBesideSun : 0f;
        for (int i = 0; i < lights.Count && max > 0; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional || !l.IsActiveAndEnabled || l.Intensity <= faint || l.Range <= 0) continue;
            var p = l.Transform.Position;
            float d = Vector3.Distance(p, camPos) - l.Range;
            int slot;
            if (n < max) slot = n++;
            else
            {
                slot = 0;
                for (int k = 1; k < n; k++) if (_lampDist[k] > _lampDist[slot]) slot = k;
                if (_lampDist[slot] <= d) continue;
            }
            _lampDist[slot] = d;
            LampPos[slot] = new Vector4(p, l.Range);
            float outer = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1, 179) * 0.5f * MathF.PI / 180f) : -2f;
            float inner = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1, 179) * 0.35f * MathF.PI / 180f) : 1f;
            LampColor[slot] = new Vector4(l.Color.ToVector3() * l.Intensity, outer);
            LampDir[slot] = new Vector4(l.Transform.Forward, inner);
        }
        LampCount = n;
        for (int i = n; i < LampPos.Length; i++)
        {
            LampPos[i] = new Vector4(0, -1e6f, 0, 1);
            LampColor[i] = new Vector4(0, 0, 0, -2);
            LampDir[i] = new Vector4(0, 0, 1, 1);
        }
    }
}
