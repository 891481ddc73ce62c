/*
 * Checks how a camera maps the world to a 1280 by 720 picture and back, what its frustum keeps,
 * how bounds grow under rotation, and which camera counts as the main one. Tests that need a
 * camera take a new one from Scene, so each may move it or change its clip range without affecting
 * another.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Platform.Tests.Rendering;

public class CameraAndCullingTests
{
    /// <summary>
    /// The camera is made inside the Build callback and handed out through a captured local. It is
    /// returned unmoved, and the tests rely on that pose: at the origin, looking along +Z.
    /// </summary>
    static (Runtime rt, Camera cam) Scene()
    {
        var rt = new Runtime();
        Camera cam = null;
        rt.Build(() =>
        {
            var o = new SceneObject("Main Camera") { Tag = Camera.MainTag };
            cam = o.AddComponent<Camera>();
        });
        return (rt, cam);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]    // straight ahead: the middle
    [InlineData(3f, 0f, 10f, 999f, 360f)]    // to the right (+X): right half
    [InlineData(0f, 3f, 10f, 640f, -1f)]     // above (+Y): upper half (smaller y in pixels)
    public void World_points_land_on_the_expected_side_of_the_screen(float x, float y, float z, float px, float py)
    {
        var (_, cam) = Scene();
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z), 1280, 720);
        // Z comes back as distance in world units, so a point 10 ahead gives 10 even when it lies
        // off to the side.
        Assert.Equal(10f, s.Z, 3);
        // Only the centre values 640 and 360 are compared exactly. Any other expected value, such
        // as 999 or -1, merely selects the one-sided check.
        if (px == 640f) Assert.Equal(640f, s.X, 1); else Assert.True(s.X > 700f);
        if (py == 360f) Assert.Equal(360f, s.Y, 1); else Assert.True(s.Y < 300f);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_forward_and_rays_round_trip()
    {
        var (_, cam) = Scene();
        cam.Transform.Position = new Vector3(5, 2, -3);
        cam.Transform.EulerAngles = new Vector3(20, 90, 0); // yaw 90: looks towards +X, a little down
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(640, 360), 1280, 720);
        // Pixel (640, 360) is the exact middle of the picture, so its ray must equal the camera's
        // forward.
        Assert.True(Vector3.Distance(dir, cam.Transform.Forward) < 1e-3f);
        var p = origin + dir * 12f;
        var back = cam.WorldToScreenPoint(p, 1280, 720);
        Assert.Equal(640f, back.X, 1);
        Assert.Equal(360f, back.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]   // behind
    [InlineData(200f, 0f, 20f, false)]  // far off to the side
    [InlineData(0f, 0f, 2000f, false)]  // beyond the far clip
    [InlineData(0f, 0f, 0.1f, true)]    // box straddles the near plane
    public void Frustum_keeps_boxes_in_view_and_drops_the_rest(float x, float y, float z, bool seen)
    {
        var (_, cam) = Scene();
        // Set here so that the box at z = 2000 is out of range whatever the default is. The unit
        // box at z = 0.1 spans -0.4 to 0.6.
        cam.FarClip = 1000f;
        var f = cam.GetFrustum(16f / 9f);
        Assert.Equal(seen, f.Intersects(Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Rotated_bounds_hold_every_rotated_corner()
    {
        var b = Bounds.FromCenterSize(Vector3.Zero, new Vector3(4, 1, 1));
        // System.Numerics multiplies row vectors, so the left matrix applies first: the box turns
        // about its own middle, then moves to x = 10.
        var m = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);
        var t = b.Transformed(m);
        foreach (var sx in new[] { -2f, 2f }) foreach (var sz in new[] { -0.5f, 0.5f })
        {
            var p = Vector3.Transform(new Vector3(sx, 0.5f, sz), m);
            // Each corner is pulled a ten-thousandth of the way to the centre, so rounding on the
            // border cannot fail the test.
            Assert.True(t.Contains(p + (t.Center - p) * 1e-4f));
        }
        Assert.Equal(10f, t.Center.X, 3);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_skips_texture_cameras()
    {
        var rt = new Runtime();
        Camera tagged = null;
        rt.Build(() =>
        {
            var map = new SceneObject("Map").AddComponent<Camera>();
            map.TargetTexture = new RenderTarget(64, 64);
            new SceneObject("Other").AddComponent<Camera>();
            tagged = new SceneObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.Main(rt));
        // With the tagged camera inactive the choice falls to Other, although Map was created
        // earlier, because Map draws into a texture.
        tagged.Owner.SetActive(false);
        Assert.Equal("Other", Camera.Main(rt).Owner.Name);
    }
}
