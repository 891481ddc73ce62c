using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Common;

/// <summary>A runtime with the game's scenes and a fresh store in a temporary folder (gone again on dispose).</summary>
internal sealed class GameRuntime : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    public GameRuntime(string tag, int seed = 7)
    {
        _dir = Path.Combine(Path.GetTempPath(), $"gd-{tag}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), seed, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
    }

    public void Dispose()
    {
        Rt.Prefs.Dispose(); // lets go of the folder's lock
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
