using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The 3D picture's way to the window when it is not drawn there directly: drawn smaller and scaled up (lower
/// quality levels), with bloom (bright parts picked out, blurred small, added back by the amount) and
/// motion blur (each frame blended over the ones before). Every step that can be is folded into the last draw to
/// the window, because each full-window pass and each change of target costs the software rasteriser dearly.
/// </summary>
public sealed unsafe partial class RenderBackend
{
    Shader _bright, _blur, _composite;
    int _brightThreshold, _blurStep, _compositeBloom, _compositeAmount;
    RenderTexture2D _scene, _accum, _bloomA, _bloomB;
    int _postW, _postH, _bloomDiv;
    bool _blurPrimed;

    void InitPost()
    {
        _bright = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BrightFragment);
        _blur = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BlurFragment);
        _composite = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.CompositeFragment);
        _brightThreshold = Loc(_bright, "threshold");
        _blurStep = Loc(_blur, "stepUv");
        _compositeBloom = Loc(_composite, "bloomTex");
        _compositeAmount = Loc(_composite, "bloomAmount");
    }

    /// <summary>The target the window's cameras draw into, <paramref name="w"/> × <paramref name="h"/> (the scaled size).</summary>
    RenderTexture2D SceneTarget(int w, int h)
    {
        if (_postW == w && _postH == h && _bloomDiv == _q.BloomDivisor && _scene.Id != 0) return _scene;
        FreeTargets();
        _postW = w; _postH = h; _bloomDiv = _q.BloomDivisor;
        var (bw, bh) = Quality.BloomSize(_q, w, h);
        _scene = Rl.LoadRenderTexture(w, h);
        _accum = Rl.LoadRenderTexture(w, h);
        _bloomA = Rl.LoadRenderTexture(bw, bh);
        _bloomB = Rl.LoadRenderTexture(bw, bh);
        Rl.SetTextureFilter(_scene.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureFilter(_accum.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureFilter(_bloomA.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rl.SetTextureFilter(_bloomB.Texture, Raylib_cs.TextureFilter.Bilinear);
        _blurPrimed = false;
        return _scene;
    }

    static void Blit(RenderTexture2D src, int w, int h, RlColor tint)
    {
        // Render textures are stored bottom-up: a negative source height puts them the right way round.
        Rl.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// Brings the scene target to the window (<paramref name="w"/> × <paramref name="h"/>): bloom added and the
    /// picture scaled up in one pass; with motion blur the picture is blended into the history first.
    /// </summary>
    void Present(RenderTexture2D scene, int w, int h, Bloom bloom, MotionBlur blur)
    {
        int sw = scene.Texture.Width, sh = scene.Texture.Height;
        bool bloomOn = bloom != null && _q.BloomPasses > 0;
        if (bloomOn)
        {
            int bw = _bloomA.Texture.Width, bh = _bloomA.Texture.Height;
            float threshold = Math.Clamp(bloom.Threshold, 0f, 2f);
            Rl.BeginTextureMode(_bloomA);
            Rl.BeginShaderMode(_bright);
            Rl.SetShaderValue(_bright, _brightThreshold, threshold, ShaderUniformDataType.Float);
            Blit(scene, bw, bh, RlColor.White);
            Rl.EndShaderMode();
            Rl.EndTextureMode();
            DrawCalls++;
            for (int pass = 0; pass < _q.BloomPasses; pass++)
            {
                // A single pass spreads as far as two would, with fewer taps between.
                // A smaller bloom picture spreads as far in fewer of its own pixels.
                float spread = (_q.BloomPasses == 1 ? 1.6f : 1f + pass) * 4f / Math.Clamp(_q.BloomDivisor, 1, 16);
                Rl.BeginTextureMode(_bloomB);
                Rl.BeginShaderMode(_blur);
                Rl.SetShaderValue(_blur, _blurStep, new Vector2(spread / bw, 0), ShaderUniformDataType.Vec2);
                Blit(_bloomA, bw, bh, RlColor.White);
                Rl.EndShaderMode();
                Rl.EndTextureMode();
                Rl.BeginTextureMode(_bloomA);
                Rl.BeginShaderMode(_blur);
                Rl.SetShaderValue(_blur, _blurStep, new Vector2(0, spread / bh), ShaderUniformDataType.Vec2);
                Blit(_bloomB, bw, bh, RlColor.White);
                Rl.EndShaderMode();
                Rl.EndTextureMode();
                DrawCalls += 2;
            }
            RenderProfile.Mark("bloom");
        }

        var final = scene;
        if (blur != null)
        {
            // history = history × amount + frame × (1 − amount); the first blurred frame starts the history.
            byte alpha = _blurPrimed ? (byte)Math.Clamp((int)((1f - blur.Amount) * 255f), 1, 255) : (byte)255;
            Rl.BeginTextureMode(_accum);
            Composite(scene, sw, sh, bloomOn ? bloom.Amount : 0f, new RlColor((byte)255, (byte)255, (byte)255, alpha));
            Rl.EndTextureMode();
            _blurPrimed = true;
            final = _accum;
            bloomOn = false; // already in the history
            DrawCalls++;
        }
        else _blurPrimed = false;

        // To the window: no blending, the picture covers it.
        Rlgl.DisableColorBlend();
        Composite(final, w, h, bloomOn ? bloom.Amount : 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawCalls++;
        RenderProfile.Mark("to window");
    }

    /// <summary>Draws <paramref name="src"/> over the current target at w × h, with the bloom picture added when asked.</summary>
    void Composite(RenderTexture2D src, int w, int h, float bloomAmount, RlColor tint)
    {
        if (bloomAmount <= 0f) { Blit(src, w, h, tint); Rlgl.DrawRenderBatchActive(); return; }
        Rl.BeginShaderMode(_composite);
        Rl.SetShaderValueTexture(_composite, _compositeBloom, _bloomA.Texture);
        Rl.SetShaderValue(_composite, _compositeAmount, bloomAmount, ShaderUniformDataType.Float);
        Blit(src, w, h, tint);
        Rl.EndShaderMode();
    }

    void FreeTargets()
    {
        if (_scene.Id == 0) return;
        Rl.UnloadRenderTexture(_scene); Rl.UnloadRenderTexture(_accum);
        Rl.UnloadRenderTexture(_bloomA); Rl.UnloadRenderTexture(_bloomB);
        _scene = default;
        _postW = _postH = 0;
    }

    void DisposePost()
    {
        FreeTargets();
        Rl.UnloadShader(_bright); Rl.UnloadShader(_blur); Rl.UnloadShader(_composite);
    }
}
