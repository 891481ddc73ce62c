using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class DriftMissionTests
{
    [Fact]
    public void A_handbrake_slide_in_a_drift_mission_scores_while_the_car_drifts_and_banks_a_second_after()
    {
        using var f = new MissionFixture();
        // Start from the lot, where there is room to slide.
        var lot = f.Car.Transform.Position;
        f.EnterPoint(f.Point(taxi: false, police: false, drift: true));
        f.PressStart();
        f.Run(0.6f);
        Assert.True(f.Sys.driftmission);
        Assert.Equal(2, VehicleSettings.Of(f.Rt).BehaviourPreset); // drift handling while it runs
        f.PutCar(lot with { Y = 0 });
        f.Run(0.5f);

        var rt = f.Rt;
        rt.Input.SetKey(Key.W, true);
        f.Run(3f);
        rt.Input.SetKey(Key.D, true);
        rt.Input.SetKey(Key.Space, true);
        int drifting = 0;
        float pointsWhileDrifting = 0;
        for (int i = 0; i < 60; i++)
        {
            rt.Frame(0.02f);
            if (i == 10) rt.Input.SetKey(Key.Space, false);
            if (f.Vehicle.DriftingNow) { drifting++; pointsWhileDrifting = f.Sys.currentDriftPoint; }
        }
        foreach (var k in new[] { Key.W, Key.D }) rt.Input.SetKey(k, false);
        Assert.True(drifting > 5, "the car never slid");
        Assert.True(pointsWhileDrifting > 0);
        Assert.True(f.Shown(f.Sys.driftui));
        Assert.True(f.Sys.currentDriftPoint <= drifting * 1.25f + 0.01f); // 1.25 a drifting step, no more

        rt.Input.SetKey(Key.Space, true);
        f.RunUntil(() => f.Sys.totalDriftPoint > 0, 6f);
        rt.Input.SetKey(Key.Space, false);
        Assert.True(f.Sys.totalDriftPoint > 0, "the drift was never banked");
        Assert.Equal(0f, f.Sys.currentDriftPoint);
        Assert.Equal(((int)System.MathF.Ceiling(f.Sys.totalDriftPoint)).ToString(), f.Sys.Drifttotaltex.Value);
    }

    [Theory]
    // (drifting steps, then still steps, then drifting again): points in progress and banked at the end
    [InlineData(50, 10, 0, 62.5f, 0f)]      // a second of sliding, then a fifth of a second: still in progress
    [InlineData(50, 52, 0, 0f, 62.5f)]      // a second after it ends it is banked
    [InlineData(50, 30, 50, 125f, 0f)]      // slid again within the second: the same drift goes on
    public void The_drift_count_has_a_second_of_grace(int slide, int still, int again, float current, float banked)
    {
        float cur = 0, bank = 0, devam = 1, say = 1;
        void Tick(bool d) { if (DriftGrace.Step(d, 0.02f, 1.25f, ref cur, ref devam, ref say)) { bank += cur; cur = 0; } }
        for (int i = 0; i < slide; i++) Tick(true);
        for (int i = 0; i < still; i++) Tick(false);
        for (int i = 0; i < again; i++) Tick(true);
        Assert.Equal(current, cur, 2);
        Assert.Equal(banked, bank, 2);
    }
}
