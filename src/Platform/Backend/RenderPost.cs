/*
 * Runs the main camera's finished picture through optional bloom and motion blur, then draws it to
 * the target that is current once the effect passes end. InitPost loads the shaders, and
 * SceneTarget must have made the render textures before PostProcess uses them. Bloom reads the
 * scene and leaves its result in _post; blur lays that, or the bare scene, over _accum. _accum and
 * _blurPrimed carry state from one frame to the next, so a resize or a frame without blur restarts
 * the history.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Screen effects of the main camera: bloom (bright parts picked out, blurred at quarter size, added back by the
/// amount) and motion blur (each frame blended over the ones before).
/// </summary>
public sealed unsafe partial class RenderBackend
{
    Shader _bright, _blur, _composite;
    int _brightThreshold, _blurStep, _compositeBloom, _compositeAmount;
    RenderTexture2D _scene, _post, _accum, _bloomA, _bloomB;
    int _postW, _postH;
    /// <summary>
    /// True while _accum holds a history that the next frame may blend over.
    /// </summary>
    bool _blurPrimed;

    void InitPost()
    {
        _bright = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BrightFragment);
        _blur = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.BlurFragment);
        _composite = Rl.LoadShaderFromMemory(Shaders.PostVertex, Shaders.CompositeFragment);
        // Uniform locations are looked up once here, so PostProcess can set the values each frame
        // without searching by name.
        _brightThreshold = Loc(_bright, "threshold");
        _blurStep = Loc(_blur, "stepUv");
        _compositeBloom = Loc(_composite, "bloomTex");
        _compositeAmount = Loc(_composite, "bloomAmount");
    }

    RenderTexture2D SceneTarget(int w, int h)
    {
        // A non-zero _scene.Id marks all five targets as loaded, so an unchanged size reuses them
        // and any other size rebuilds the whole set.
        if (_postW == w && _postH == h && _scene.Id != 0) return _scene;
        FreeTargets();
        _postW = w; _postH = h;
        _scene = Rl.LoadRenderTexture(w, h);
        _post = Rl.LoadRenderTexture(w, h);
        _accum = Rl.LoadRenderTexture(w, h);
        // Integer division would give 0 for a side under 4 pixels, hence the minimum of 1.
        _bloomA = Rl.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        _bloomB = Rl.LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
        foreach (var t in new[] { _scene, _post, _accum, _bloomA, _bloomB }) Rl.SetTextureFilter(t.Texture, Raylib_cs.TextureFilter.Bilinear);
        _blurPrimed = false;
        return _scene;
    }

    /// <summary>
    /// Stretches the whole source over w × h of the current target, which is also how the scene
    /// shrinks to bloom size.
    /// </summary>
    static void Blit(RenderTexture2D src, int w, int h, RlColor tint)
    {
        // Render textures are stored bottom-up: a negative source height puts them the right way round.
        Rl.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0, tint);
    }

    void PostProcess(RenderTexture2D scene, int w, int h, Bloom bloom, MotionBlur blur)
    {
        // Holds the latest stage's output, so either effect can be skipped.
        var result = scene;
        if (bloom != null)
        {
            int bw = _bloomA.Texture.Width, bh = _bloomA.Texture.Height;
            float threshold = Math.Clamp(bloom.Threshold, 0f, 2f);
            Rl.BeginTextureMode(_bloomA);
            Rl.BeginShaderMode(_bright);
            Rl.SetShaderValue(_bright, _brightThreshold, threshold, ShaderUniformDataType.Float);
            Blit(scene, bw, bh, RlColor.White);
            Rl.EndShaderMode();
            Rl.EndTextureMode();
            // A texture can't be read while it is drawn into, so each pass goes sideways from A to
            // B, then down from B to A, ending in A. With bw = 480 the sideways step is 1/480,
            // then 2/480.
            for (int pass = 0; pass < 2; pass++)
            {
                float spread = 1f + pass;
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
            }
            Rl.BeginTextureMode(_post);
            Rl.BeginShaderMode(_composite);
            Rl.SetShaderValueTexture(_composite, _compositeBloom, _bloomA.Texture);
            Rl.SetShaderValue(_composite, _compositeAmount, bloom.Amount, ShaderUniformDataType.Float);
            Blit(scene, w, h, RlColor.White);
            Rl.EndShaderMode();
            Rl.EndTextureMode();
            result = _post;
            // One bright pass, four blur draws and one composite.
            DrawCalls += 6;
        }
        // An amount of 0.5 gives alpha 127; an amount of 1 would give 0, but the floor of 1 still
        // lets new frames in.
        if (blur != null)
        {
            // accum = accum × amount + frame × (1 − amount); the first blurred frame starts the history.
            byte alpha = _blurPrimed ? (byte)Math.Clamp((int)((1f - blur.Amount) * 255f), 1, 255) : (byte)255;
            // The target is deliberately not cleared, since its old contents are the history.
            Rl.BeginTextureMode(_accum);
            Blit(result, w, h, new RlColor((byte)255, (byte)255, (byte)255, alpha));
            Rl.EndTextureMode();
            _blurPrimed = true;
            result = _accum;
            DrawCalls++;
        }
        else _blurPrimed = false;
        Blit(result, w, h, RlColor.White);
        // Raylib queues draws, so this flushes the final quad at once.
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
    }

    void FreeTargets()
    {
        // Makes a repeated call, or one before any target exists, do nothing.
        if (_scene.Id == 0) return;
        Rl.UnloadRenderTexture(_scene); Rl.UnloadRenderTexture(_post); Rl.UnloadRenderTexture(_accum);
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
