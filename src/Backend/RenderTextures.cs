/*
 * Maps the program's textures and render targets to GPU ones, creating each on first request. Id
 * is the way in for materials and passes render targets on to Target; ordinary textures are
 * uploaded again when their version differs from the stored one. Clear frees everything, so ids
 * handed out earlier must not be used after it.
 */
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>Textures made in code, uploaded once and again when their version changes; render targets by size.</summary>
sealed unsafe class TextureCache
{
    readonly Dictionary<Texture, (Texture2D tex, int version)> _textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GL texture id to sample for a material texture (white for none).</summary>
    public uint Id(Texture t)
    {
        if (t == null) return Rlgl.GetTextureIdDefault();
        if (t is RenderTarget rt) return Target(rt).Texture.Id;
        if (_textures.TryGetValue(t, out var e))
        {
            if (e.version == t.Version) return e.tex.Id;
            // The copy covers the width and height of the first upload at 4 bytes a pixel, so a 64
            // × 64 texture needs 16384 bytes in Pixels.
            fixed (byte* p = t.Pixels) Rl.UpdateTexture(e.tex, p);
            // The update replaces only the full-size level, so the smaller ones are built again
            // from it.
            if (t.Filter == GarageDrive.Platform.Rendering.TextureFilter.Bilinear) Rl.GenTextureMipmaps(ref e.tex);
            // The looked-up entry is a copy, so the new version must be stored or each later call
            // would upload again.
            _textures[t] = (e.tex, t.Version);
            return e.tex.Id;
        }
        Texture2D tex;
        fixed (byte* p = t.Pixels)
        {
            // The image borrows the pinned managed array, so it must not be unloaded; the upload
            // ends before the pin does.
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Rl.LoadTextureFromImage(img);
        }
        if (t.Filter == GarageDrive.Platform.Rendering.TextureFilter.Bilinear)
        {
            // Mipmaps come before the filter because raylib picks a mipmapped minifying filter
            // only if the texture already has them.
            Rl.GenTextureMipmaps(ref tex);
            Rl.SetTextureFilter(tex, Raylib_cs.TextureFilter.Bilinear);
        }
        else Rl.SetTextureFilter(tex, Raylib_cs.TextureFilter.Point);
        Rl.SetTextureWrap(tex, t.Wrap == GarageDrive.Platform.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        _textures[t] = (tex, t.Version);
        return tex.Id;
    }

    /// <summary>
    /// Width and height are read only when the target is first made.
    /// </summary>
    public RenderTexture2D Target(RenderTarget t)
    {
        if (_targets.TryGetValue(t, out var r)) return r;
        r = Rl.LoadRenderTexture(t.Width, t.Height);
        Rl.SetTextureFilter(r.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets[t] = r;
        return r;
    }

    public void Clear()
    {
        foreach (var e in _textures.Values) Rl.UnloadTexture(e.tex);
        foreach (var r in _targets.Values) Rl.UnloadRenderTexture(r);
        _textures.Clear();
        _targets.Clear();
    }
}
