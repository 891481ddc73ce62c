using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// A picture of the scene at a size of its own (photo mode's 2× picture): the window's cameras drawn again into a
/// target that big, with the same depth of field and bloom, and none of the interface.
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
        var scene = Rl.LoadRenderTexture(w, h);
        var picture = default(RenderTexture2D);
        try
        {
            if (scene.Id == 0) return false;
            var focus = FocusOf(main);
            if (focus != null) DrawFocused(scene, w, h, focus, main);
            else
            {
                Rl.BeginTextureMode(scene);
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.ClearScreenBuffers();
                DrawWindowCameras(w, h);
                Rl.EndTextureMode();
            }
            var final = scene;
            var bloom = main != null && _q.Effects ? main.GetComponent<Bloom>() : null;
            // Bloom's small pictures are the window's (made when its scene went through them this frame).
            if (bloom != null && bloom.IsActiveAndEnabled && bloom.Amount > 0.001f && _q.BloomPasses > 0 && _bloomA.Id != 0)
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
            Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        }
    }
}
