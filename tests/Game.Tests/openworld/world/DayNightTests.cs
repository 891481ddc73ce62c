/*
 * Checks how SkyTime turns the stored "day" value, or its own day and night flags, into a lit or
 * unlit scene, and how SetDay picks and stores that value. 0 asks for day and 1 for night. The
 * first test uses the whole city scene; the others build a bare Runtime and call MakeCurrent
 * before making objects, which name no runtime themselves.
 */
using GarageDrive.TestKit;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.World;

/// <summary>Day and night as the store's "day" asks, in the real city scene.</summary>
public class DayNightTests
{
    /// <summary>
    /// For 2 and -1 IsNight must stay null: neither was asked for, which is not the same as day.
    /// </summary>
    [SlowTheory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void The_city_shows_day_or_night_as_stored_and_other_values_leave_it_as_built(int day, bool? night)
    {
        using var w = new OpenWorldFixture(traffic: 0, prefs: p => p.SetInt("day", day));
        w.Run(1.5f);
        var sky = w.Rt.FindFirst<SkyTime>();
        var rs = RenderSettings.Of(w.Rt);
        Assert.Equal(night, sky.IsNight);
        // A null night counts as unlit, so the scene as built must look like day: sun up, day sky,
        // lamps off.
        bool lit = night == true;
        // Windows and lamp heads glow only by night; the lamps' light and the moon come on with it.
        Assert.All(sky.nightemission, m => Assert.Equal(lit, m.Emission));
        Assert.Equal(lit, w.Find("NightObj").ActiveInHierarchy);
        Assert.Equal(lit, w.Find("Moon").ActiveInHierarchy);
        Assert.Equal(!lit, w.Find("Sun").ActiveInHierarchy);
        Assert.Equal(lit ? sky.FogNightColor : sky.FogDayColor, rs.FogColor);
        Assert.Equal(lit ? "nightsky" : "daysky", rs.Sky.Name);
    }

    [Fact]
    public void Day_and_night_asked_in_one_step_leave_the_scene_by_night_and_each_request_applies_once()
    {
        var rt = new Runtime(seed: 1);
        rt.MakeCurrent();
        // 5 asks for neither, so the two flags set below are the only requests.
        rt.Prefs.SetInt("day", 5);
        var mat = new Material("window");
        var nightObj = new SceneObject("lamps");
        var s = new SceneObject("Sky").Add<SkyTime>(k => { k.daysky = Sky.Day(); k.nightsky = Sky.Night(); k.NightObj.Add(nightObj); k.nightemission.Add(mat); k.FogNightColor = Color.Black; k.FogDayColor = Color.White; });
        rt.RunFor(0.1f);
        // With both flags up in one step night must win, and both must be cleared once handled.
        s.day = true; s.night = true;
        rt.RunFor(0.04f);
        Assert.True(s.IsNight);
        Assert.True(mat.Emission);
        Assert.False(s.day || s.night);
        // Nothing asks again: someone else's change stays.
        mat.Emission = false;
        rt.RunFor(0.5f);
        Assert.False(mat.Emission);
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    public void SetDay_writes_its_choice_at_once_and_asks_for_it_half_a_second_later(int setday, bool random, int expect)
    {
        var rt = new Runtime(seed: 1);
        rt.MakeCurrent();
        // 7 is neither expected result, so the read below passes only if SetDay has written.
        rt.Prefs.SetInt("day", 7);
        var sky = new SceneObject("Sky").Add<SkyTime>(k => { k.daysky = Sky.Day(); k.nightsky = Sky.Night(); });
        new SceneObject("SetDay").Add<SetDay>(d => { d.setday = setday; d.random = random; d.skycode = sky; });
        // No step has run yet: the value is stored while the component is being added, which is
        // why its fields are set in the Add callback.
        Assert.Equal(expect, rt.Prefs.GetInt("day"));
        rt.RunFor(0.3f);
        rt.RunFor(0.4f);
        // 0.7 s have passed, beyond the half-second wait. For day IsNight must be false; a null
        // would fail.
        Assert.Equal(expect == 1, sky.IsNight);
    }

    [Fact]
    public void A_random_SetDay_stores_day_or_night_only()
    {
        for (int seed = 0; seed < 8; seed++)
        {
            var rt = new Runtime(seed: seed);
            rt.MakeCurrent();
            // setday is 9, so storing it instead of a random draw would fail the range; eight
            // seeds try several draws.
            new SceneObject("SetDay").Add<SetDay>(d => { d.random = true; d.setday = 9; });
            Assert.InRange(rt.Prefs.GetInt("day"), 0, 1);
        }
    }
}
