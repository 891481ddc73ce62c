/*
 * Tests the lights and one sound on two kinds of stage. The headlight and police scene tests load
 * the open world with OpenWorldFixture; the others build a few objects in a bare Runtime from Rt()
 * and step it by hand. Timed lights are judged by running up to and past the moment of change, or
 * by counting the frames on which a lamp goes from off to on.
 */
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.World;

/// <summary>The headlight button, lamp glows, police and helicopter lights and the traffic engine note.</summary>
public class LightsTests
{
    /// <summary>
    /// Made current before it is returned, since the tests create their objects without naming a
    /// runtime.
    /// </summary>
    static Runtime Rt()
    {
        var rt = new Runtime(seed: 1);
        rt.MakeCurrent();
        return rt;
    }

    [Fact]
    public void The_headlight_button_steps_park_lights_low_beam_and_off_and_presses_itself_once_after_a_second()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var car = w.Find("Player(Drift)").GetComponent<VehicleController>();
        var h = w.Rt.FindFirst<Headlight>();
        // Half a second in, the self-press has not come; after 0.7 s more, at 1.2 s, it has, and
        // just once, as farkonum is 1.
        w.Run(0.5f);
        Assert.False(car.ParkLight);
        w.Run(0.7f);
        Assert.Equal(1, h.farkonum);
        Assert.True(car.ParkLight); Assert.False(car.LowBeam);
        // The second press adds the low beam and keeps the park lights on.
        h.farac();
        Assert.True(car.ParkLight); Assert.True(car.LowBeam); Assert.False(car.HighBeam);
        // The low beam brightens the headlamps past the glow's threshold.
        w.Run(0.1f);
        Assert.Contains(w.Rt.FindAll<Light>(), l => l.Owner.Name == "Headlamp" && l.Intensity >= 0.3f);
        Assert.True(w.Find("HeadlampGlow").ActiveInHierarchy);
        // The L key is the button too.
        w.Rt.Input.SetKey(Key.L, true);
        // One frame with the key down and one with it up make a single press, the third step,
        // which puts everything out and farkonum back to 0.
        w.Rt.Frame(0.02f);
        w.Rt.Input.SetKey(Key.L, false);
        w.Rt.Frame(0.02f);
        Assert.Equal(0, h.farkonum);
        Assert.False(car.ParkLight || car.LowBeam || car.HighBeam);
    }

    /// <summary>
    /// The two rows sit on either side of the limit, and 0.3 itself counts as lit.
    /// </summary>
    [Theory]
    [InlineData(0.29f, false)]
    [InlineData(0.3f, true)]
    public void A_lamps_glow_shows_from_intensity_0_3(float intensity, bool glow)
    {
        var rt = Rt();
        var lamp = new SceneObject("Lamp");
        var l = lamp.Add<Light>(x => x.Intensity = intensity);
        var g = new SceneObject("Glow");
        // Starts in the opposite state, so the check passes only if lightac switches the glow
        // itself.
        g.SetActive(!glow);
        lamp.Add<lightac>(a => a.LightTex.Add(g));
        rt.RunFor(0.04f);
        Assert.Equal(glow, g.ActiveSelf);
    }

    [Fact]
    public void Police_lights_flash_three_times_each_side_in_0_8_s_and_again_after_being_switched_off_and_on()
    {
        var rt = Rt();
        var bar = new SceneObject("Bar");
        var a = new SceneObject("red", bar.Transform); a.SetActive(false);
        var b = new SceneObject("blue", bar.Transform); b.SetActive(false);
        var p = bar.Add<PoliceLight>(x => { x.lights1.Add(a); x.lights2.Add(b); });
        int onA = 0, onB = 0;
        bool wasA = false, wasB = false;
        for (int i = 0; i < 160; i++) // 1.6 s: two cycles
        {
            rt.Frame(0.01f);
            // Counts changes from off to on, not lit frames, so a flash lasting several frames
            // counts once.
            if (a.ActiveSelf && !wasA) onA++;
            if (b.ActiveSelf && !wasB) onB++;
            wasA = a.ActiveSelf; wasB = b.ActiveSelf;
            Assert.False(a.ActiveSelf && b.ActiveSelf);
        }
        // Two cycles of three flashes make 6 a side; 5 is allowed because the last one may fall
        // just outside the 1.6 s.
        Assert.InRange(onA, 5, 6);
        Assert.InRange(onB, 5, 6);
        bar.SetActive(false);
        Assert.False(p.bitti);
        // Put out by hand, so that a lit lamp after the bar comes back on must come from a new
        // cycle and not from the old one.
        a.SetActive(false);
        bar.SetActive(true);
        rt.RunFor(0.05f);
        // bitti is true while the cycle runs and false once the bar is off, so this shows it has
        // started again.
        Assert.True(p.bitti);
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void The_helicopter_beacon_blinks_every_3_1_s_stops_when_switched_off_and_starts_once_when_on_again()
    {
        var rt = Rt();
        var heli = new SceneObject("Heli");
        var beacon = new SceneObject("Beacon"); beacon.SetActive(false);
        var h = heli.Add<HeliLight>(x => { x.lights1.Add(beacon); x.light = true; });
        int flashes = 0; bool was = false;
        // The fourth flash would come at 9.3 s, well outside these 7 s.
        for (int i = 0; i < 700; i++) // 7 s
        {
            rt.Frame(0.01f);
            if (beacon.ActiveSelf && !was) flashes++;
            was = beacon.ActiveSelf;
        }
        Assert.Equal(3, flashes); // at 0, 3.1 and 6.2 s
        h.light = false;
        rt.RunFor(0.1f);
        Assert.False(h.bitti);
        // The count is taken while the beacon is stopped; exactly one more start is allowed, since
        // two loops at once would blink out of step.
        int started = h.Started;
        h.light = true;
        rt.RunFor(0.5f);
        Assert.Equal(started + 1, h.Started);
    }

    [Fact]
    public void The_police_scene_puts_the_light_bar_on_the_own_car_after_a_second_whatever_policemod_says()
    {
        // policemod is stored as 0 to show that it does not hold the light bar back.
        using var w = new OpenWorldFixture(OpenWorldSceneNames.Police, traffic: 8, prefs: p => p.SetInt("policemod", 0));
        var bar = w.Find("PoliceLightBar");
        // The bar is still off at 0.5 s and on at 1.2 s, either side of the one-second wait.
        w.Run(0.5f);
        Assert.False(bar.ActiveSelf);
        w.Run(0.7f);
        Assert.True(bar.ActiveSelf);
        // Police cars patrol among the traffic with their lights flashing; the helicopter circles overhead.
        var police = w.Traffic.Cars.Where(c => c.Name.StartsWith("PoliceCar")).ToList();
        Assert.NotEmpty(police);
        Assert.All(police, c => Assert.True(c.GetComponentInChildren<PoliceLight>().bitti));
        var heli = w.Find("PoliceHelicopter");
        var p0 = heli.Transform.Position;
        // It comes in low over the lot and climbs out to circle high over the player.
        Assert.True(heli.Transform.Position.Y < 20f);
        w.Run(11f);
        Assert.True(heli.Transform.Position.Y > 40f);
        Assert.True(Vector3.Distance(p0, heli.Transform.Position) > 30f);
        // The distances are added up, so one patrol car held in traffic does not fail the test as
        // long as the group has moved.
        Assert.True(police.Sum(c => c.DistanceDriven) > 20f);
    }

    [Fact]
    public void A_traffic_cars_engine_note_has_pitch_one_at_13_m_s_and_zero_standing()
    {
        var rt = Rt();
        var car = new SceneObject("Car");
        var rb = car.Add<Rigidbody>(r => { r.UseGravity = false; });
        car.Add<BoxCollider>(b => b.Size = Vector3.One);
        var src = car.Add<AudioSource>(a => a.Loop = true);
        var s = car.Add<AISound>(x => { x.CarAudio = src; x.body = rb; });
        rt.Frame(0.02f);
        Assert.Equal(0f, s.pitch);
        // The speed is the length of the whole vector: 5 and 12 give √(25 + 144) = 13. Counting
        // only the 12 along Z would give a pitch of about 0.92 and fail.
        rb.Velocity = new Vector3(5f, 0, 12f);
        rt.Frame(0.02f);
        Assert.Equal(1f, s.pitch, 2);
        // The pitch must also reach the AudioSource, which is what the player hears.
        Assert.Equal(1f, src.Pitch, 2);
    }
}

static class OpenWorldSceneNames
{
    /// <summary>
    /// Takes its value from the scene's own constant, so the tests follow if that name changes.
    /// </summary>
    public const string Police = GarageDrive.Game.Scenes.OpenWorldScene.PoliceScene;
}
