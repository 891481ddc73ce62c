namespace GarageDrive.Platform.Core;

public sealed partial class Runtime
{
    string _pendingLoad;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for a scene by name; the load happens at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (Scenes.IndexOf(name) < 0)
        {
            Log.Error($"scene '{name}' is not in the build list");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Asks for a scene by build index; the load happens at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count)
        {
            Log.Error($"scene index {index} is not in the build list");
            return;
        }
        _pendingLoad = Scenes[index].Name;
    }

    public void ReloadScene() => LoadScene(ActiveSceneName);
    public void LoadNextScene() => LoadScene(ActiveSceneIndex + 1);

    public bool LoadPending => _pendingLoad != null;

    /// <summary>Loads a scene at once (the first scene of a run, or a test).</summary>
    public void LoadSceneNow(string name)
    {
        if (Scenes.IndexOf(name) < 0) throw new ArgumentException($"scene '{name}' is not in the build list");
        _pendingLoad = name;
        DoLoad();
    }

    void DoLoad()
    {
        var name = _pendingLoad;
        _pendingLoad = null;
        _current = this;
        SceneLoadStarting?.Invoke(name);
        Prefs.Flush();

        // End everything of the old scene except survivors (and what hangs below them).
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.SurvivesLoads) EndObject(o);
        foreach (var (o, _) in _timedDestroys) if (!o.IsDestroyed && !o.SurvivesLoads) EndObject(o);
        _timedDestroys.RemoveAll(static e => e.obj.IsDestroyed);
        _destroyNow.RemoveAll(static o => o.IsDestroyed);
        CompactLists();
        SceneUnloading?.Invoke();

        _generation++;
        var entry = Scenes[Scenes.IndexOf(name)];
        ActiveSceneName = entry.Name;
        ActiveSceneIndex = Scenes.IndexOf(name);
        Log.Write($"scene: {name}");
        Build(() => entry.Build(this));
        LoadCount++;
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Raised after the old scene's objects are gone and before the new scene is built (layers clear their state).</summary>
    public event Action SceneUnloading;

    /// <summary>Raised when a load begins, before anything of the old scene ends, with the name of the scene to come.</summary>
    public event Action<string> SceneLoadStarting;
}
