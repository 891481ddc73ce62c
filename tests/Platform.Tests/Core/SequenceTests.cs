/*
 * Checks when sequences resume, using a host whose steps write the clock time into its own log.
 * `Steps` goes through a timed wait, a one-frame wait and a nested sequence, so the log shows both
 * order and timing. The tests start it by hand and then advance the runtime.
 */
using System.Collections;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Core;

public class SequenceTests
{
    sealed class Host : Behaviour
    {
        public new List<string> Log = new();
        public IEnumerator Steps()
        {
            Log.Add($"a {Clock.Time:0.00}");
            yield return Wait.Seconds(1f);
            Log.Add($"b {Clock.Time:0.00}");
            yield return null;
            Log.Add($"c {Clock.Time:0.00}");
            // The outer sequence stays here until `Inner` has run out, then goes on in the same
            // frame: d and e both read 1.52.
            yield return Inner();
            Log.Add($"e {Clock.Time:0.00}");
        }
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            Log.Add($"d {Clock.Time:0.00}");
        }
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_resumes_on_time_including_nested_ones()
    {
        Host h = null;
        var rt = Fixture.Scene(rt => h = new SceneObject("h").AddComponent<Host>());
        var s = h.StartSequence(h.Steps());
        Assert.Equal(new[] { "a 0.00" }, h.Log);
        rt.RunFor(2f);
        Assert.Equal(new[] { "a 0.00", "b 1.00", "c 1.02", "d 1.52", "e 1.52" }, h.Log);
        Assert.True(s.Finished);
    }

    [Fact]
    public void Stopping_all_sequences_of_a_script_stops_only_its_own()
    {
        Host a = null, b = null;
        var rt = Fixture.Scene(rt => { a = new SceneObject("a").AddComponent<Host>(); b = new SceneObject("b").AddComponent<Host>(); });
        a.StartSequence(a.Steps());
        b.StartSequence(b.Steps());
        a.StopAllSequences();
        rt.RunFor(2f);
        // The one line is "a", written inside `StartSequence` before the stop came.
        Assert.Single(a.Log);
        Assert.Equal(5, b.Log.Count);
    }

    [Fact]
    public void Real_time_waits_run_while_the_game_is_frozen()
    {
        Host h = null;
        var rt = Fixture.Scene(rt => h = new SceneObject("h").AddComponent<Host>());
        bool done = false;
        IEnumerator Frozen() { yield return Wait.RealSeconds(0.5f); done = true; }
        rt.Clock.TimeScale = 0;
        h.StartSequence(Frozen());
        // 24 frames of 0.02 s make 0.48 s, just short of the wait; two more reach 0.52 s.
        for (int i = 0; i < 24; i++) rt.Frame(0.02f);
        Assert.False(done);
        rt.Frame(0.02f);
        rt.Frame(0.02f);
        Assert.True(done);
    }
}
