using System.Diagnostics;

namespace GarageDrive.Platform.Core;

public sealed partial class Runtime
{
    double _accumulator;

    /// <summary>Frame time not yet taken by a physics step (a replay starts where its recording started).</summary>
    internal double StepAccumulator { get => _accumulator; set => _accumulator = value; }

    /// <summary>Figures of the last frame, for benchmarks.</summary>
    public double LastStepsMs { get; private set; }
    public int LastStepCount { get; private set; }

    /// <summary>
    /// Runs one frame: input, the physics steps that are due (each: every script's step, then the world, then its contact
    /// callbacks), frame callbacks, due delayed calls and timed sequences, after-frame callbacks, destruction, a requested
    /// scene load.
    /// </summary>
    public void Frame(float realDelta)
    {
        _current = this;
        Clock.BeginFrame(realDelta);
        FrameStarted?.Invoke();
        Input.BeginFrame();

        RunStarts();

        long t0 = Stopwatch.GetTimestamp();
        int steps = 0;
        _accumulator += Clock.FrameDeltaTime;
        var fixedDt = Clock.FixedDeltaTime;
        while (fixedDt > 0 && _accumulator >= fixedDt - 1e-7)
        {
            _accumulator -= fixedDt;
            Step(fixedDt);
            steps++;
        }
        LastStepCount = steps;
        LastStepsMs = steps == 0 ? 0 : Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        RunStarts();
        RunList<FrameCall>(_frame);
        Delays.RunDue();
        Sequences.RunDue();
        RunList<AfterCall>(_after);

        ProcessDestroys();
        Input.EndFrame();
        Prefs.Tick();
        Clock.FrameCount++;
        if (_pendingLoad != null) DoLoad();
    }

    /// <summary>One fixed physics step.</summary>
    void Step(float dt)
    {
        Clock.InPhysicsStep = true;
        Clock.FixedTime += dt;
        try
        {
            RunList<StepCall>(_step);
            Physics?.Step(dt);
        }
        finally
        {
            Clock.InPhysicsStep = false;
            Clock.StepCount++;
        }
        // Starts of scripts made during the step run before the next step or frame callback.
        RunStarts();
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // A start may make objects whose starts are queued behind it: run until the queue is empty.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.IsDestroyed || b.Started) { b.InStartQueue = false; continue; }
            if (!b.ActiveNow) { b.InStartQueue = false; continue; } // queued again when it becomes active
            b.Started = true;
            b.InStartQueue = false;
            SafeCall(b, Cb.Start);
        }
        _startQueue.Clear();
    }

    interface ICall { void Call(Behaviour b); Cb Kind { get; } }
    struct FrameCall : ICall { public void Call(Behaviour b) => b.OnFrame(); public Cb Kind => Cb.Frame; }
    struct StepCall : ICall { public void Call(Behaviour b) => b.OnPhysicsStep(); public Cb Kind => Cb.Step; }
    struct AfterCall : ICall { public void Call(Behaviour b) => b.OnAfterFrame(); public Cb Kind => Cb.After; }

    /// <summary>
    /// Calls one callback on every started, active script of a list. The try block spans the loop, so a call costs no
    /// more than the call itself; a failing script is reported and the loop goes on with the next one.
    /// </summary>
    void RunList<T>(List<Behaviour> list) where T : struct, ICall
    {
        var call = default(T);
        int n = list.Count;
        int i = 0;
        while (i < n)
        {
            try
            {
                for (; i < n; i++)
                {
                    var b = list[i];
                    if (b.ActiveNow && b.Started) call.Call(b);
                }
            }
            catch (Exception ex)
            {
                if (i < list.Count) ReportException(list[i], CallbackName(call.Kind), ex);
                i++;
            }
            if (n > list.Count) n = list.Count;
        }
    }

    internal enum Cb { Created, Start, Frame, Step, After, Activated, Deactivated, Destroyed }

    internal void SafeCall(Behaviour b, Cb cb)
    {
        try
        {
            switch (cb)
            {
                case Cb.Created: b.OnCreated(); break;
                case Cb.Start: b.OnStart(); break;
                case Cb.Frame: b.OnFrame(); break;
                case Cb.Step: b.OnPhysicsStep(); break;
                case Cb.After: b.OnAfterFrame(); break;
                case Cb.Activated: b.OnActivated(); break;
                case Cb.Deactivated: b.OnDeactivated(); break;
                case Cb.Destroyed: b.OnDestroyed(); break;
            }
        }
        catch (Exception ex) { ReportException(b, CallbackName(cb), ex); }
    }

    static string CallbackName(Cb cb) => cb switch
    {
        Cb.Created => "created",
        Cb.Start => "start",
        Cb.Frame => "frame",
        Cb.Step => "physics step",
        Cb.After => "after frame",
        Cb.Activated => "activated",
        Cb.Deactivated => "deactivated",
        _ => "destroyed",
    };

    internal void SafeCall(Behaviour b, Action action, string what)
    {
        try { action(); }
        catch (Exception ex) { ReportException(b, what, ex); }
    }

    /// <summary>Runs a contact or input callback of a script with the same protection as every other callback.</summary>
    public void Dispatch<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg, string what)
    {
        if (b.IsDestroyed) return;
        try { call(b, arg); }
        catch (Exception ex) { ReportException(b, what, ex); }
    }

    /// <summary>Failures never stop the scene: the callback that met the problem ends, and the log says where.</summary>
    internal void ReportException(Behaviour b, string what, Exception ex)
    {
        var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
        Log.Error($"{b?.GetType().Name ?? "?"} on '{b?.Owner?.Name ?? "?"}' failed in {what}: {inner.GetType().Name}: {inner.Message}");
        if (Log.Verbose) Log.Write(inner.StackTrace ?? "");
        ExceptionCount++;
    }

    /// <summary>How many callbacks have failed since the runtime started.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Runs frames of the fixed step's length until <paramref name="seconds"/> of game time have passed (for headless runs and tests).</summary>
    public void RunFor(float seconds, float frame = Clock.DefaultFixedStep)
    {
        var target = Clock.Time + seconds;
        int guard = 0;
        // Frames while time stands still (an advert, a prompt) do not count towards the seconds, but are not run for
        // ever: as many as the seconds would take when time stood still from the start, else up to a minute's worth.
        int n = (int)MathF.Ceiling(seconds / frame);
        int stillBudget = Clock.TimeScale <= 0 ? n : Math.Max(n, (int)(60f / frame));
        int still = 0;
        while (Clock.Time < target - 1e-6 && guard++ < 10_000_000)
        {
            if (Clock.TimeScale <= 0 && ++still > stillBudget) break;
            Frame(frame);
        }
    }
}
