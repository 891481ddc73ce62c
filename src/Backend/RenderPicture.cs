using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// A picture of the scene at a size of its own (photo mode's pictures): the window's cameras drawn again, with the
/// same depth of field and bloom, and none of the interface. Off-screen targets here have one sample a pixel (raylib
/// makes no multisampled ones), so the scene is drawn at twice the picture's width and height and each 2 × 2 block
/// averaged into one pixel: edges as smooth as four samples give, paid once per picture, not per frame.
/// </summary>
public sealed unsafe partial class RenderBackend
{
    /// <summary>The widest picture side drawn (software GL takes targets up to 16384; this keeps memory sane).</summary>
    public const int MaxPictureSide = 8192;

    /// <summary>
    /// Draws the scene of this frame again at <paramref name="w"/> × <paramref name="h"/> and saves it as a PNG at
    /// <paramref name="path"/>. Called after <see cref="Render"/> in the same frame; false when it was not written.
    /// </summary>
    public bool SavePicture(Runtime rt, int w, int h, string path)
    {
        if (w < 1 || h < 1 || w > MaxPictureSide || h > MaxPictureSide || _world == null) return false;
        Rlgl.DrawRenderBatchActive();
        var main = Camera.Main(rt);
        // Twice as big where the target may be that big; a picture at the largest sides is drawn once a pixel.
        int ss = 2 * Math.Max(w, h) <= MaxPictureSide ? 2 : 1;
        var big = ss > 1 ? Rl.LoadRenderTexture(w * ss, h * ss) : default;
        var scene = Rl.LoadRenderTexture(w, h);
        var picture = default(RenderTexture2D);
        try
        {
            if (scene.Id == 0 || (ss > 1 && big.Id == 0)) return false;
            var drawn = ss > 1 ? big : scene;
            DrawSceneInto(drawn, w * ss, h * ss, FocusOf(main), main);
            if (ss > 1) Downsample(big, scene);
            var final = scene;
            var bloom = BloomOf(main);
            // Bloom's small pictures are the window's (made when its scene went through them this frame).
            if (bloom != null && _bloomA.Id != 0)
            {
                picture = Rl.LoadRenderTexture(w, h);
                Rl.BeginTextureMode(picture);
                Present(scene, w, h, bloom, null);
                Rl.EndTextureMode();
                final = picture;
            }
            var img = Rl.LoadImageFromTexture(final.Texture);
            Rl.ImageFlipVertical(ref img); // targets are stored bottom-up
            Rl.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Rl.ExportImage(img, path);
            Rl.UnloadImage(img);
            return ok;
        }
        finally
        {
            if (picture.Id != 0) Rl.UnloadRenderTexture(picture);
            if (scene.Id != 0) Rl.UnloadRenderTexture(scene);
            if (big.Id != 0) Rl.UnloadRenderTexture(big);
            // The depth of field's targets were made the picture's size: the window's are made again when next drawn.
            if (_focusW != _postW || _focusH != _postH) FreeFocusTargets();
            Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        }
    }

    /// <summary>
    /// <paramref name="big"/> (twice <paramref name="dest"/>'s width and height) into <paramref name="dest"/>: each
    /// pixel's centre falls where four of the big picture's meet, so one bilinear tap is the mean of those four.
    /// </summary>
    void Downsample(RenderTexture2D big, RenderTexture2D dest)
    {
        Rl.SetTextureFilter(big.Texture, Raylib_cs.TextureFilter.Bilinear);
        Rlgl.DisableColorBlend();
        Rl.BeginTextureMode(dest);
        Blit(big, dest.Texture.Width, dest.Texture.Height, Raylib_cs.Color.White);
        Rl.EndTextureMode();
        Rlgl.EnableColorBlend();
        DrawCalls++;
    }
}
