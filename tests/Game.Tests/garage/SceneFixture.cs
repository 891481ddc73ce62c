using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>A runtime holding one small scene made by the test, with an in-memory store.</summary>
internal static class SceneFixture
{
    public static Runtime Scene(Action<Runtime> build)
    {
        var list = new SceneList().Add("Test", build);
        var rt = new Runtime(seed: 3, scenes: list);
        rt.MakeCurrent();
        rt.Display.Width = 1280;
        rt.Display.Height = 720;
        rt.LoadSceneNow("Test");
        return rt;
    }

    /// <summary>Runs one 0.02 s frame with the pointer held at <paramref name="at"/>.</summary>
    public static void Drag(this Runtime rt, System.Numerics.Vector2 at)
    {
        rt.Input.SetPointer(at, true);
        rt.Frame(0.02f);
    }
}
