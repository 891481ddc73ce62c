using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Common;

/// <summary>A runtime with the game's scenes and a fresh store in a temporary folder (gone again on dispose).</summary>
internal sealed class GameRuntime : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    /// <summary>The store's folder (a second runtime can open it again after <see cref="Close"/>, as a restart does).</summary>
    public string Dir => _dir;

    public GameRuntime(string tag, int seed = 7) : this(Path.Combine(Path.GetTempPath(), $"gd-{tag}-" + Guid.NewGuid().ToString("N")), seed, true) { }

    GameRuntime(string dir, int seed, bool _)
    {
        _dir = dir;
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), seed, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
    }

    /// <summary>A runtime on a folder a closed one used: the game started again.</summary>
    public static GameRuntime On(string dir, int seed = 7) => new(dir, seed, true);

    /// <summary>Quits without removing the store's folder.</summary>
    public void Close() => Rt.Prefs.Dispose();

    public void Dispose()
    {
        Rt.Prefs.Dispose(); // lets go of the folder's lock
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
