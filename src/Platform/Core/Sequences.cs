/*
 * Runs iterators as cooperative sequences that pause on what they yield. Start runs a routine at
 * once up to its first wait; RunDue later asks Ready about each unfinished sequence and lets
 * Advance carry it to its next wait. Stopping only sets Finished, and the entry stays in the
 * shared list until RunDue sweeps it out.
 */
using System.Collections;

namespace GarageDrive.Platform.Core;

/// <summary>A running timed sequence: an iterator that yields waits.</summary>
public sealed class Sequence
{
    internal Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;
    internal bool UnscaledWait;
    internal bool WaitStep;
    internal bool WaitFrame;
    internal int FrameMark;
    internal Sequence WaitingFor;
    internal long StepMark;
    public bool Finished { get; internal set; }
}

/// <summary>Runs the timed sequences of every script once a frame, after the delayed calls.</summary>
public sealed class Sequences
{
    readonly Runtime _rt;
    readonly List<Sequence> _running = new();

    internal Sequences(Runtime rt) { _rt = rt; }

    public int RunningCount => _running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        if (routine == null) return null;
        var s = new Sequence { Owner = owner };
        if (!owner.Owner.ActiveInHierarchy)
        {
            _rt.Log.Write($"sequence not started: '{owner.Owner.Name}' is inactive ({owner.GetType().Name})");
            s.Finished = true;
            return s;
        }
        s.Stack.Push(routine);
        _running.Add(s);
        Advance(s);
        return s;
    }

    internal void Stop(Sequence s) { if (s != null) s.Finished = true; }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running) if (s.Owner == owner) s.Finished = true;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var s in _running) if (s.Owner.Owner == obj) s.Finished = true;
    }

    internal void RunDue()
    {
        // The count is fixed first, so a sequence started during this pass is not resumed until
        // the next; removal waits until after the loop to keep indices valid.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.Finished || !Ready(s)) continue;
            Advance(s);
        }
        _running.RemoveAll(static s => s.Finished);
    }

    bool Ready(Sequence s)
    {
        // A stopped or failed sequence also counts as finished, so whatever waits for it goes on.
        if (s.WaitingFor != null) return s.WaitingFor.Finished;
        if (s.WaitStep) return _rt.Clock.StepCount > s.StepMark;
        if (s.WaitFrame) return _rt.Clock.FrameCount > s.FrameMark;
        return (s.UnscaledWait ? _rt.Clock.UnscaledTime : _rt.Clock.Time) + Clock.DueSlack >= s.ResumeAt;
    }

    void Advance(Sequence s)
    {
        s.WaitingFor = null; s.WaitStep = false; s.WaitFrame = false; s.UnscaledWait = false;
        s.ResumeAt = _rt.Clock.Time;
        while (!s.Finished && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                _rt.ReportException(s.Owner, "timed sequence", ex);
                // An exception in a nested iterator ends the whole sequence; the outer iterators
                // do not resume.
                s.Finished = true;
                return;
            }
            // A finished nested iterator hands back to its caller in the same pass, without a
            // frame's delay.
            if (!moved) { s.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: s.WaitFrame = true; s.FrameMark = _rt.Clock.FrameCount; return; // next frame
                // Must precede the general Wait case, which would treat a step wait as a timed one
                // of zero length.
                case Wait w when w.ForStep: s.WaitStep = true; s.StepMark = _rt.Clock.StepCount; return;
                case Wait w:
                    s.UnscaledWait = w.Unscaled;
                    // At time 10, a wait of 0.5 gives 10.5, which Ready compares with the same
                    // clock.
                    s.ResumeAt = (w.Unscaled ? _rt.Clock.UnscaledTime : _rt.Clock.Time) + w.Duration;
                    return;
                case Sequence other: s.WaitingFor = other; return;
                case IEnumerator nested: s.Stack.Push(nested); continue;
                // Any other value waits one frame: yielding the number 5 does not wait 5 seconds.
                default: s.WaitFrame = true; s.FrameMark = _rt.Clock.FrameCount; return;
            }
        }
        s.Finished = true;
    }
}
