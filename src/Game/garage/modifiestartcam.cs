using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>A hint overlay that goes away at the first tap anywhere.</summary>
public sealed class modifiestartcam : Behaviour
{
    public SceneObject yoket;

    public override void OnFrame()
    {
        if (Runtime.Input.PointerPressed) yoket.SetActive(false);
    }
}
