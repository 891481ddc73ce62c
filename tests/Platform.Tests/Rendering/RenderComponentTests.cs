/*
 * Checks the parts that feed the renderer: visibility callbacks, registration in the render world,
 * line points, material keywords, quality levels, bloom, textures and scene-wide settings.
 * Component tests build their objects through Runtime.Build and then drive them directly, without
 * drawing a frame. Several cases sit just past a limit, to pin down whether the value is clamped,
 * ignored or refused with an exception.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Platform.Tests.Rendering;

public class RenderComponentTests
{
    sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void OnBecameVisible() => Seen.Add("visible");
        public override void OnBecameInvisible() => Seen.Add("invisible");
    }

    /// <summary>
    /// Fails on purpose in the callback, to show that the exception is contained.
    /// </summary>
    sealed class Throws : Behaviour
    {
        public override void OnBecameVisible() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Visibility_callbacks_fire_on_changes_only_and_one_failing_script_does_not_stop_the_others()
    {
        var rt = new Runtime();
        MeshRenderer r = null; Watcher w = null;
        rt.Build(() =>
        {
            var o = new SceneObject("Cone");
            // Added ahead of the Watcher, so that callbacks run in order of adding would meet the
            // exception first.
            o.AddComponent<Throws>();
            r = MeshRenderer.On(o, Primitives.Box(1, 1, 1), new Material());
            w = o.AddComponent<Watcher>();
        });
        r.ReportVisibility(false); // first decision "not seen": nothing to report
        r.ReportVisibility(true);
        r.ReportVisibility(true);
        r.ReportVisibility(false);
        // Four reports leave two entries: the opening false and the repeated true change nothing.
        Assert.Equal(new[] { "visible", "invisible" }, w.Seen);
        // The exception ends up in the runtime's log and does not reach the caller of
        // ReportVisibility.
        Assert.True(rt.Log.Contains("boom"));
    }

    [Fact]
    public void Renderers_join_and_leave_the_world_with_their_object_and_static_changes_are_noticed()
    {
        var rt = new Runtime();
        var world = RenderWorld.Of(rt);
        SceneObject o = null;
        rt.Build(() =>
        {
            o = new SceneObject("Wall");
            // This is the static renderer of the scene, so its leaving is what must change
            // StaticVersion below.
            MeshRenderer.On(o, Primitives.Box(1, 1, 1), new Material(), isStatic: true);
            o.AddComponent<LineRenderer>();
            o.AddComponent<TextMesh>();
            o.AddComponent<Light>();
        });
        Assert.Single(world.Meshes); Assert.Single(world.Lines); Assert.Single(world.Texts); Assert.Single(world.Lights);
        int v = world.StaticVersion;
        o.SetActive(false);
        Assert.Empty(world.Meshes); Assert.Empty(world.Lines); Assert.Empty(world.Texts); Assert.Empty(world.Lights);
        // Only a difference is required, so a reader of StaticVersion should compare for
        // inequality.
        Assert.NotEqual(v, world.StaticVersion);
        o.SetActive(true);
        Assert.Single(world.Meshes);
    }

    [Fact]
    public void A_growing_line_starts_new_points_at_its_last_point_and_rejects_points_past_the_count()
    {
        var rt = new Runtime();
        LineRenderer line = null;
        rt.Build(() => line = new SceneObject("Line").AddComponent<LineRenderer>());
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(3, 0, 4));
        // Points 2 to 19 are new and must take the value of point 1, the last one before the
        // growth, so the line gets no stray segments to the origin.
        line.PositionCount = 20; // beyond the first buffer
        Assert.Equal(new Vector3(3, 0, 4), line.GetPosition(19));
        line.PositionCount = 1;
        // Index 1 was valid until the count shrank. The limit is the current count, not the room
        // the buffer may still have.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector3.One));
        line.PositionCount = -5;
        Assert.Equal(0, line.PositionCount);
        // A line without points has empty bounds, not a zero-sized box at the origin.
        Assert.True(line.WorldBounds.IsEmpty);
    }

    [Fact]
    public void Emission_is_the_keyword_and_clones_do_not_share_keywords()
    {
        var shared = new Material("windows");
        shared.EnableKeyword("_EMISSION");
        Assert.True(shared.Emission);
        // Cloned while the keyword is on, so switching it off in the source afterwards shows
        // whether the two share one set.
        var copy = shared.Clone("copy");
        shared.DisableKeyword(Material.EmissionKeyword);
        Assert.False(shared.Emission);
        Assert.True(copy.IsKeywordEnabled("_EMISSION"));
    }

    [Theory]
    [InlineData(-3, 0, false, 0)]
    [InlineData(2, 2, false, 0)]
    [InlineData(4, 4, true, 4)]
    [InlineData(9, 5, true, 4)]
    public void Quality_levels_clamp_and_turn_on_shadows_and_msaa_at_the_top(int asked, int level, bool shadows, int msaa)
    {
        // Requests clamp to levels 0 to 5: -3 gives 0 and 9 gives 5. Shadows and 4 samples are on
        // at 4 and 5, and off at 0 and 2.
        var q = Quality.For(asked);
        Assert.Equal(level, q.Level);
        Assert.Equal(shadows, q.Shadows);
        Assert.Equal(msaa, q.Msaa);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Bloom_amount_stays_between_0_and_1(float set, float expected)
    {
        // NaN needs care of its own, because Math.Clamp hands it back unchanged. Here it has to
        // become 0.
        var b = new Bloom { Amount = set };
        Assert.Equal(expected, b.Amount);
    }

    [Fact]
    public void Texture_pixels_outside_the_picture_are_ignored_and_reads_clamp()
    {
        var t = new Texture(4, 2);
        t.SetPixel(-1, 0, Color.Red);
        t.SetPixel(4, 1, Color.Red);
        t.SetPixel(3, 1, Color.Blue);
        // The first 16 bytes are one row of 4 pixels at 4 bytes each. The blue pixel is in the
        // other row, so this row must still be all zero.
        Assert.All(t.Pixels.Take(4 * 4), p => Assert.Equal(0, p));
        // Reads clamp each coordinate, so (99, 99) becomes (3, 1), the blue corner.
        Assert.Equal(Color.Blue, t.GetPixel(99, 99));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 5));
    }

    [Fact]
    public void Render_settings_return_to_defaults_when_a_scene_unloads()
    {
        var list = new SceneList();
        list.Add("A", rt => { RenderSettings.Of(rt).FogColor = Color.Red; RenderSettings.Of(rt).Sky = Sky.Night(); });
        // Scene B sets nothing itself, so any red fog found after loading it would be left over
        // from A.
        list.Add("B", rt => new SceneObject("b"));
        var rt = new Runtime(scenes: list);
        rt.LoadSceneNow("A");
        Assert.Equal(Color.Red, RenderSettings.Of(rt).FogColor);
        rt.LoadSceneNow("B");
        // The settings are fetched again after each load, so the test holds whether they are reset
        // in place or replaced.
        Assert.NotEqual(Color.Red, RenderSettings.Of(rt).FogColor);
        Assert.Equal(0f, RenderSettings.Of(rt).Sky.Stars);
    }
}
