/*
 * Checks when the runtime calls a script's callbacks and in what order, as objects are shown,
 * hidden, moved, destroyed or replaced by a scene load. Each test builds a small scene through
 * Fixture.Scene, advances game time with Frame or RunFor, then compares counters or a journal of
 * strings that the scripts share. Within a frame the expected order is starts, physics steps,
 * frame callbacks, and last the destructions and scene loads that were asked for. A journal is
 * often cleared after the build, so that only the entries caused by the action under test remain.
 */
using System.Collections;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Notes only the first step and the first frame since the journal was last cleared, so the
    /// expected lists stay the same however many steps a frame runs.
    /// </summary>
    sealed class StartsFirst : Recorder
    {
        public override void OnFrame() { if (!Journal.Contains($"{Id}:frame")) Journal.Add($"{Id}:frame"); }
        public override void OnPhysicsStep() { if (!Journal.Contains($"{Id}:step")) Journal.Add($"{Id}:step"); }
    }

    /// <summary>
    /// Adds to its owner's components from within the callback that runs while the owner is being
    /// shown, so the set of components grows in the middle of that work.
    /// </summary>
    sealed class AddsAHelper : Behaviour
    {
        public override void OnCreated() => Owner.AddComponent<Helper>();
    }

    sealed class Helper : Behaviour { }

    sealed class Marker : Behaviour { }

    [Fact]
    public void A_script_that_adds_another_as_it_is_first_shown_leaves_the_rest_of_the_object_and_its_children_shown()
    {
        // A car built hidden under a traffic car: its controller adds its parked support when it first comes on.
        SceneObject car = null, child = null;
        var rt = Fixture.Scene(rt =>
        {
            car = new SceneObject("Car");
            car.AddComponent<AddsAHelper>();
            car.AddComponent<Marker>();
            child = new SceneObject("Trigger", car.Transform);
            child.AddComponent<Marker>();
            car.SetActive(false);
        });
        car.SetActive(true);
        // An exception in a callback is counted and logged instead of reaching the test, so the
        // count has to be checked for a failure to show.
        Assert.Equal(0, rt.ExceptionCount);
        Assert.True(car.GetComponent<Helper>().IsActiveAndEnabled);
        Assert.True(car.GetComponent<Marker>().IsActiveAndEnabled);
        Assert.True(child.GetComponent<Marker>().IsActiveAndEnabled);
    }

    [Fact]
    public void Created_runs_once_when_first_active_and_start_comes_before_any_step_or_frame()
    {
        var j = new List<string>();
        SceneObject hidden = null;
        var rt = Fixture.Scene(rt =>
        {
            new SceneObject("a").Add<StartsFirst>(j, "a");
            hidden = new SceneObject("h");
            hidden.SetActive(false);
            hidden.Add<StartsFirst>(j, "h");
        });
        Assert.Equal(new[] { "a:created", "a:on" }, j);

        rt.Frame(0.02f);
        Assert.Equal(new[] { "a:created", "a:on", "a:start", "a:step", "a:frame" }, j);

        // Clearing also makes script a note its step and frame again, because it looks in the
        // journal for its earlier entries. That is why the comparison below keeps only the entries
        // of h.
        j.Clear();
        hidden.SetActive(true);
        // Hiding and showing again before any frame has run must repeat only the on and off calls.
        // Created is not repeated, and the start still waits for the next frame and comes once.
        hidden.SetActive(false);
        hidden.SetActive(true);
        rt.Frame(0.02f);
        Assert.Equal(new[] { "h:created", "h:on", "h:off", "h:on", "h:start", "h:step", "h:frame" }, j.Where(e => e.StartsWith("h:")));
    }

    [Fact]
    public void Activation_follows_the_hierarchy_and_a_child_inactive_itself_hears_nothing()
    {
        var j = new List<string>();
        SceneObject parent = null, child = null, sleeper = null;
        Fixture.Scene(rt =>
        {
            parent = new SceneObject("p");
            child = new SceneObject("c", parent.Transform);
            sleeper = new SceneObject("s", parent.Transform);
            sleeper.SetActive(false);
            parent.Add<Recorder>(j, "p");
            child.Add<Recorder>(j, "c");
            sleeper.Add<Recorder>(j, "s");
        });
        j.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        // The parent is told before its child both when going off and when coming on. The sleeper
        // is switched off itself, so its effective state never changes and it adds no entry.
        Assert.Equal(new[] { "p:off", "c:off", "p:on", "c:on" }, j);

        // Moving an active child under an inactive parent switches it off too.
        j.Clear();
        var other = new SceneObject("o");
        other.SetActive(false);
        child.Transform.SetParent(other.Transform);
        Assert.Equal(new[] { "c:off" }, j);
    }

    sealed class Ticker : Behaviour
    {
        public int SequenceTicks, DelayedFired;
        /// <summary>
        /// The count goes up before each wait and the loop has no end of its own, so the count
        /// stands still only if the runtime stops the sequence or game time.
        /// </summary>
        public IEnumerator Tick() { while (true) { SequenceTicks++; yield return Wait.Seconds(0.1f); } }
        public void Fire() => DelayedFired++;
    }

    [Fact]
    public void Deactivation_ends_timed_sequences_but_delayed_calls_keep_their_time()
    {
        Ticker t = null;
        var rt = Fixture.Scene(rt => t = new SceneObject("t").AddComponent<Ticker>());
        t.StartSequence(t.Tick());
        t.Invoke(t.Fire, 0.5f);
        rt.RunFor(0.2f);
        var ticks = t.SequenceTicks;
        Assert.True(ticks >= 2);

        t.Owner.SetActive(false);
        // This brings the total to 0.6 s, past the 0.5 s delay, so the call comes due while its
        // owner is hidden and must still fire.
        rt.RunFor(0.4f);
        Assert.Equal(ticks, t.SequenceTicks);
        Assert.Equal(1, t.DelayedFired);

        t.Owner.SetActive(true);
        rt.RunFor(0.5f);
        Assert.Equal(ticks, t.SequenceTicks); // a stopped sequence does not come back by itself
    }

    [Fact]
    public void CancelInvoke_cancels_every_call_of_one_script_and_no_other()
    {
        Ticker a = null, b = null;
        var rt = Fixture.Scene(rt =>
        {
            a = new SceneObject("a").AddComponent<Ticker>();
            b = new SceneObject("b").AddComponent<Ticker>();
        });
        a.Invoke(a.Fire, 0.1f);
        a.InvokeRepeating(a.Fire, 0.1f, 0.1f);
        b.Invoke(b.Fire, 0.1f);
        b.InvokeRepeating(b.Fire, 0.2f, 0.2f);
        // Both scripts wait on the same method of the same class, so the cancelling has to go by
        // instance: matching by method name or type would silence b as well.
        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        rt.RunFor(1.0f);
        Assert.Equal(0, a.DelayedFired);
        Assert.Equal(1 + 5, b.DelayedFired); // once at 0.1, then at 0.2, 0.4, 0.6, 0.8, 1.0
    }

    [Fact]
    public void Time_scale_zero_stops_steps_frame_time_delays_and_sequences_but_not_frames()
    {
        Ticker t = null; FrameCounter f = null;
        var rt = Fixture.Scene(rt =>
        {
            var o = new SceneObject("t");
            t = o.AddComponent<Ticker>();
            f = o.AddComponent<FrameCounter>();
        });
        rt.Frame(0.02f);
        t.StartSequence(t.Tick());
        t.Invoke(t.Fire, 0.05f);
        // Taken after the sequence and the delayed call are set up, so anything these do at once
        // is already in the baseline.
        var (ticks, steps, time) = (t.SequenceTicks, f.Steps, rt.Clock.Time);

        rt.Clock.TimeScale = 0;
        // These frames add up to 2 s unscaled, far beyond the 0.05 s delay and the 0.1 s wait, so
        // either would show if it ran on real time.
        for (int i = 0; i < 100; i++) rt.Frame(0.02f);
        Assert.Equal(steps, f.Steps);
        Assert.Equal(ticks, t.SequenceTicks);
        Assert.Equal(0, t.DelayedFired);
        Assert.Equal(time, rt.Clock.Time);
        Assert.True(f.Frames >= 100);
        Assert.Equal(0f, rt.Clock.DeltaTime);

        rt.Clock.TimeScale = 1;
        rt.RunFor(0.1f);
        Assert.Equal(1, t.DelayedFired);
        Assert.True(t.SequenceTicks > ticks);
    }

    /// <summary>
    /// Steps are 0.02 s long: 0.07 s gives three and leaves 0.01 s over, and 5 s is cut to about
    /// 0.333 s, which holds 16 whole steps. The frame callback runs once in each case.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.07f, 3)]     // the remainder waits in the accumulator
    [InlineData(5.0f, 16)]     // a stall is cut to a third of a second
    public void A_long_frame_runs_the_steps_that_are_due(float frame, int steps)
    {
        FrameCounter f = null;
        var rt = Fixture.Scene(rt => f = new SceneObject("f").AddComponent<FrameCounter>());
        rt.Frame(frame);
        Assert.Equal(steps, f.Steps);
        Assert.Equal(1, f.Frames);
    }

    sealed class Watcher : Behaviour
    {
        public SceneObject Target;
        public List<bool> SeenDestroyed = new();
        public override void OnFrame() => SeenDestroyed.Add(Target.IsDestroyed);
    }

    sealed class Killer : Behaviour
    {
        public SceneObject Target;
        /// <summary>
        /// The test keeps the runtime running after the target is gone, so the flag is read first
        /// and destruction is asked for only once.
        /// </summary>
        public override void OnFrame() { if (!Target.IsDestroyed) Destroy(Target); }
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_others_see_it_after()
    {
        var j = new List<string>();
        Watcher w = null; SceneObject victim = null, kid = null;
        var rt = Fixture.Scene(rt =>
        {
            victim = new SceneObject("victim");
            kid = new SceneObject("kid", victim.Transform);
            kid.Add<Recorder>(j, "kid");
            w = new SceneObject("w").Add<Watcher>(x => x.Target = victim);
            new SceneObject("k").Add<Killer>(x => x.Target = victim);
        });
        rt.Frame(0.02f);
        rt.Frame(0.02f);
        // The first frame still sees the victim alive, as the request is carried out when that
        // frame ends. Its child goes with it and hears off before destroyed.
        Assert.Equal(new[] { false, true }, w.SeenDestroyed);
        Assert.True(kid.IsDestroyed);
        Assert.Null(rt.Find("victim"));
        Assert.Equal(new[] { "kid:created", "kid:on", "kid:start", "kid:off", "kid:destroyed" }, j);
    }

    [Fact]
    public void Delayed_destruction_waits_game_time()
    {
        SceneObject o = null;
        var rt = Fixture.Scene(rt => o = new SceneObject("o"));
        rt.Destroy(o, 0.5f);
        // RunFor advances in frames of 0.02 s, so the two checks fall one frame before and one
        // frame after the 0.5 s mark.
        rt.RunFor(0.48f);
        Assert.False(o.IsDestroyed);
        rt.RunFor(0.04f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Finding_sees_only_active_objects()
    {
        var rt = Fixture.Scene(rt =>
        {
            // Two objects share the name Finish. This one is hidden itself, while the other is
            // active but sits under a hidden holder, so showing the holder brings back only the
            // one tagged Other.
            var a = new SceneObject("Finish") { Tag = "Finish" };
            a.SetActive(false);
            var b = new SceneObject("Holder");
            new SceneObject("Finish", b.Transform) { Tag = "Other" };
            b.AddComponent<FrameCounter>();
            b.SetActive(false);
        });
        Assert.Null(rt.Find("Finish"));
        Assert.Null(rt.FindWithTag("Finish"));
        Assert.Null(rt.FindFirst<FrameCounter>());
        Assert.NotNull(rt.FindAny("Finish"));
        rt.FindAny("Holder").SetActive(true);
        Assert.Equal("Other", rt.Find("Finish").Tag);
        Assert.Equal("Other", rt.Find("Holder/Finish").Tag);
        Assert.NotNull(rt.FindFirst<FrameCounter>());
    }

    sealed class Loader : Behaviour
    {
        public List<string> Journal;
        /// <summary>
        /// Writes down the active scene's name on both sides of the request, to show that asking
        /// for a load does not change the scene while the frame is running.
        /// </summary>
        public override void OnFrame()
        {
            Journal.Add("loader frame " + Runtime.ActiveSceneName);
            Runtime.LoadScene("Second");
            Journal.Add("after request " + Runtime.ActiveSceneName);
        }
    }

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_and_survivors_stay()
    {
        var j = new List<string>();
        var rt = Fixture.Scene(rt =>
            {
                new SceneObject("loader").Add<Loader>(l => l.Journal = j);
                new SceneObject("old").Add<Recorder>(j, "old");
                var keep = new SceneObject("keeper");
                keep.Add<Recorder>(j, "keeper");
                keep.SurviveLoads();
            },
            ("Second", rt => new SceneObject("new").Add<Recorder>(j, "new")));
        j.Clear();
        rt.Frame(0.02f);
        Assert.Equal("Second", rt.ActiveSceneName);
        // The old scene is torn down completely before the new one is built. The keeper hears
        // neither off nor destroyed, and the new object's start waits for the next frame.
        Assert.Equal(new[]
        {
            "old:start", "keeper:start", "loader frame Test", "after request Test",
            "old:off", "old:destroyed", "new:created", "new:on",
        }, j);
        rt.Frame(0.02f);
        Assert.Contains("new:start", j);
        Assert.NotNull(rt.Find("keeper"));
        Assert.Null(rt.Find("old"));
        Assert.Null(rt.Find("loader"));

        // An unknown scene name does not throw: the request is dropped, nothing is left pending
        // and the log says why.
        rt.LoadScene("Nowhere");
        Assert.False(rt.LoadPending);
        Assert.True(rt.Log.Contains("scene 'Nowhere' is not in the build list"));
    }

    sealed class Faulty : Behaviour
    {
        public SceneObject Missing = null; // never set: the frame callback fails on it
        public override void OnFrame() => Missing.SetActive(true);
        public override void OnStart() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_callback_is_logged_with_script_and_object_and_the_rest_goes_on()
    {
        FrameCounter before = null, after = null;
        var rt = Fixture.Scene(rt =>
        {
            before = new SceneObject("before").AddComponent<FrameCounter>();
            // Placed between the two counters, so that the scripts on both sides of the failing
            // one are seen to keep running.
            new SceneObject("broken car").AddComponent<Faulty>();
            after = new SceneObject("after").AddComponent<FrameCounter>();
        });
        rt.RunFor(0.1f);
        Assert.Equal(5, before.Frames);
        Assert.Equal(5, after.Frames);
        Assert.True(rt.Log.Contains("Faulty on 'broken car' failed in start: InvalidOperationException: boom"));
        Assert.True(rt.Log.Contains("Faulty on 'broken car' failed in frame: NullReferenceException"));
        // One failure in start and one in each of the five frames: a failed start is not tried
        // again, and it does not keep the frame callback from running.
        Assert.Equal(6, rt.ExceptionCount);
    }

    sealed class Spawner : Behaviour
    {
        public List<string> Journal;
        public override void OnFrame()
        {
            // The frame count is still 0 during the first frame, so the object is made in the
            // second. Made in the first, it would already have started by the time the test first
            // looks.
            if (Runtime.Clock.FrameCount != 1) return;
            var o = new SceneObject("spawned");
            // The journal and id are set in this callback because created is recorded while the
            // component is being added, before Add returns.
            o.Add<Recorder>(r => { r.Journal = Journal; r.Id = "spawned"; });
            Journal.Add("spawner done");
        }
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_starts_next_frame()
    {
        var j = new List<string>();
        var rt = Fixture.Scene(rt => new SceneObject("s").Add<Spawner>(s => s.Journal = j));
        rt.Frame(0.02f);
        rt.Frame(0.02f);
        Assert.Equal(new[] { "spawned:created", "spawned:on", "spawner done" }, j);
        rt.Frame(0.02f);
        Assert.Equal("spawned:start", j[^1]);
    }
}
