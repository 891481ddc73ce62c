using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Depth of field (photo mode's): the window's cameras draw into a target whose depth can be read; one pass turns
/// each pixel's depth into how blurred it is (its circle of confusion, kept in the alpha), a second gathers a disc of
/// samples that wide round every blurred pixel. A sample counts only as far as its own blur reaches, so a sharp car
/// does not smear into the blurred street behind it.
/// </summary>
public sealed unsafe partial class RenderBackend
{
    Shader _focusPrep, _focusBlur;
    int _focusDepthTex, _focusLens, _focusBlurUv, _focusBlurPx;
    RenderTexture2D _focusScene, _focusCoc;
    int _focusW, _focusH;

    /// <summary>The depth of field to draw this frame: on the main perspective camera, switched on; else null.</summary>
    static DepthOfField FocusOf(Camera main)
    {
        if (main == null || main.Orthographic) return null;
        var dof = main.GetComponent<DepthOfField>();
        return dof != null && dof.IsActiveAndEnabled && dof.MaxBlur > 0f ? dof : null;
    }

    void InitFocus()
    {
        if (_focusPrep.Id != 0) return;
        _focusPrep = Rl.LoadShaderFromMemory(Shaders.PostVertex, FocusPrepFragment);
        _focusBlur = Rl.LoadShaderFromMemory(Shaders.PostVertex, FocusBlurFragment);
        _focusDepthTex = Loc(_focusPrep, "depthTex");
        _focusLens = Loc(_focusPrep, "lens");
        _focusBlurUv = Loc(_focusBlur, "blurUv");
        _focusBlurPx = Loc(_focusBlur, "blurPx");
    }

    /// <summary>A colour target with a depth texture beside it (raylib's own targets keep depth where no shader can read it).</summary>
    void EnsureFocusTargets(int w, int h)
    {
        if (_focusW == w && _focusH == h && _focusScene.Id != 0) return;
        FreeFocusTargets();
        _focusW = w; _focusH = h;
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        _focusScene = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1 },
        };
        _focusCoc = Rl.LoadRenderTexture(w, h);
        Rl.SetTextureFilter(_focusCoc.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureWrap(_focusCoc.Texture, Raylib_cs.TextureWrap.Clamp); // the blur near an edge takes no colour from the far edge
    }

    /// <summary>
    /// Draws the window's cameras at <paramref name="w"/> × <paramref name="h"/> with <paramref name="dof"/> into
    /// <paramref name="dest"/> (the scene target, or a bigger picture's).
    /// </summary>
    void DrawFocused(RenderTexture2D dest, int w, int h, DepthOfField dof, Camera main)
    {
        InitFocus();
        EnsureFocusTargets(w, h);
        Rl.BeginTextureMode(_focusScene);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        DrawWindowCameras(w, h);
        Rl.EndTextureMode();

        // View depth back from the depth buffer: z = M43 / (ndc - M33) for our perspective projection.
        var proj = GlProjection(main, main.AspectFor(w, h));
        var lens = new Vector4(proj.M33, proj.M43, dof.FocusDistance, dof.FocusRange);
        Rlgl.DisableColorBlend();
        Rl.BeginTextureMode(_focusCoc);
        Rl.BeginShaderMode(_focusPrep);
        Rl.SetShaderValue(_focusPrep, _focusLens, lens, ShaderUniformDataType.Vec4);
        Rl.SetShaderValueTexture(_focusPrep, _focusDepthTex, _focusScene.Depth);
        Blit(_focusScene, w, h, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();

        float radiusPx = dof.MaxBlur * h;
        Rl.BeginTextureMode(dest);
        Rl.BeginShaderMode(_focusBlur);
        Rl.SetShaderValue(_focusBlur, _focusBlurUv, new Vector2(radiusPx / w, radiusPx / h), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_focusBlur, _focusBlurPx, radiusPx, ShaderUniformDataType.Float);
        Blit(_focusCoc, w, h, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
        Rlgl.EnableColorBlend();
        DrawCalls += 2;
        RenderProfile.Mark("depth of field");
    }

    void FreeFocusTargets()
    {
        if (_focusScene.Id == 0) return;
        Rl.UnloadRenderTexture(_focusScene);
        Rl.UnloadRenderTexture(_focusCoc);
        _focusScene = _focusCoc = default;
        _focusW = _focusH = 0;
    }

    void DisposeFocus()
    {
        FreeFocusTargets();
        if (_focusPrep.Id != 0) { Rl.UnloadShader(_focusPrep); Rl.UnloadShader(_focusBlur); }
        _focusPrep = _focusBlur = default;
    }

    /// <summary>The colour, and in the alpha how blurred the pixel is (0 sharp .. 1 the widest blur).</summary>
    const string FocusPrepFragment = """
#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D depthTex;
uniform vec4 lens;   // projection M33, M43; focus distance; sharp range either side
out vec4 finalColor;
void main() {
    float ndc = texture(depthTex, fragTexCoord).r * 2.0 - 1.0;
    float z = lens.y / min(ndc - lens.x, -1e-6);
    float off = max(abs(z - lens.z) - lens.w, 0.0);
    float coc = clamp(off / max(z, 0.05) * 2.0, 0.0, 1.0);
    finalColor = vec4(texture(texture0, fragTexCoord).rgb, coc);
}
""";

    /// <summary>
    /// A disc of samples on a golden-angle spiral, as wide as the pixel's blur; each counts as far as its own blur
    /// reaches (within a pixel), so sharp things keep their edges and the blur behind them does not take their colour.
    /// </summary>
    const string FocusBlurFragment = """
#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 blurUv;   // the widest blur's radius in texture units
uniform float blurPx;  // the same in pixels
out vec4 finalColor;
const int TAPS = 48;
void main() {
    vec4 c = texture(texture0, fragTexCoord);
    if (c.a * blurPx < 0.5) { finalColor = vec4(c.rgb, 1.0); return; }
    vec3 sum = c.rgb;
    float weight = 1.0;
    for (int i = 1; i < TAPS; i++) {
        float r = sqrt((float(i) + 0.5) / float(TAPS));
        float a = float(i) * 2.39996323;
        vec4 s = texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * (r * c.a) * blurUv);
        float w = clamp((s.a - r * c.a) * blurPx + 1.0, 0.0, 1.0);
        sum += s.rgb * w;
        weight += w;
    }
    finalColor = vec4(sum / weight, 1.0);
}
""";
}
