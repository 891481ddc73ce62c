using System.Numerics;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>The free-roam counters: points that grow with the square of a slide's length, the same at any frame rate.</summary>
public class FreeDriftTests
{
    [Theory]
    [InlineData(4f, 580)]      // 235 + 175 + 115 + 55 ticks: about 725 points at 1.25
    [InlineData(0.09f, 0)]     // the first tick of a slide comes 0.1 s in
    [InlineData(0.1f, 1)]      // the tick started at once fires at 0.1 s
    [InlineData(1.1f, 61 + 1)] // a second later: the first tick again, with the sixty started meanwhile
    public void A_slide_of_t_seconds_fires_the_ticks_started_every_sixtieth_of_a_second(float t, int ticks)
    {
        Assert.Equal(ticks, DriftTally.Fired(t));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_ticks_of_a_slide_do_not_depend_on_the_frame_rate(int fps)
    {
        var tally = DriftTally.None;
        int fired = 0;
        tally.Advance(1f / fps);
        for (int i = 1; i < 4 * fps; i++) fired += tally.Advance(1f / fps);
        // Four seconds at any frame rate score as at 60 frames a second (the old repeating calls gave 2.4 times as
        // much at 144 as at 60). The first frame only starts the slide, so a frame's worth of sixtieths is missing
        // from each of the four series of ticks, and a tick due on a frame's edge may land in the next.
        int at60 = DriftTally.Fired(4f);
        int frameTicks = (int)MathF.Ceiling(60f / fps);
        Assert.InRange(fired, at60 - 4 * frameTicks - 4, at60);
    }

    /// <summary>A car with a counter on flat ground, and a canvas for its texts.</summary>
    sealed class Ground : IDisposable
    {
        public readonly Runtime Rt = new(seed: 3);
        public readonly VehicleController Car;
        public readonly Text Current, Total, Time;

        public Ground(bool timed)
        {
            Rt.MakeCurrent();
            VehicleSettings.Of(Rt).BehaviourPreset = 2;
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Add<BoxCollider>(c => c.Size = new Vector3(3000, 1, 3000));
            Car = VehicleBuilder.Create(Rt, "Car", new Vector3(0, 0.2f, 0), Quaternion.Identity, look: false);
            Car.PlayerControlled = false;
            var canvas = Ui.Canvas("Hud");
            Current = Ui.Text(canvas.Transform, "current", "0");
            Total = Ui.Text(canvas.Transform, "total", "0");
            Time = Ui.Text(canvas.Transform, "time", "100");
            Current.Color = new UiColor(1, 0.8f, 0.2f);
            if (timed) Car.Owner.Add<CarDrifting>(c => { c.currentPointText = Current; c.totalPointText = Total; c.timeLeftText = Time; });
            else Car.Owner.Add<fredrift>(c => { c.currentPointText = Current; c.totalPointText = Total; });
            Rt.RunFor(1f);
        }

        public fredrift Counter => Car.GetComponent<fredrift>();

        /// <summary>Up to speed in a straight line, then full lock on full throttle: a held slide.</summary>
        public void Slide(float seconds, float frame, Action each = null)
        {
            for (int i = 0; i < 1500 && Car.Speed < 80f; i++) Step(0.02f, 1f, 0f, each);
            for (float t = 0; t < seconds; t += frame) Step(frame, 1f, 1f, each);
        }

        public void Straighten(float seconds, float frame = 0.02f)
        {
            for (float t = 0; t < seconds; t += frame) Step(frame, 0f, 0f, null);
        }

        void Step(float dt, float throttle, float steer, Action each)
        {
            Car.ThrottleInput = throttle; Car.SteerInput = steer; Car.BrakeInput = 0; Car.HandbrakeInput = 0;
            Rt.Frame(dt);
            each?.Invoke();
        }

        public void Dispose() { }
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    public void A_held_slide_scores_by_its_length_in_game_time_and_banks_the_first_frame_it_ends(float frame)
    {
        using var g = new Ground(timed: false);
        float on = 0, bankedAt = -1;
        float shownBefore = 0;
        g.Slide(3f, frame, () =>
        {
            if (g.Car.DriftingNow) on += g.Rt.Clock.DeltaTime;
            else on = 0;
        });
        Assert.True(g.Car.DriftingNow, "still sliding");
        // The points are the ticks of a slide of that length, whatever the frame rate.
        Assert.InRange(g.Counter.currentDriftPoint, 1.25f * DriftTally.Fired(on - frame) - 2f, 1.25f * DriftTally.Fired(on) + 0.01f);
        Assert.True(g.Current.Owner.ActiveSelf);
        Assert.Equal(((int)MathF.Ceiling(g.Counter.currentDriftPoint)).ToString(), g.Current.Value);
        shownBefore = g.Counter.currentDriftPoint;
        for (int i = 0; i < 2000 && bankedAt < 0; i++)
        {
            g.Straighten(frame, frame);
            if (!g.Car.DriftingNow) bankedAt = i;
        }
        Assert.True(bankedAt >= 0, "the slide never ended");
        Assert.True(g.Counter.totalDriftPoint >= shownBefore, "banked the frame the slide ended");
        Assert.Equal(0f, g.Counter.currentDriftPoint);
        Assert.False(g.Current.Owner.ActiveSelf);
        g.Straighten(0.1f, frame);
        Assert.Equal(MathF.Round(g.Counter.totalDriftPoint, MidpointRounding.ToEven).ToString(), g.Total.Value);
    }

    [Fact]
    public void A_knock_mid_slide_zeroes_the_slide_but_the_running_ticks_carry_on()
    {
        using var g = new Ground(timed: false);
        g.Slide(2f, 1f / 60);
        Assert.True(g.Car.DriftingNow);
        g.Counter.OnCollisionEnter(new Collision());
        Assert.Equal(0f, g.Counter.currentDriftPoint);
        Assert.Equal(fredrift.Red, g.Total.Color);
        Assert.Equal(fredrift.Red, g.Current.Color);
        g.Slide(0.6f, 1f / 60);
        Assert.True(g.Car.DriftingNow);
        // About two seconds' worth of ticks fire each second: well over a fresh slide's few.
        Assert.True(g.Counter.currentDriftPoint > 1.25f * DriftTally.Fired(0.6f) * 2, $"{g.Counter.currentDriftPoint}");
        Assert.Equal(UiColor.White, g.Total.Color);
        Assert.Equal(g.Counter.driftc, g.Current.Color);
    }

    /// <summary>
    /// A scrape along a wall knocks every frame: the texts stay red all along without a scrap of garbage per knock,
    /// and turn back half a second after the last one, not after the first.
    /// </summary>
    [Fact]
    public void A_scrape_of_knocks_keeps_the_texts_red_until_half_a_second_after_the_last_without_garbage()
    {
        using var g = new Ground(timed: false);
        g.Counter.OnCollisionEnter(new Collision());
        var knock = new Collision();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) g.Counter.OnCollisionEnter(knock);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int f = 0; f < 60; f++)
        {
            g.Counter.OnCollisionEnter(knock);
            g.Rt.Frame(1f / 60);
            Assert.Equal(fredrift.Red, g.Total.Color);
        }
        g.Rt.RunFor(0.45f, 1f / 60);
        Assert.Equal(fredrift.Red, g.Total.Color);
        g.Rt.RunFor(0.1f, 1f / 60);
        Assert.Equal(UiColor.White, g.Total.Color);
        Assert.Equal(g.Counter.driftc, g.Current.Color);
    }

    [Fact]
    public void The_timed_counter_turns_red_under_10_s_and_at_0_logs_gameover_and_freezes_the_total()
    {
        using var g = new Ground(timed: true);
        var c = (CarDrifting)g.Counter;
        c.time = 10.1f;
        g.Rt.Frame(0.05f);
        Assert.NotEqual(fredrift.Red, g.Time.Color);
        g.Rt.Frame(0.1f);
        Assert.Equal(fredrift.Red, g.Time.Color);
        c.time = 0.5f;
        g.Slide(1.5f, 1f / 60);
        Assert.True(c.isGameOver);
        Assert.Equal("0", g.Time.Value);
        Assert.Contains(g.Rt.Log.Lines, l => l.Contains("gameover"));
        string shown = g.Total.Value;
        c.totalDriftPoint += 999;
        g.Rt.RunFor(0.5f);
        Assert.Equal(shown, g.Total.Value);
        // Raising the clock again brings the counter back.
        c.time = 30;
        g.Rt.RunFor(0.1f);
        Assert.False(c.isGameOver);
        Assert.NotEqual(shown, g.Total.Value);
    }

    [Fact]
    public void The_timed_counter_puts_a_fallen_car_back_at_the_reset_point()
    {
        using var g = new Ground(timed: true);
        g.Car.Transform.Position = new Vector3(5, -23.5f, 5);
        g.Rt.Frame(0.02f);
        Assert.True(Vector3.Distance(g.Car.Transform.Position, DriftManager.FallReset) < 0.2f);
    }
}
