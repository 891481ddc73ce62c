using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class DrunkDriverTests
{
    static DrunkParts D(MissionFixture f) => DrunkParts.Of(f.Rt);

    /// <summary>Drives into mission <paramref name="n"/>'s trigger and accepts it; its drunk car is off.</summary>
    static SceneObject Accept(MissionFixture f, int n)
    {
        var d = D(f);
        f.PutCar(d.Triggers[n - 1].Transform.Position);
        f.Run(0.2f);
        Assert.True(f.Shown(d.OfferPanel));
        Assert.Equal(n, f.Rt.Prefs.GetInt(Keys.pmission));
        f.Press("missionoke");
        f.Run(0.1f);
        // Off the road out of his way, so the own car does not stand in it.
        f.PutCar(d.Triggers[n - 1].Transform.Position + new Vector3(0, 0, 0) + Vector3.UnitY * 30f);
        f.Car.GetComponent<Rigidbody>().Frozen = true;
        return d.Cars[n - 1];
    }

    /// <summary>Holds the own car alongside the drunk car, clear of his body but inside his contact zone, for a while.</summary>
    static void Alongside(MissionFixture f, SceneObject drunk, float seconds)
    {
        var rb = f.Car.GetComponent<Rigidbody>();
        rb.Frozen = false;
        for (float t = 0; t < seconds - 1e-4f; t += 0.02f)
        {
            if (drunk.IsDestroyed || !drunk.ActiveInHierarchy) return;
            var dt = drunk.Transform;
            f.Car.Transform.SetPositionAndRotation(dt.Position - dt.Right * 2.6f, dt.Rotation);
            rb.Velocity = drunk.GetComponent<Rigidbody>().Velocity;
            rb.AngularVelocity = Vector3.Zero;
            f.Rt.Frame(0.02f);
        }
    }

    /// <summary>Alongside him until he is caught: what the money rose by in the step of the catch (coins on the way aside).</summary>
    static int PaidAtCatch(MissionFixture f, SceneObject drunk, float limit)
    {
        var man = D(f).Manager;
        for (float t = 0; t < limit && !man.completed; t += 0.02f)
        {
            int held = f.Money;
            Alongside(f, drunk, 0.02f);
            if (man.completed) return f.Money - held;
        }
        return 0;
    }

    static void Apart(MissionFixture f, SceneObject drunk)
    {
        f.Car.Transform.Position = drunk.Transform.Position + new Vector3(0, 40f, 0);
        f.Rt.Frame(0.02f);
    }

    [Fact]
    public void Accepting_sends_the_drunk_car_off_and_the_trigger_is_gone_for_the_visit()
    {
        using var f = new MissionFixture();
        var d = D(f);
        var trigger = d.Triggers[2];
        var drunk = Accept(f, 3);
        Assert.True(trigger.IsDestroyed);
        Assert.Same(d.Manager.bos, d.Manager.Missionstriggersdel[2]);
        Assert.False(f.Shown(d.Manager.Missionstriggers));
        Assert.True(f.Shown(d.Missions[2]));
        // No marker offers anything during the chase, so its hint is put away.
        Assert.False(f.Shown(MissionParts.Of(f.Rt).System.missionsec));
        var from = drunk.Transform.Position;
        f.Run(4f);
        Assert.True(Vector3.Distance(from, drunk.Transform.Position) > 15f, "the drunk car did not drive off");
    }

    [SlowFact]
    public void Ten_seconds_of_unbroken_contact_catch_him_and_pay_2000_at_once_whichever_button_closes_the_panel()
    {
        using var f = new MissionFixture();
        var d = D(f);
        var drunk = Accept(f, 1);
        f.Run(2f);
        Alongside(f, drunk, 9.8f);
        Assert.True(f.Shown(d.CatchPanel));
        Assert.True(d.Manager.sliderload.IsPlaying);
        Assert.InRange(d.Manager.yakalaslider.Value, 0.95f, 0.99f);
        Assert.False(d.Manager.completed);
        Assert.Equal(2000, PaidAtCatch(f, drunk, 0.3f)); // paid as he is caught
        Assert.True(d.Manager.completed);
        Assert.True(f.Shown(MissionParts.Of(f.Rt).System.missionsec));
        Assert.False(f.Shown(d.CatchPanel));
        Assert.True(d.Missions[0].IsDestroyed);
        Assert.True(f.Shown(d.Manager.Missionstriggers));
        Assert.False(f.Shown(d.FinishPanel)); // 3.5 s later
        f.Run(3.6f);
        Assert.True(f.Shown(d.FinishPanel));
        // The reward counts up from the moment the panel shows, 5 a frame, the money already held.
        var shown = d.Manager.countup.givemoney;
        f.Run(2f);
        Assert.InRange(int.Parse(shown.Value.TrimStart('+')), 480, 560);
        Assert.Equal(GarageDrive.Game.Settings.Words.Say(f.Rt, "money") + " " + GarageDrive.Platform.UI.NumberText.Of(f.Money), d.Manager.countup.totalmoney.Value);
        int held = f.Money;
        f.Press("paraver");
        Assert.Equal("+2000", shown.Value); // collecting shows the whole reward at once, and pays nothing more
        Assert.Equal(held, f.Money);
        Assert.False(f.TryPress("paraver"));
        f.Press("finishclose");

        // The second drunk driver of the visit: his bar and its sound come up as the first did, and CLOSE keeps the pay.
        drunk = Accept(f, 2);
        f.Run(2f);
        Alongside(f, drunk, 1f);
        Assert.True(f.Shown(d.CatchPanel), "no catch bar on the second drunk driver");
        Assert.True(d.Manager.sliderload.IsPlaying);
        Assert.Equal(2000, PaidAtCatch(f, drunk, 9.3f));
        f.Run(3.6f);
        held = f.Money;
        f.Press("finishclose");
        Assert.False(f.Shown(d.FinishPanel));
        f.Run(1f);
        Assert.Equal(held, f.Money);
    }

    [Fact]
    public void A_single_step_apart_empties_the_bar_and_the_ten_seconds_start_again()
    {
        using var f = new MissionFixture();
        var d = D(f);
        var drunk = Accept(f, 2);
        f.Run(2f);
        Alongside(f, drunk, 6f);
        Assert.InRange(d.Manager.yakalaslider.Value, 0.55f, 0.65f);
        Apart(f, drunk);
        Assert.Equal(0f, d.Manager.yakalaslider.Value);
        Alongside(f, drunk, 6f);
        Assert.False(d.Manager.completed);
        Assert.InRange(d.Manager.yakalaslider.Value, 0.55f, 0.65f);
    }

    [SlowTheory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void No_drunk_driver_is_offered_during_a_taxi_police_or_drift_mission_and_no_mission_point_during_a_chase(bool taxi, bool police, bool drift)
    {
        using var f = new MissionFixture();
        var d = D(f);
        f.Rt.Prefs.SetInt(Keys.pmission, 0);
        f.EnterPoint(f.M.Points.First(p => p.taxi == taxi && p.police == police && p.drift == drift));
        Assert.True(f.PressStart());
        f.Run(0.6f);
        Assert.True(f.Sys.AnyMission);
        Assert.False(f.Shown(d.OfferPanel));
        f.PutCar(d.Triggers[0].Transform.Position);
        f.Run(0.2f);
        Assert.False(f.Shown(d.OfferPanel));
        Assert.Equal(0, f.Rt.Prefs.GetInt(Keys.pmission));

        // Over, the trigger offers its mission again; accepted, the mission points keep quiet until it ends.
        f.Press("MissionCancel");
        f.PutCar(d.Triggers[0].Transform.Position + new Vector3(0, 30f, 0));
        f.Run(0.1f);
        Accept(f, 1);
        f.EnterPoint(f.Point(taxi: true, police: false, drift: false));
        Assert.False(f.Shown(f.M.OfferPanel));
        f.Run(0.3f);
        Assert.False(f.Shown(f.M.OfferPanel));
    }

    [Fact]
    public void Left_alone_the_drunk_car_reaches_his_street_and_the_mission_is_lost()
    {
        using var f = new MissionFixture();
        var d = D(f);
        Accept(f, 4);
        int before = f.Money;
        float took = f.RunUntil(() => f.Shown(d.FailedPanel), 150f);
        Assert.True(f.Shown(d.FailedPanel), "the drunk car never reached his failure trigger");
        Assert.True(d.Missions[3].IsDestroyed);
        Assert.True(f.Shown(d.Manager.Missionstriggers));
        Assert.False(d.Manager.completed);
        Assert.Equal(before, f.Money);
        Assert.True(took > 10f);
    }
}
