using System.Numerics;
using System.Runtime.CompilerServices;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;
using Color = GarageDrive.Platform.Rendering.Color;
using Material = GarageDrive.Platform.Rendering.Material;
using Mesh = GarageDrive.Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/> with raylib's OpenGL layer.
///
/// Coordinates, in one place: the game's world is left-handed (+X right, +Y up, +Z forward) and so is the view space
/// of a camera (+Z ahead). Vertices stay in world coordinates all the way; the projection matrix made here maps view
/// +Z ahead to GL's clip space (depth -1..1). That projection mirrors handedness, so a triangle that faces the viewer
/// by our rule (Cross(b - a, c - a) towards the viewer) winds clockwise on screen; meshes are uploaded with two
/// corners swapped (see <see cref="GpuMeshCache"/>) so that GL's counter-clockwise front faces and back-face
/// culling work unchanged. Matrices are System.Numerics row-vector matrices; the shaders multiply <c>v * M</c>.
/// </summary>
public sealed unsafe partial class RenderBackend : IDisposable
{
    readonly GpuMeshCache _meshes = new();
    readonly StaticMerger _static = new();
    readonly TextureCache _textures = new();
    LitProgram _lit;
    /// <summary>While the opaque things are drawn: the build for materials without a picture, and the one with.</summary>
    LitProgram _litPlain, _litTextured;
    readonly LitProgram[] _litBuilds = new LitProgram[16 * 5];
    Shader _depthShader;
    SkyProgram _skyPlain, _skyStarry;
    int _depthModel, _depthVp;
    Raylib_cs.Mesh _fullscreen;
    GpuMesh _unitQuad;

    /// <summary>Draw calls of the last frame (meshes, batches, texts, lines, sky).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles of the last frame's scene draws (all cameras).</summary>
    public int Triangles { get; private set; }
    /// <summary>The last frame's draw calls and triangles of one kind of camera (all of that kind together).</summary>
    public CameraDraws DrawsOf(CameraRole role) => _byRole[(int)role];
    readonly CameraDraws[] _byRole = new CameraDraws[3];
    public int StaticBatchCount => _static.Batches.Count;

    public RenderBackend()
    {
        _lit = LitBuild(cutout: false, shadows: false, full: true, lampBuild: 0);
        // The stars' noise is costly on the software rasteriser even where it adds nothing: skies without stars skip it.
        _skyPlain = new SkyProgram(Rl.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment));
        _skyStarry = new SkyProgram(Rl.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment.Replace("#version 330\n", "#version 330\n#define STARS\n")));
        _depthShader = Rl.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        _depthModel = Loc(_depthShader, "matModel"); _depthVp = Loc(_depthShader, "matViewProj");
        _fullscreen = MakeFullscreenTriangle();
        _unitQuad = GpuMeshCache.Upload(Primitives.Quad(1, 1));
        InitPost();
        InitLines();
    }

    /// <summary>
    /// One build of the lit program, made when first needed. Without the discard the software rasteriser can reject
    /// hidden pixels early; without shadows or the full lighting model their work is not done at all.
    /// </summary>
    LitProgram LitBuild(bool cutout, bool shadows, bool full, int lampBuild, bool textured = true)
    {
        int i = ((cutout ? 1 : 0) | (shadows ? 2 : 0) | (full ? 4 : 0) | (textured ? 0 : 8)) * LampBuilds.Length + lampBuild;
        if (_litBuilds[i] != null) return _litBuilds[i];
        int lamps = LampBuilds[lampBuild];
        return _litBuilds[i] = new LitProgram(Rl.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragmentFor(cutout, shadows, full, lamps, textured)), lamps, textured);
    }

    /// <summary>
    /// Makes the opaque pass's build for <paramref name="m"/> the one in use: both builds were given the frame's
    /// uniforms when the pass began (a program keeps its own), so a change is one switch of program.
    /// </summary>
    void UseLitFor(Material m)
    {
        var want = m.MainTexture == null ? _litPlain : _litTextured;
        if (want == _lit) return;
        _lit = want;
        Rlgl.EnableShader(want.Shader.Id);
    }

    static int Loc(Shader s, string name) => Rl.GetShaderLocation(s, name);

    static Raylib_cs.Mesh MakeFullscreenTriangle()
    {
        var m = new Raylib_cs.Mesh(3, 1);
        m.AllocVertices(); m.AllocIndices(); m.AllocTexCoords(); m.AllocNormals(); m.AllocColors();
        var p = m.VerticesAs<Vector3>();
        p[0] = new(-1, -1, 0); p[1] = new(3, -1, 0); p[2] = new(-1, 3, 0);
        var i = m.IndicesAs<ushort>();
        i[0] = 0; i[1] = 1; i[2] = 2;
        var c = m.ColorsAs<byte>();
        for (int k = 0; k < c.Length; k++) c[k] = 255;
        Rl.UploadMesh(ref m, false);
        return m;
    }

    // ---------------- the frame ----------------

    readonly Camera[] _order = new Camera[32];
    int _orderCount;
    QualityLevel _q;
    Light _sun;
    RenderSettings _settings;
    RenderWorld _world;
    int _screenW, _screenH;
    int _frameNo;
    readonly Dictionary<RenderTarget, int> _targetDrawn = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws every camera: texture cameras first, then the window's, each in order of depth.</summary>
    public void Render(Runtime rt, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        Array.Clear(_byRole);
        _frameNo++;
        _screenW = width; _screenH = height;
        _world = RenderWorld.Of(rt);
        _settings = RenderSettings.Of(rt);
        _q = Quality.Current(rt);
        _sun = _settings.FindSun(rt);
        if (_static.NeedsRebuild(_world)) _static.Rebuild(_world);
        if (_uploadHidden) UploadHidden(rt);
        if (_world.MeshVersion != _uploadedVersion) UploadNew();
        Rlgl.DrawRenderBatchActive();
        PrepareTexts();

        var main = Camera.Main(rt);
        _main = main;
        if (main != null) UpdateVisibility(main);

        SortCameras();
        RenderProfile.Mark("prepare");
        bool shadowsReady = false;
        if (main != null && _q.Shadows && _sun != null && _sun.Shadows)
        {
            RenderShadowMap(main);
            shadowsReady = true;
        }
        _shadowOn = shadowsReady;
        RenderProfile.Mark("shadows");

        for (int i = 0; i < _orderCount; i++)
        {
            var cam = _order[i];
            if (cam.TargetTexture == null) continue;
            // Lower levels redraw texture cameras every few frames; a picture never drawn is drawn at once.
            if (_targetDrawn.TryGetValue(cam.TargetTexture, out int last) && _frameNo - last < Math.Max(1, _q.TextureCameraInterval)) continue;
            _targetDrawn[cam.TargetTexture] = _frameNo;
            var target = _textures.Target(cam.TargetTexture);
            Rl.BeginTextureMode(target);
            DrawCamera(cam, cam.TargetTexture.Width, cam.TargetTexture.Height, fullTarget: true);
            Rl.EndTextureMode();
        }
        RenderProfile.Mark("texture cameras");

        var bloom = BloomOf(main);
        var blur = main != null && _q.Effects ? main.GetComponent<MotionBlur>() : null;
        bool bloomOn = bloom != null;
        bool blurOn = blur != null && blur.IsActiveAndEnabled && blur.Amount > 0.001f;
        var (sw, sh) = Quality.SceneSize(_q, width, height);
        var focus = FocusOf(main);
        if (focus != null || bloomOn || blurOn || sw != width || sh != height)
        {
            var scene = SceneTarget(sw, sh);
            DrawSceneInto(scene, sw, sh, focus, main);
            RenderProfile.Mark("scene");
            Present(scene, width, height, bloomOn ? bloom : null, blurOn ? blur : null);
        }
        else
        {
            _blurPrimed = false;
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            DrawWindowCameras(width, height);
            RenderProfile.Mark("scene");
        }
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        _main = null; // holds no scene's camera past its frame
    }

    /// <summary>The main camera's bloom when this frame draws it (switched on, and the level has effects); else null.</summary>
    Bloom BloomOf(Camera main)
    {
        var bloom = main != null && _q.Effects ? main.GetComponent<Bloom>() : null;
        return bloom != null && bloom.IsActiveAndEnabled && bloom.Amount > 0.001f && _q.BloomPasses > 0 ? bloom : null;
    }

    /// <summary>The window's cameras into <paramref name="dest"/> at <paramref name="w"/> × <paramref name="h"/>, through <paramref name="focus"/> when there is one.</summary>
    void DrawSceneInto(RenderTexture2D dest, int w, int h, DepthOfField focus, Camera main)
    {
        if (focus != null) { DrawFocused(dest, w, h, focus, main); return; }
        Rl.BeginTextureMode(dest);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        DrawWindowCameras(w, h);
        Rl.EndTextureMode();
    }

    int _uploadedVersion = -1;

    /// <summary>
    /// Uploads every mesh (near and far) of the renderers that have come on, at once: a moving camera then never pays
    /// for an upload (and its garbage) the first time something comes near.
    /// </summary>
    void UploadNew()
    {
        _uploadedVersion = _world.MeshVersion;
        var meshes = _world.Meshes;
        for (int i = 0; i < meshes.Count; i++) UploadMeshes(meshes[i]);
    }

    /// <summary>A moving renderer's near, middle and far meshes (static ones are merged instead).</summary>
    void UploadMeshes(MeshRenderer r)
    {
        if (r.Static) return;
        if (r.Mesh != null) _meshes.Get(r.Mesh);
        if (r.FarMesh != null) _meshes.Get(r.FarMesh);
        if (r.MidMesh != null) _meshes.Get(r.MidMesh);
    }

    void DrawWindowCameras(int width, int height)
    {
        for (int i = 0; i < _orderCount; i++)
            if (_order[i].TargetTexture == null) DrawCamera(_order[i], width, height, fullTarget: false);
    }

    void SortCameras()
    {
        _orderCount = 0;
        var cams = _world.Cameras;
        for (int i = 0; i < cams.Count && _orderCount < _order.Length; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = _orderCount++;
            while (j > 0 && _order[j - 1].Depth > c.Depth) { _order[j] = _order[j - 1]; j--; }
            _order[j] = c;
        }
    }

    void UpdateVisibility(Camera main)
    {
        float aspect = main.AspectFor(_screenW, _screenH);
        var fr = Frustum.FromMatrix(main.ViewMatrix * GlProjection(main, aspect), glDepth: true);
        int mask = main.CullingMask;
        var meshes = _world.Meshes;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (i >= meshes.Count) continue;
            var r = meshes[i];
            r.ReportVisibility(r.Enabled && InMask(mask, r) && fr.Intersects(r.WorldBounds));
        }
        var lines = _world.Lines;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            if (i >= lines.Count) continue;
            var l = lines[i];
            l.ReportVisibility(InMask(mask, l) && fr.Intersects(l.WorldBounds));
        }
        var texts = _world.Texts;
        for (int i = texts.Count - 1; i >= 0; i--)
        {
            if (i >= texts.Count) continue;
            var t = texts[i];
            t.ReportVisibility(InMask(mask, t) && fr.Intersects(t.WorldBounds));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool InMask(int mask, Behaviour b) => (mask & (1 << (b.Owner.Layer & 31))) != 0;

    /// <summary>View space (+Z ahead) to GL clip space, with the quality level's draw distance.</summary>
    internal Matrix4x4 GlProjection(Camera cam, float aspect)
    {
        float near = Math.Max(0.01f, cam.NearClip);
        float far = Math.Max(near + 0.1f, cam.FarClip * _q.DrawDistance);
        if (cam.TargetTexture != null) far = Math.Max(near + 0.1f, cam.FarClip);
        return GlProjection(cam.Orthographic, cam.FieldOfView, cam.OrthographicSize, aspect, near, far);
    }

    internal static Matrix4x4 GlProjection(bool ortho, float fovDeg, float orthoSize, float aspect, float near, float far)
    {
        var m = new Matrix4x4();
        if (ortho)
        {
            m.M11 = 1f / (orthoSize * aspect);
            m.M22 = 1f / orthoSize;
            m.M33 = 2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
        }
        else
        {
            float f = 1f / MathF.Tan(Math.Clamp(fovDeg, 1f, 179f) * MathF.PI / 360f);
            m.M11 = f / aspect;
            m.M22 = f;
            m.M33 = (far + near) / (far - near);
            m.M34 = 1f;
            m.M43 = -2f * far * near / (far - near);
        }
        return m;
    }

    // ---------------- one camera ----------------

    readonly SceneDrawItem[] _items = new SceneDrawItem[4096];
    int _itemCount;
    static readonly Comparison<SceneDrawItem> ByKey = (a, b) => a.Key.CompareTo(b.Key);
    Vector3 _camPos;

    void DrawCamera(Camera cam, int targetW, int targetH, bool fullTarget)
    {
        int calls = DrawCalls, triangles = Triangles;
        DrawCameraNow(cam, targetW, targetH, fullTarget);
        ref var by = ref _byRole[(int)RoleOf(cam, _main)];
        by = new CameraDraws(by.DrawCalls + DrawCalls - calls, by.Triangles + Triangles - triangles);
    }

    /// <summary>The player's view (the camera the window shows), a map (a flat view from above) or another picture (a mirror).</summary>
    internal static CameraRole RoleOf(Camera cam, Camera main) => cam == main ? CameraRole.View : cam.Orthographic ? CameraRole.Map : CameraRole.Mirror;

    Camera _main;

    void DrawCameraNow(Camera cam, int targetW, int targetH, bool fullTarget)
    {
        int vx = 0, vy = 0, vw = targetW, vh = targetH;
        if (!fullTarget)
        {
            vx = (int)(cam.Viewport.X * targetW); vw = Math.Max(1, (int)(cam.Viewport.Z * targetW));
            vh = Math.Max(1, (int)(cam.Viewport.W * targetH));
            vy = targetH - (int)(cam.Viewport.Y * targetH) - vh;
        }
        Rlgl.Viewport(vx, vy, vw, vh);
        bool partial = vx != 0 || vy != 0 || vw != targetW || vh != targetH;
        if (partial) { Rlgl.EnableScissorTest(); Rlgl.Scissor(vx, vy, vw, vh); }
        if (cam.Clear != CameraClear.DepthOnly)
        {
            var (r, g, b, _) = (cam.Clear == CameraClear.Sky ? FogOrSky() : cam.ClearColor).ToBytes();
            Rlgl.ClearColor(r, g, b, 255);
            Rlgl.ClearScreenBuffers();
        }

        float aspect = vw / (float)vh;
        var view = cam.ViewMatrix;
        var proj = GlProjection(cam, aspect);
        var vp = view * proj;
        _camPos = cam.Transform.Position;
        var fr = Frustum.FromMatrix(vp, glDepth: true);
        int mask = cam.CullingMask;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        bool windowCamera = cam.TargetTexture == null;
        // A map (a flat view from above that is not the main camera) is drawn in flat colours: its pixels need no
        // shadows, lamps or sheen, which would cost them as much as the picture's own.
        bool map = cam.Orthographic && !cam.IsMain;
        bool shadows = _shadowOn && windowCamera && !map;
        GatherLamps(_camPos);
        int lampBuild = map ? 0 : LampBuildFor(LampCount);
        bool full = _q.FullLighting && !map;
        _litPlain = LitBuild(cutout: false, shadows, full, lampBuild, textured: false);
        _litPlain.Begin(this, vp, _camPos, windowCamera);
        _lit = _litTextured = LitBuild(cutout: false, shadows, full, lampBuild);
        _lit.Begin(this, vp, _camPos, windowCamera);

        // Opaque: dynamic renderers (cars and props, near the camera), then the merged static batches from small to
        // large, so the ground comes last and most of its hidden pixels are never lit; then text. Transparent ones
        // are gathered and sorted.
        _itemCount = 0;
        // A moving thing smaller than about a pixel on screen (a far car's wheel or lamp) is not drawn: it would
        // cost a draw call and its triangles for nothing anyone can see.
        float pixelsPerRadian = cam.Orthographic ? 0f : PixelsPerRadian(cam.FieldOfView, DetailViewHeight(_q, cam.Viewport.W, vh, windowCamera));
        var meshes = _world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Static || r.Mesh == null || !r.Enabled || !InMask(mask, r)) continue;
            var wb = r.WorldBounds;
            if (!fr.Intersects(wb)) continue;
            var mesh = r.Mesh;
            if (pixelsPerRadian > 0f)
            {
                float pixels = PixelRadius(wb, _camPos, pixelsPerRadian);
                if (pixels < MinDrawPixels) continue;
                mesh = r.MeshFor(pixels);
            }
            var gpu = _meshes.Get(mesh);
            var model = r.Transform.LocalToWorld;
            for (int s = 0; s < gpu.SubMeshes.Length; s++)
            {
                var mat = r.MaterialFor(s);
                if (mat == null) continue;
                AddItem(gpu, s, mat, model, wb.Center);
            }
        }
        // Sorted with a delegate made once: sorting with a comparer object makes a new delegate every call.
        if (_itemCount > 1) _items.AsSpan(0, _itemCount).Sort(ByKey);
        int firstTransparent = _itemCount;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (it.Material.Transparent) { firstTransparent = i; break; }
            UseLitFor(it.Material);
            DrawItemNow(ref it);
        }
        int dynamicCount = _itemCount;
        var batches = _static.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!cam.DrawsLayer(b.Layer) || !fr.Intersects(b.Bounds)) continue;
            if (b.Material.Transparent) { AddItem(b.Gpu, 0, b.Material, Matrix4x4.Identity, b.Bounds.Center); continue; }
            UseLitFor(b.Material);
            _lit.SetMaterial(this, b.Material);
            _lit.SetModel(Matrix4x4.Identity);
            DrawChunks(b.Gpu.SubMeshes[0]);
        }
        if (_itemCount > dynamicCount)
        {
            // Transparent static batches join the dynamic transparent ones, back to front.
            _items.AsSpan(firstTransparent, _itemCount - firstTransparent).Sort(ByKey);
        }
        _lit.End();
        _litPlain.Forget();
        _litTextured.Forget();
        if (cam.TargetTexture == null) RenderProfile.Mark("opaque");
        // The sky goes behind what has been drawn: only the pixels still empty run its program.
        if (cam.Clear == CameraClear.Sky)
        {
            DrawSky(vp);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            if (cam.TargetTexture == null) RenderProfile.Mark("sky");
        }
        _lit = LitBuild(cutout: true, shadows, full, lampBuild);
        _lit.Begin(this, vp, _camPos, windowCamera);
        DrawTexts(fr, mask);
        DrawLines(cam, vp, fr, mask);
        if (firstTransparent < _itemCount)
        {
            // Keep the target's alpha at 1 so that screen effects see an opaque picture.
            Rlgl.DisableDepthMask();
            Rlgl.ColorMask(true, true, true, false);
            for (int i = firstTransparent; i < _itemCount; i++) DrawItemNow(ref _items[i]);
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.EnableDepthMask();
        }
        _lit.End();
        for (int i = 0; i < _itemCount; i++) _items[i] = default; // let go of materials and meshes
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        if (partial) Rlgl.DisableScissorTest();
    }

    /// <summary>Pixels on screen per radian of view near the middle of a perspective picture <paramref name="viewHeight"/> pixels high.</summary>
    internal static float PixelsPerRadian(float fieldOfView, int viewHeight)
        => viewHeight * 0.5f / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);

    /// <summary>
    /// The picture height a camera measures its things by to choose their level of detail (and to leave out what is
    /// under a pixel): a window camera's share <paramref name="viewportShare"/> of <see cref="Quality.DetailHeight"/>,
    /// the same in any window; a camera drawing into a texture (a mirror, a screen), the
    /// <paramref name="viewHeight"/> of its own fixed-size picture.
    /// </summary>
    internal static int DetailViewHeight(QualityLevel q, float viewportShare, int viewHeight, bool windowCamera)
        => windowCamera ? Math.Max(1, (int)(viewportShare * Quality.DetailHeight(q))) : viewHeight;

    /// <summary>Roughly how many pixels in radius bounds seen from <paramref name="eye"/> cover on screen.</summary>
    internal static float PixelRadius(in Bounds b, Vector3 eye, float pixelsPerRadian)
    {
        var e = b.Extents;
        float radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        float dist = Vector3.Distance(b.Center, eye);
        return dist <= radius ? float.PositiveInfinity : radius * pixelsPerRadian / dist;
    }

    /// <summary>Radius in pixels below which a moving renderer is not drawn.</summary>
    internal const float MinDrawPixels = 0.75f;

    Color FogOrSky() => _settings.Fog ? _settings.FogColor : _settings.Sky?.Horizon ?? Color.Black;

    void AddItem(GpuMesh gpu, int sub, Material mat, in Matrix4x4 model, Vector3 centre)
    {
        if (_itemCount >= _items.Length) return;
        ref var it = ref _items[_itemCount++];
        it.Gpu = gpu; it.Sub = sub; it.Material = mat; it.Model = model;
        // Opaque things near to far: what is drawn first hides the pixels behind it, which the software rasteriser
        // then skips before lighting them (the city's blocks stand behind one another all down a street).
        // Transparent ones far to near, after them.
        float d = Vector3.Distance(centre, _camPos);
        it.Key = mat.Transparent ? 1_000_000 + mat.RenderQueue * 10_000 - Math.Min(9_999, (int)d) : Math.Min(999_999, (int)(d * 100f));
    }

    void DrawItemNow(ref SceneDrawItem it)
    {
        _lit.SetMaterial(this, it.Material);
        _lit.SetModel(it.Model);
        if (it.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
        DrawChunks(it.Gpu.SubMeshes[it.Sub]);
        if (it.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawChunks(GpuChunk[] chunks)
    {
        for (int c = 0; c < chunks.Length; c++)
        {
            var ch = chunks[c];
            if (ch.ElementCount == 0) continue;
            Rlgl.EnableVertexArray(ch.Mesh.VaoId);
            RenderGl.DrawElements(0, ch.ElementCount, null);
            DrawCalls++;
            Triangles += ch.ElementCount / 3;
        }
        RenderGl.DisableVertexArray();
    }

    internal uint TextureId(Texture t) => _textures.Id(t);


    // ---------------- sky ----------------

    void DrawSky(in Matrix4x4 vp)
    {
        var sky = _settings.Sky;
        if (sky == null) return;
        Matrix4x4.Invert(vp, out var inv);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        float stars = sky.Stars;
        var p = stars > 0 ? _skyStarry : _skyPlain;
        Rlgl.EnableShader(p.Shader.Id);
        Rlgl.SetUniformMatrix(p.InvVp, inv);
        var pos = _camPos;
        SetVec3(p.ViewPos, pos);
        SetVec3(p.Top, sky.Top.ToVector3());
        SetVec3(p.Horizon, sky.Horizon.ToVector3());
        SetVec3(p.Ground, sky.Ground.ToVector3());
        var sunDir = _sun != null ? -_sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.4f));
        SetVec3(p.SunDir, sunDir);
        float cosR = sky.SunSize > 0 ? MathF.Cos(sky.SunSize * 0.5f * MathF.PI / 180f) : 2f;
        SetVec4(p.SunColor, new Vector4(sky.SunColor.ToVector3(), cosR));
        Rlgl.SetUniform(p.Stars, &stars, (int)ShaderUniformDataType.Float, 1);
        SetVec4(p.Fog, _settings.Fog ? new Vector4(_settings.FogColor.ToVector3(), 1) : Vector4.Zero);
        Rlgl.EnableVertexArray(_fullscreen.VaoId);
        RenderGl.DrawElements(0, 3, null);
        RenderGl.DisableVertexArray();
        Rlgl.DisableShader();
        DrawCalls++;
        Rlgl.EnableDepthMask();
    }

    internal static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    internal static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        _meshes.Clear();
        _static.Clear();
        _textures.Clear();
        _unitQuad.Unload();
        Rl.UnloadMesh(_fullscreen);
        DisposePost();
        DisposeFocus();
        DisposeLines();
        DisposeTexts();
        DisposeShadows();
        for (int i = 0; i < _litBuilds.Length; i++) if (_litBuilds[i] != null) Rl.UnloadShader(_litBuilds[i].Shader);
        Rl.UnloadShader(_skyPlain.Shader);
        Rl.UnloadShader(_skyStarry.Shader);
        Rl.UnloadShader(_depthShader);
    }

    /// <summary>
    /// Forgets everything uploaded for the last scene (called after a scene load). Textures and sprites that scenes
    /// make in code are new objects on every load, so their pictures are freed here too; a picture shared across
    /// scenes is simply uploaded again the first time it is drawn.
    /// </summary>
    public void SceneChanged()
    {
        _meshes.Clear();
        _static.Clear();
        _targetDrawn.Clear();
        _textures.Clear();
        UiPainter.ForgetSprites();
        ClearTexts();
        _uploadHidden = true;
    }

    bool _uploadHidden;

    /// <summary>
    /// Uploads the meshes of every renderer the scene has, shown or hidden, once its first frame has run (the scripts'
    /// starts build things too): a level's gates, the skid marks, the brake lamps come on during play and are drawn
    /// then without an upload.
    /// </summary>
    void UploadHidden(Runtime rt)
    {
        _uploadHidden = false;
        var objects = rt.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is MeshRenderer r) UploadMeshes(r);
        }
    }
}

/// <summary>The sky program and its uniforms.</summary>
sealed class SkyProgram
{
    public readonly Shader Shader;
    public readonly int InvVp, ViewPos, Top, Horizon, Ground, SunDir, SunColor, Stars, Fog;

    public SkyProgram(Shader s)
    {
        Shader = s;
        int L(string n) => Rl.GetShaderLocation(s, n);
        InvVp = L("matInvViewProj"); ViewPos = L("viewPos"); Top = L("skyTop"); Horizon = L("skyHorizon"); Ground = L("skyGround");
        SunDir = L("sunDir"); SunColor = L("sunColor"); Stars = L("stars"); Fog = L("fogColor");
    }
}

struct SceneDrawItem
{
    public GpuMesh Gpu;
    public int Sub;
    public Material Material;
    public Matrix4x4 Model;
    public int Key;
}


public sealed partial class RenderBackend
{
    internal RenderSettings Settings => _settings;
    internal RenderWorld World => _world;
    internal Light Sun => _sun;
    internal QualityLevel QualityNow => _q;
}

/// <summary>Which kind of camera drew: the player's view, a mirror (any other perspective camera) or a map.</summary>
public enum CameraRole { View, Mirror, Map }

/// <summary>Draw calls and triangles one kind of camera sent in a frame.</summary>
public readonly record struct CameraDraws(int DrawCalls, int Triangles);
