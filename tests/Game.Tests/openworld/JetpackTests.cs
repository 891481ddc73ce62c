using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class JetpackTests
{
    /// <summary>The fixture with a jetpack pickup 4 m south of the character, walked into.</summary>
    static FootFixture WithJetpack()
    {
        var f = new FootFixture();
        var spot = FootFixture.ManAt + new Vector3(0, 0, -4f);
        OpenWorldPlayer.JetpackPickups(f.Rt, new[] { spot });
        f.Run(1f);
        f.WalkTo(spot);
        f.Run(0.6f);
        return f;
    }

    [Fact]
    public void Walking_into_the_pickup_straps_on_a_full_tank_and_shows_bar_and_button()
    {
        using var f = new FootFixture();
        var j = f.P.Jetpack;
        Assert.False(j.Carried);
        Assert.False(f.Shown(j.flybutton));
        Assert.False(f.Shown(j.jetpackfueluiobj));
        // Without a jetpack the fly key does nothing.
        f.TapKey(Key.Q);
        Assert.False(f.P.Walker.Flying);
        f.Dispose();

        using var g = WithJetpack();
        j = g.P.Jetpack;
        Assert.True(j.Carried);
        Assert.True(g.Shown(j.flybutton) && g.Shown(j.jetpackfueluiobj));
        Assert.Equal(1f, j.Fuel);
        Assert.Null(g.Rt.Find(LootJetpack.PickupName)); // taken, gone half a second later
    }

    [Theory]
    [InlineData(true)]  // from the ground: a hop up as the engine lights
    [InlineData(false)] // already in the air (falling off a ledge): no push
    public void The_take_off_pushes_him_up_only_from_the_ground(bool onGround)
    {
        using var f = WithJetpack();
        var body = f.P.Man.GetComponent<Rigidbody>();
        if (!onGround)
        {
            f.P.Man.Transform.Position = f.Man + new Vector3(0, 6f, 0);
            body.Velocity = Vector3.Zero;
            f.Run(0.3f); // falling now, about 3 m/s
        }
        f.TapKey(Key.Q);
        Assert.True(f.P.Walker.Flying);
        Assert.True(f.P.Jetpack.fly);
        Assert.True(f.Shown(f.P.Jetpack.jetpackparticle));
        float most = float.NegativeInfinity;
        for (int i = 0; i < 10; i++) { f.Rt.Frame(0.02f); most = MathF.Max(most, body.Velocity.Y); }
        if (onGround) Assert.InRange(most, 2f, 4.5f);
        else Assert.True(most < 0.5f, $"rose at {most:F1} m/s");
        // Flying, nothing knocks him down.
        Assert.False(f.P.Ragdoll.Enabled);
        Assert.Equal(RagdollController.Immune, f.P.Ragdoll.magnitude);
    }

    [Fact]
    public void On_the_touch_controls_a_down_button_shows_only_while_flying_and_holding_it_sinks_him()
    {
        using var f = WithJetpack();
        var sink = f.Rt.FindAny("Sink");
        Assert.NotNull(sink);
        Assert.False(f.Shown(sink)); // carried but on the ground
        f.TapKey(Key.Q);
        Assert.True(f.Shown(sink));
        f.Hold(2f, Key.Space);
        f.Run(0.5f); // holding his height again
        float high = f.Man.Y;
        Assert.True(high > 6f, $"climbed only to {high:F1} m");

        // A finger on the button for a second: down at the climbing speed (4 m/s, reached in a seventh of a second).
        var at = sink.GetComponent<Platform.UI.RectTransform>().ScreenRect.Center;
        f.Rt.Input.SetPointer(at, true);
        f.Run(1f);
        f.Rt.Input.SetPointer(at, false);
        Assert.InRange(high - f.Man.Y, 3.2f, 4.1f);
        // Let go, he holds his height.
        f.Run(0.5f);
        float held = f.Man.Y;
        f.Run(1f);
        Assert.True(MathF.Abs(f.Man.Y - held) < 0.1f, $"drifted from {held:F2} to {f.Man.Y:F2} m");

        f.TapKey(Key.Q); // the engine off: he drops and the button goes
        Assert.False(f.Shown(sink));
    }

    [Fact]
    public void Getting_into_a_car_in_flight_ends_the_flight_and_he_gets_out_on_foot()
    {
        using var f = new FootFixture();
        var spot = FootFixture.CarAt with { X = 2.3f, Y = 0, Z = -3f };
        OpenWorldPlayer.JetpackPickups(f.Rt, new[] { spot });
        f.Run(1f);
        f.WalkTo(spot);
        f.Run(0.6f);
        f.TapKey(Key.Q);
        f.Hold(0.2f, Key.Space);
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 }); // hovering beside the driver's door
        Assert.True(f.P.Walker.Flying && f.Shown(f.P.EnterButton));
        f.TapKey(Key.E);
        f.Run(0.5f);
        Assert.True(f.P.CarEnter.carentered);
        f.TapKey(Key.E);
        f.Run(1f);
        // Out at the door: on his feet under gravity, the pack still on his back with its fuel, knockable again.
        Assert.False(f.P.Walker.Flying);
        Assert.True(f.P.Walker.IsGrounded, $"standing at {f.Man.Y:F2} m");
        Assert.True(f.P.Jetpack.Carried);
        Assert.True(f.P.Ragdoll.Enabled);
        Assert.Equal(RagdollController.Normal, f.P.Ragdoll.magnitude);
        Assert.False(f.P.OrbitCam.heli);
        f.TapKey(Key.Q); // and he can take off again
        Assert.True(f.P.Walker.Flying && f.P.Jetpack.jetpacksound.IsPlaying);
    }

    [Fact]
    public void Hovering_burns_nothing_full_stick_empties_the_tank_in_about_57_s_and_the_empty_pack_drops()
    {
        using var f = WithJetpack();
        var j = f.P.Jetpack;
        f.TapKey(Key.Q);
        f.Hold(1f, Key.Space); // up 4 m or so
        f.Run(10f);
        Assert.Equal(1f, j.Fuel);
        Assert.True(f.Man.Y > 2.5f, $"hovering at {f.Man.Y:F1} m");

        // Full deflection (1.5) burns 1/60 of the tank a second: out and back along the street, 28 s each way.
        double start = f.Rt.Clock.Time;
        f.Hold(28f, Key.W);
        Assert.InRange(j.Fuel, 1f - 28.5f / 60f, 1f - 27.5f / 60f);
        Assert.True(j.jetpacksound.Pitch > 1.4f, "the engine note rises with the stick");
        for (float t = 0; t < 31f && j.Carried; t += 0.02f) { f.Rt.Input.SetKey(Key.S, true); f.Rt.Frame(0.02f); }
        f.Rt.Input.SetKey(Key.S, false);
        // From full to the 0.05 that counts as empty: 0.95 × 60 s.
        Assert.InRange(f.Rt.Clock.Time - start, 56.5, 57.5);
        Assert.False(j.Carried);
        Assert.False(f.P.Walker.Flying);
        Assert.False(f.Shown(j.flybutton) || f.Shown(j.jetpackfueluiobj));
        Assert.Equal(1f, j.Fuel); // the bar is full again for the next pack
        Assert.NotNull(f.Rt.Find("droppedjetpack"));
        Assert.True(f.P.Ragdoll.Enabled);
        f.Run(4f);
        Assert.True(f.Man.Y < 0.3f, $"back on the ground ({f.Man.Y:F2} m)");
    }
}

public class FlyWallTests
{
    [Fact]
    public void With_a_jetpack_the_walls_hold_a_flyer_inside_the_city_and_without_one_they_are_not_there()
    {
        using var f = new FootFixture();
        var walls = OpenWorldPlayer.FlyWalls(f.Rt, f.P, Vector3.Zero, 40f);
        var spot = FootFixture.ManAt + new Vector3(0, 0, -4f);
        OpenWorldPlayer.JetpackPickups(f.Rt, new[] { spot });
        f.Run(1f);
        Assert.False(walls.ActiveSelf);
        f.WalkTo(spot);
        Assert.True(walls.ActiveSelf);
        f.TapKey(Key.Q);
        f.Hold(1.5f, Key.Space);
        // South at full speed (9 m/s) for 8 s would carry him 70 m, past the wall 36 m away.
        f.Hold(8f, Key.D);
        Assert.InRange(f.Man.Z, -40f, -36f);
        Assert.True(f.P.Walker.Flying);
    }
}
