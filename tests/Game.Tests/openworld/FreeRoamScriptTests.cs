using GarageDrive.TestKit;
using GarageDrive.App;
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using Xunit;
using Xunit.Abstractions;
using GarageDrive.Game.Tests.Scripts;

namespace GarageDrive.Game.Tests.Openworld;

public class FreeRoamScriptTests
{
    readonly ITestOutputHelper _out;
    public FreeRoamScriptTests(ITestOutputHelper o) { _out = o; }

    /// <summary>A fresh save folder for one run, removed afterwards.</summary>
    sealed class ScratchDir : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gd-free-script-" + Guid.NewGuid().ToString("N"));
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }

    /// <summary>The game in the garage at a window's size, with the script ready to run.</summary>
    static (Runtime rt, InputScript script) Start(string dir, string file, int seed = 7, string scene = "Garage")
    {
        // A fixed seed: the traffic the character meets is the same on every run.
        var rt = GameSetup.CreateRuntime(new Options { DataDir = dir, Seed = seed });
        rt.MakeCurrent();
        rt.Display.Width = 1280; rt.Display.Height = 720;
        rt.LoadSceneNow(scene);
        return (rt, InputScript.Load(ScriptFiles.Path(file)));
    }

    [SlowFact]
    public void From_the_garage_on_foot_into_the_own_car_and_a_traffic_car_and_back()
    {
        using var dir = new ScratchDir();
        var (rt, script) = Start(dir.Path, "free-walk-and-drive.txt");
        int code = script.Run(rt, new UiScriptHost(), null);
        var man = rt.FindAny("Player(Man)");
        _out.WriteLine($"{script.Failure} character at {man?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        Assert.Equal("Garage", rt.ActiveSceneName);
    }

    [SlowFact]
    public void On_foot_a_jetpack_over_a_block_a_coin_and_a_knock_from_a_traffic_car()
    {
        using var dir = new ScratchDir();
        var (rt, script) = Start(dir.Path, "free-jetpack-coin-knock.txt");
        // What the script cannot see on the screen, watched frame by frame: how high and how far he flew, when
        // he went down and when he got up.
        float top = float.MinValue, farthest = 0f;
        Vector3? start = null;
        double downAt = -1, upAt = -1;
        int code = script.Run(rt, new UiScriptHost(), null, dt =>
        {
            rt.Frame(dt);
            var m = rt.Find("Player(Man)");
            if (m == null || rt.ActiveSceneName != "free") return;
            start ??= m.Transform.Position;
            var off = m.Transform.Position - start.Value;
            if (m.GetComponent<JetpackFlight>()?.fly == true)
            {
                top = MathF.Max(top, off.Y);
                farthest = MathF.Max(farthest, new Vector2(off.X, off.Z).Length());
            }
            bool limp = m.GetComponent<RagdollController>()?.isRagdollActive() == true;
            if (limp && (downAt < 0 || upAt >= 0)) { downAt = rt.Clock.Time; upAt = -1; }
            if (!limp && downAt >= 0 && upAt < 0) upAt = rt.Clock.Time;
        });
        var man = rt.FindAny("Player(Man)");
        _out.WriteLine($"{script.Failure} flew {top:0} m up, {farthest:0} m out; down at {downAt:0.00} s, up at {upAt:0.00} s; character at {man?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        // Over the houses (the tallest stand well under 40 m) and a block's width out from the lot.
        Assert.True(top > 40f, $"flew only {top:0.0} m up");
        Assert.True(farthest > 50f, $"flew only {farthest:0.0} m out");
        // Down for the 3 s the knock lasts, then on his feet and walking again.
        Assert.True(downAt > 0 && upAt > 0, "he was never knocked down, or never got up");
        Assert.InRange(upAt - downAt, 2.9, 3.1);
        Assert.True(man.GetComponent<GarageDrive.Platform.Characters.OnFootController>().Enabled);
    }

    [SlowFact]
    public void A_taxi_fare_from_a_mission_point_to_the_drop_off_and_a_drunk_driver_caught_by_driving()
    {
        using var dir = new ScratchDir();
        // The town as the player meets it: the default traffic on every street.
        var (rt, script) = Start(dir.Path, "free-taxi-and-drunk-driver.txt");
        // What the script cannot see: how near the car she was as she got in, and how the drunk car was caught.
        float atDoor = float.NaN;
        bool seated = false;
        int code = script.Run(rt, new UiScriptHost(), null, dt =>
        {
            rt.Frame(dt);
            var m = rt.ActiveSceneName == "free" ? GarageDrive.Game.Scenes.MissionParts.Of(rt)?.System : null;
            if (m == null || seated) return;
            if (m.SitGirl.ActiveSelf && m.taximission && !float.IsNaN(atDoor)) { seated = true; return; }
            if (m.Boarding && m.TaxiGirl.ActiveSelf)
            {
                var to = m.TaxiGirl.Transform.Position - m.Transform.Position;
                atDoor = new Vector2(to.X, to.Z).Length();
            }
        });
        var pilot = rt.FindAny("Player(Drift)")?.GetComponent<GarageDrive.Game.Openworld.Missions.MissionAutopilot>();
        _out.WriteLine($"{script.Failure} she got in {atDoor:0.0} m from the car's centre; chase: {pilot?.Chaser.CatchUps} catch-ups, {pilot?.Chaser.BackOuts} back-outs; {rt.Clock.Time:0} s of play; money {rt.Prefs.GetInt(Game.Progress.Keys.paras)}");
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        Assert.Equal(0, rt.ExceptionCount);
        // She walked up to the car and got in at its side (half its width and a step), not from across the pavement.
        Assert.True(seated, "she never sat in the car");
        Assert.InRange(atDoor, 0.5f, 2.6f);
        // Caught by driving after him: never put back on the road beside him.
        Assert.NotNull(pilot);
        Assert.Equal(0, pilot.Chaser.CatchUps);
    }

    [SlowFact]
    public void From_the_police_button_a_chase_started_at_the_police_mission_point_with_the_patrol_cars_in_the_mirror()
    {
        using var dir = new ScratchDir();
        var (rt, script) = Start(dir.Path, "police-chase.txt");
        int code = script.Run(rt, new UiScriptHost(), null);
        var sys = GarageDrive.Game.Scenes.MissionParts.Of(rt)?.System;
        var car = rt.FindAny("Player(Drift)");
        var chasers = rt.FindAll<GarageDrive.Platform.Navigation.PursuitDriver>().Where(p => p.Owner.ActiveInHierarchy).ToList();
        _out.WriteLine($"{script.Failure} chasers {chasers.Count}, nearest {chasers.Select(c => Vector3.Distance(c.Transform.Position, car.Transform.Position)).DefaultIfEmpty(-1).Min():0} m; health {sys?.policehealthint}");
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        Assert.Equal(0, rt.ExceptionCount);
        Assert.True(sys.policemission);
        Assert.Equal(GarageDrive.Game.Scenes.OpenWorldScene.Chasers, chasers.Count);
        Assert.True(car.Transform.Find("RearView").Owner.ActiveInHierarchy, "no rear-view mirror in the chase");
    }

    [Fact]
    public void After_a_chase_that_ends_in_the_river_the_route_driver_still_takes_a_fare_to_its_end()
    {
        using var dir = new ScratchDir();
        var (rt, script) = Start(dir.Path, "free-chase-then-fare.txt", seed: 4, scene: "free");
        float lowest = float.MaxValue;
        int code = script.Run(rt, new UiScriptHost(), null, dt =>
        {
            rt.Frame(dt);
            var car = rt.Find("Player(Drift)");
            if (car != null) lowest = MathF.Min(lowest, car.Transform.Position.Y);
        });
        _out.WriteLine($"{script.Failure}; lowest the car went {lowest:0.0} m");
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
    }
}
