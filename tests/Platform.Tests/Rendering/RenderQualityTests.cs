using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Platform.Tests.Rendering;

public class RenderQualityTests
{
    [Theory]
    [InlineData(0, 1280, 720, 640, 360)]     // low: half size
    [InlineData(2, 1280, 720, 845, 475)]     // medium: two thirds
    [InlineData(2, 1, 1, 1, 1)]              // a tiny window never gives an empty picture
    [InlineData(3, 1280, 720, 1280, 720)]    // high levels draw at the window's size
    [InlineData(5, 1919, 1081, 1919, 1081)]
    public void The_3d_picture_is_drawn_at_the_levels_share_of_the_window(int level, int w, int h, int sw, int sh)
    {
        Assert.Equal((sw, sh), Quality.SceneSize(Quality.For(level), w, h));
    }

    [Theory]
    [InlineData(2, 845, 475, 105, 59)]     // medium: an eighth of the 3D picture
    [InlineData(3, 1280, 720, 320, 180)]   // high: a quarter
    [InlineData(2, 5, 3, 1, 1)]            // a tiny picture still gets a bloom target
    [InlineData(99, 1280, 720, 80, 45)]    // a wild divisor is held to sixteen
    [InlineData(-1, 1280, 720, 1280, 720)] // and at least one
    public void Bloom_is_blurred_at_the_levels_fraction_of_the_picture(int levelOrDivisor, int w, int h, int bw, int bh)
    {
        var q = levelOrDivisor is >= 0 and <= 5 ? Quality.For(levelOrDivisor) : Quality.For(2) with { BloomDivisor = levelOrDivisor };
        Assert.Equal((bw, bh), Quality.BloomSize(q, w, h));
    }

    [Theory]
    [InlineData(float.NaN, 1280, 720)]
    [InlineData(0f, 320, 180)]     // at least a quarter
    [InlineData(7f, 1280, 720)]    // at most the window
    public void A_broken_scale_falls_back_to_a_usable_size(float scale, int sw, int sh)
    {
        var q = Quality.For(2) with { RenderScale = scale };
        Assert.Equal((sw, sh), Quality.SceneSize(q, 1280, 720));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(12, 8)]
    public void Lamps_use_the_smallest_build_that_holds_them(int lamps, int buildSize)
    {
        int[] sizes = { 0, 1, 2, 4, 8 };
        Assert.Equal(buildSize, sizes[RenderBackend.LampBuildFor(lamps)]);
    }

    [Fact]
    public void Every_build_of_the_lit_program_declares_its_features_once()
    {
        var src = Shaders.LitFragmentFor(cutout: true, shadows: false, full: false, lamps: 4);
        Assert.StartsWith("#version 330\n", src);
        Assert.Contains("#define CUTOUT\n", src);
        Assert.DoesNotContain("#define SHADOWS", src);
        Assert.DoesNotContain("#define FULL_LIGHTING", src);
        Assert.Contains("#define LAMPS 4\n", src);
        // No lamps still leaves one place in the arrays: GLSL has no empty arrays.
        Assert.Contains("#define LAMP_SLOTS 1\n", Shaders.LitFragmentFor(false, false, true, 0));
        Assert.Contains("#define LAMPS 8\n", Shaders.LitFragmentFor(false, true, true, 99));
        // A material without a picture is drawn by a build that reads none.
        Assert.Contains("#define TEXTURED\n", src);
        var plain = Shaders.LitFragmentFor(false, false, false, 0, textured: false);
        Assert.DoesNotContain("#define TEXTURED", plain);
        Assert.Contains("#ifdef TEXTURED", plain);
    }

    /// <summary>From the medium picture's height and a 62 degree view: what a chase camera sees of cars round a track.</summary>
    [Theory]
    [InlineData(0.34f, 10f, false)]   // a wheel near by
    [InlineData(0.34f, 250f, true)]   // a wheel across the track: about a pixel across
    [InlineData(2.3f, 280f, false)]   // a whole car at the far end still shows
    [InlineData(0.05f, 0.5f, false)]  // a small thing right in front of the camera
    [InlineData(5f, 2f, false)]       // the camera inside the bounds
    public void Moving_things_under_a_pixel_on_screen_are_left_out(float radius, float distance, bool left)
    {
        float ppr = RenderBackend.PixelsPerRadian(62f, 475);
        var b = Bounds.FromCenterSize(new System.Numerics.Vector3(0, 0, distance), new System.Numerics.Vector3(radius * 2));
        Assert.Equal(left, RenderBackend.PixelRadius(b, System.Numerics.Vector3.Zero, ppr) < RenderBackend.MinDrawPixels);
    }

    /// <summary>
    /// A city tile (35 m square, 20 m high, drawn near, middle or far below 130 and 55 pixels) seen from the player's
    /// 60 degree view: a 1920×1080 window picks the same mesh as 1280×720 at every distance, and 1280×720 picks what
    /// it picked when the window's own height was the measure.
    /// </summary>
    [Theory]
    [InlineData(2, 30f, "near")]
    [InlineData(2, 70f, "mid")]   // a 1080-high window measured by its own pixels kept it near
    [InlineData(2, 160f, "far")]  // ... and this one middle
    [InlineData(5, 60f, "near")]
    [InlineData(5, 100f, "mid")]
    [InlineData(5, 250f, "far")]
    public void A_tile_picks_the_same_level_of_detail_in_any_window_size(int level, float distance, string expected)
    {
        var q = Quality.For(level);
        var near = Primitives.Box(1, 1, 1); var mid = Primitives.Box(1, 1, 1); var far = Primitives.Box(1, 1, 1);
        var tile = new MeshRenderer { Mesh = near, MidMesh = mid, FarMesh = far, MidPixels = 130f, FarPixels = 55f };
        var b = Bounds.FromCenterSize(new System.Numerics.Vector3(0, 10f, distance), new System.Numerics.Vector3(35f, 20f, 35f));
        Mesh In(int windowW, int windowH)
        {
            int vh = RenderBackend.DetailViewHeight(q, 1f, Quality.SceneSize(q, windowW, windowH).Height, windowCamera: true);
            return tile.MeshFor(RenderBackend.PixelRadius(b, System.Numerics.Vector3.Zero, RenderBackend.PixelsPerRadian(60f, vh)));
        }
        var small = In(1280, 720);
        Assert.Same(small, In(1920, 1080));
        Assert.Same(small, In(3840, 2160));
        var before = tile.MeshFor(RenderBackend.PixelRadius(b, System.Numerics.Vector3.Zero,
            RenderBackend.PixelsPerRadian(60f, Quality.SceneSize(q, 1280, 720).Height)));
        Assert.Same(before, small);
        Assert.Same(expected switch { "near" => near, "mid" => mid, _ => far }, small);
    }

    [Fact]
    public void Window_cameras_measure_detail_against_720_pixels_and_texture_pictures_against_their_own()
    {
        var medium = Quality.For(2);
        Assert.Equal(475, RenderBackend.DetailViewHeight(medium, 1f, 713, windowCamera: true));
        Assert.Equal(237, RenderBackend.DetailViewHeight(medium, 0.5f, 713, windowCamera: true)); // a half-high split view
        Assert.Equal(256, RenderBackend.DetailViewHeight(medium, 1f, 256, windowCamera: false));  // a mirror's texture
    }
}
