using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>The plain result-panel buttons of a drift level: garage, play again, next scene.</summary>
public sealed class Buttonsdrift : Behaviour
{
    public void Menu() => Runtime.LoadScene("Garage");
    public void Restart() => Runtime.LoadScene(Runtime.ActiveSceneName);
    public void Next() => Runtime.LoadScene(Runtime.ActiveSceneIndex + 1);
}
