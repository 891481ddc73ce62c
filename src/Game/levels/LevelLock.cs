using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>The padlock on a level button: shown while the button cannot be played yet.</summary>
public sealed class LevelLock : Behaviour
{
    public Button button;
    public SceneObject padlock;

    public override void OnFrame()
    {
        bool locked = !button.Interactable;
        if (padlock.ActiveSelf != locked) padlock.SetActive(locked);
    }
}
