using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The plain result-panel buttons of a drift level: garage, play the level just played again, next scene. A win
/// stores the following level, so play-again asks the loader, which knows the level played.
/// </summary>
public sealed class Buttonsdrift : Behaviour
{
    public DriftLevelManager loader;

    public void Menu() => Runtime.LoadScene("Garage");

    public void Restart()
    {
        if (loader != null) loader.replay();
        else Runtime.LoadScene(Runtime.ActiveSceneName);
    }

    public void Next() => Runtime.LoadScene(Runtime.ActiveSceneIndex + 1);
}
