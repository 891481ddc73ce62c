using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>
/// A view of the world from its object, looking along the object's forward (+Z) with its up (+Y). Cameras draw in
/// order of <see cref="Depth"/>; a camera with a <see cref="TargetTexture"/> draws into it instead of the window.
/// The main camera is the enabled one tagged "MainCamera" (else the first window camera).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Lower draws first.</summary>
    public float Depth;
    public CameraClear Clear = CameraClear.Sky;
    public Color ClearColor = new(0.19f, 0.3f, 0.47f);
    public RenderTarget TargetTexture;
    public bool Orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Layers drawn (bit per <see cref="SceneObject.Layer"/>); all by default.</summary>
    public int CullingMask = -1;
    /// <summary>Part of the window drawn into, in 0..1 of its width and height (x, y from the top-left, w, h).</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);

    public bool IsMain => Owner.Tag == MainTag;

    /// <summary>Whether the camera draws what is on <paramref name="layer"/> (moving or still, merged or not).</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public override void OnActivated() => RenderWorld.Add(RenderWorld.Of(Runtime).Cameras, this);
    public override void OnDeactivated() => RenderWorld.Of(Runtime).Cameras.Remove(this);

    /// <summary>The camera that the window shows and visibility callbacks follow, or null.</summary>
    public static Camera Main(Runtime rt)
    {
        var cams = RenderWorld.Of(rt).Cameras;
        Camera first = null;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled || c.TargetTexture != null) continue;
            if (c.IsMain) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>World to view: view space has +X right, +Y up, +Z ahead of the camera.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Width over height of what the camera draws into, for a window of the given size.</summary>
    public float AspectFor(int windowWidth, int windowHeight)
    {
        if (TargetTexture != null) return TargetTexture.Width / (float)TargetTexture.Height;
        float w = windowWidth * Viewport.Z, h = windowHeight * Viewport.W;
        return h <= 0 ? 1f : w / h;
    }

    /// <summary>View to clip space, left-handed, depth 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float near = Math.Max(0.001f, NearClip), far = Math.Max(near + 0.01f, FarClip);
        if (Orthographic)
            return Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * aspect, OrthographicSize * 2, near, far);
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
    }

    /// <summary>Where a world point appears in the window, in pixels from the top-left; Z is the distance ahead (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int windowWidth, int windowHeight)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1), ProjectionMatrix(AspectFor(windowWidth, windowHeight)));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, v.Z);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        float vx = Viewport.X * windowWidth, vy = Viewport.Y * windowHeight, vw = Viewport.Z * windowWidth, vh = Viewport.W * windowHeight;
        return new Vector3(vx + (nx * 0.5f + 0.5f) * vw, vy + (0.5f - ny * 0.5f) * vh, v.Z);
    }

    /// <summary>The ray from the camera through a window pixel (from the top-left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel, int windowWidth, int windowHeight)
    {
        float vx = Viewport.X * windowWidth, vy = Viewport.Y * windowHeight, vw = Math.Max(1, Viewport.Z * windowWidth), vh = Math.Max(1, Viewport.W * windowHeight);
        float nx = (pixel.X - vx) / vw * 2 - 1, ny = 1 - (pixel.Y - vy) / vh * 2;
        var proj = ProjectionMatrix(AspectFor(windowWidth, windowHeight));
        Matrix4x4.Invert(ViewMatrix * proj, out var inv);
        var a = Vector4.Transform(new Vector4(nx, ny, 0, 1), inv);
        var b = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var pa = new Vector3(a.X, a.Y, a.Z) / a.W;
        var pb = new Vector3(b.X, b.Y, b.Z) / b.W;
        return (pa, Vector3.Normalize(pb - pa));
    }

    /// <summary>The six planes of what the camera sees (normals point inwards).</summary>
    public Frustum GetFrustum(float aspect) => Frustum.FromMatrix(ViewMatrix * ProjectionMatrix(aspect));
}
