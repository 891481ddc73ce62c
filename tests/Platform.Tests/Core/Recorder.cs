/*
 * Gives the runtime tests behaviours that leave a trace of the callbacks reaching them, and a
 * fixture to run them in. `Fixture.Scene` registers "Test" first, then the extra scenes, and loads
 * only "Test" before handing the runtime back. Recorders given the same list share one journal, so
 * the order of its lines is the order of calls across objects.
 */
using System.Collections;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Tests.Core;

/// <summary>A script that writes down every callback it gets, with its own name, into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal;
    public string Id;

    /// <summary>
    /// `Journal` starts out null, so a recorder needs its list before a callback arrives;
    /// `Fixture.Add` sets it in the initializer.
    /// </summary>
    void Note(string what) => Journal.Add($"{Id}:{what}");
    public override void OnCreated() => Note("created");
    public override void OnStart() => Note("start");
    public override void OnActivated() => Note("on");
    public override void OnDeactivated() => Note("off");
    public override void OnDestroyed() => Note("destroyed");
}

public class FrameCounter : Behaviour
{
    public int Frames, Steps, Afters;
    public override void OnFrame() => Frames++;
    public override void OnPhysicsStep() => Steps++;
    public override void OnAfterFrame() => Afters++;
}

public static class Fixture
{
    /// <summary>A runtime with one scene, "Test", built by <paramref name="build"/>.</summary>
    public static Runtime Scene(Action<Runtime> build, params (string name, Action<Runtime> build)[] more)
    {
        var list = new SceneList().Add("Test", build);
        foreach (var (n, b) in more) list.Add(n, b);
        var rt = new Runtime(seed: 1, scenes: list);
        rt.LoadSceneNow("Test");
        return rt;
    }

    public static T Add<T>(this SceneObject o, List<string> journal, string id) where T : Recorder, new()
        => o.Add<T>(r => { r.Journal = journal; r.Id = id; });
}
