/*
 * Checks two small scene behaviours in bare scenes: a prop that knocks and vanishes after a hard
 * landing, and a texture that scrolls with time. Dropped builds the ground and a falling prop, and
 * the test then runs the clock past each moment that matters. Impact speed is set through the drop
 * height alone, so the gravity and the collider sizes are part of the expected timings.
 */
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class PropTests
{
    static (Runtime rt, SceneObject prop) Dropped(float height)
    {
        SceneObject prop = null;
        var rt = Harness.Scene(r =>
        {
            var ground = new SceneObject("Ground");
            // Half the box's 1 m thickness down, which puts its top at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add<BoxCollider>(c => c.Size = new Vector3(50, 1, 50));
            prop = new SceneObject("Prop");
            // The prop's half height is added, so that height is the clear gap under it: 3 gives a
            // middle at 3.25 m.
            prop.Transform.Position = new Vector3(0, height + 0.25f, 0);
            prop.Add<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
            prop.Add<Rigidbody>(b => b.Mass = 8f);
            prop.Add<COM>(c => c.COG = new Vector3(0, -0.1f, 0));
            var s = prop.Add<AudioSource>(a => a.Clip = SoundBank.Shared.Door);
            prop.Add<jetimpact>(j => j.jetimp = s);
        }).Rt;
        return (rt, prop);
    }

    [Fact]
    public void A_prop_dropped_hard_knocks_and_is_gone_5_s_after_the_first_hit_a_gentle_one_stays()
    {
        // From 3 m it lands at about 7.7 m/s (√(2 g h)), after about 0.78 s.
        var (rt, prop) = Dropped(3f);
        // Read before any frame has run: the centre of mass must be set as the component is added.
        Assert.Equal(new Vector3(0, -0.1f, 0), prop.GetComponent<Rigidbody>().CenterOfMass);
        rt.RunFor(1f);
        Assert.True(prop.GetComponent<AudioSource>().IsPlaying, "it knocked on landing");
        // Tossed up at 6 m/s, it comes down hard again at about 2.2 s: the end stays 5 s after the first knock (5.8 s).
        prop.GetComponent<Rigidbody>().Velocity = new Vector3(0, 6f, 0);
        // Now at about 5.6 s, just short of the end at 5.8 s; the next 0.4 s passes it. Counted
        // from the second landing, the end would come only at about 7.2 s.
        rt.RunFor(4.6f);
        Assert.False(prop.IsDestroyed);
        rt.RunFor(0.4f);
        Assert.True(prop.IsDestroyed);

        // From 0.5 m it lands at about 3.1 m/s: it stays.
        var (rt2, gentle) = Dropped(0.5f);
        // It lands after about 0.3 s, so 8 s leaves ample time for a wrongly started 5 s count to
        // run out.
        rt2.RunFor(8f);
        Assert.False(gentle.IsDestroyed);
    }

    [Fact]
    public void A_scrolling_texture_moves_half_its_width_a_second_to_the_left()
    {
        Material mat = null;
        var rt = Harness.Scene(r =>
        {
            var o = new SceneObject("Sign");
            mat = Material.Matte(Color.White, "sign");
            MeshRenderer.On(o, Primitives.Quad(2, 1), mat);
            o.AddComponent<kaydir>();
        }).Rt;
        rt.RunFor(3f);
        Assert.Equal(-0.5f * (float)rt.Clock.Time, mat.TextureOffset.X, 4);
        // The line above follows the clock, whatever it reads; this range also pins the clock to
        // about 3 s, where the offset is −1.5.
        Assert.InRange(mat.TextureOffset.X, -1.55f, -1.45f);
    }
}
