using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>On the presentation camera of a newly bought car: the garage music pauses while it shows.</summary>
public sealed class carbuyanim : Behaviour
{
    public SceneObject gamemusic;

    public override void OnActivated() => gamemusic.SetActive(false);

    public override void OnDeactivated()
    {
        // While the girlfriend dances beside the car her own music plays instead of the garage's.
        if (FindFirst<womangarageanim>() != null) return;
        gamemusic.SetActive(true);
    }
}
