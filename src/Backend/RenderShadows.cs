/*
 * Draws scene depth as the sun sees it into a square texture. RenderShadowMap first has
 * EnsureShadowTarget supply a target of the wanted size, then aims an 80-unit square at a point
 * ahead of the camera and draws the static batches, followed by the other meshes, with the depth
 * shader alone. The matrix it used stays in _lightVp and belongs with the texture from the same
 * pass. DisposeShadows frees the target and also runs when the size changes.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;

namespace GarageDrive.Platform.Backend;

/// <summary>The sun's shadow map: depth seen from the sun over a square around the main camera's view.</summary>
public sealed unsafe partial class RenderBackend
{
    uint _shadowFbo, _shadowTex;
    int _shadowSize;
    bool _shadowOn;
    Matrix4x4 _lightVp;

    internal bool ShadowOn => _shadowOn;
    internal int ShadowSize => Math.Max(1, _shadowSize);
    internal uint ShadowTexture => _shadowTex;
    internal Matrix4x4 LightViewProj => _lightVp;

    const float ShadowHalfExtent = 40f;

    void EnsureShadowTarget(int size)
    {
        if (_shadowFbo != 0 && _shadowSize == size) return;
        DisposeShadows();
        _shadowSize = size;
        _shadowFbo = Rlgl.LoadFramebuffer();
        _shadowTex = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_shadowFbo, _shadowTex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.TextureParameters(_shadowTex, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(_shadowTex, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        // Clamping keeps a filter tap just past one edge from reading depth off the opposite edge.
        Rlgl.TextureParameters(_shadowTex, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(_shadowTex, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    void RenderShadowMap(Camera main)
    {
        EnsureShadowTarget(Math.Max(256, _q.ShadowMapSize));
        var sunDir = -_sun.Transform.Forward; // towards the sun
        var fwd = main.Transform.Forward;
        // A level view puts the centre 40 * 0.6 = 24 units ahead, so more of the square lies in
        // front than behind. The steeper the view, the smaller the shift.
        var centre = main.Transform.Position + new Vector3(fwd.X, 0, fwd.Z) * (ShadowHalfExtent * 0.6f);
        // Snap to whole texels so shadow edges do not crawl as the camera moves.
        float texel = ShadowHalfExtent * 2 / _shadowSize;
        // Within about 8 degrees of vertical the sun's direction nearly parallels Y, which would
        // leave the look-at without a usable sideways axis.
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(centre + sunDir * 150f, centre, up);
        var c = Vector3.Transform(centre, view);
        var snap = new Vector3(MathF.Round(c.X / texel) * texel - c.X, MathF.Round(c.Y / texel) * texel - c.Y, 0);
        view *= Matrix4x4.CreateTranslation(snap);
        var proj = GlProjection(true, 0, ShadowHalfExtent, 1, 1f, 350f);
        _lightVp = view * proj;
        // Casters are culled by the sun's volume, not the camera's, so something off screen can
        // still throw its shadow into view.
        var fr = Frustum.FromMatrix(_lightVp, glDepth: true);

        Rlgl.EnableFramebuffer(_shadowFbo);
        Rlgl.Viewport(0, 0, _shadowSize, _shadowSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(_depthShader.Id);
        Rlgl.SetUniformMatrix(_depthVp, _lightVp);
        // Batch vertices already count as world positions, hence the identity matrix.
        Rlgl.SetUniformMatrix(_depthModel, Matrix4x4.Identity);
        var batches = _static.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!b.CastShadows || b.Material.Transparent || !fr.Intersects(b.Bounds)) continue;
            DrawChunks(b.Gpu.SubMeshes[0]);
        }
        // Each thing casts the shadow of the mesh the main camera sees it by: a far tile's plain boxes, a far car's
        // simple body; what is too small to be drawn casts none.
        float pixelsPerRadian = main.Orthographic ? 0f : PixelsPerRadian(main.FieldOfView, Quality.DetailHeight(_q));
        var eye = main.Transform.Position;
        var meshes = _world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Static || r.Mesh == null || !r.Enabled || !r.CastShadows) continue;
            var wb = r.WorldBounds;
            if (!fr.Intersects(wb)) continue;
            var mesh = r.Mesh;
            // Zero stands for an orthographic camera, where distance does not shrink things: no
            // size test, and r.Mesh itself is drawn.
            if (pixelsPerRadian > 0f)
            {
                float pixels = PixelRadius(wb, eye, pixelsPerRadian);
                if (pixels < MinDrawPixels) continue;
                mesh = r.MeshFor(pixels);
            }
            var gpu = _meshes.Get(mesh);
            Rlgl.SetUniformMatrix(_depthModel, r.Transform.LocalToWorld);
            for (int s = 0; s < gpu.SubMeshes.Length; s++)
            {
                // Judged per sub-mesh, so a see-through part drops out while the rest still casts.
                var m = r.MaterialFor(s);
                if (m == null || m.Transparent || m.Unlit) continue;
                DrawChunks(gpu.SubMeshes[s]);
            }
        }
        Rlgl.DisableShader();
        // Colour writes must come back on, or later passes would change no pixel. The viewport
        // keeps the shadow map's size, so the next pass has to set its own.
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
    }

    void DisposeShadows()
    {
        if (_shadowFbo != 0) Rlgl.UnloadFramebuffer(_shadowFbo);
        if (_shadowTex != 0) Rlgl.UnloadTexture(_shadowTex);
        // Zero ids make a second call do nothing and force EnsureShadowTarget to rebuild.
        _shadowFbo = 0; _shadowTex = 0;
    }
}
