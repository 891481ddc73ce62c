using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>Mirrors its own object's activity onto a button.</summary>
public sealed class CarSetDisabled : Behaviour
{
    public SceneObject CarSetButton;

    public override void OnActivated() => CarSetButton.SetActive(true);
    public override void OnDeactivated() => CarSetButton.SetActive(false);
}
