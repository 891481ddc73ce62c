using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The plain result-panel buttons: garage, play again, next scene.</summary>
public sealed class Buttonspark : Behaviour
{
    public void Menu() => Runtime.LoadScene("Garage");
    public void Restart() => Runtime.LoadScene(Runtime.ActiveSceneName);
    public void Next() => Runtime.LoadScene(Runtime.ActiveSceneIndex + 1);
}
