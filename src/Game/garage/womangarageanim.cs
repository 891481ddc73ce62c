using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>
/// On the girlfriend figure in the garage: she dances, and while she is shown her music and the coloured lights
/// replace the garage music.
/// </summary>
public sealed class womangarageanim : Behaviour
{
    public FigureAnimator pessengeranim;
    public SceneObject garagemusic, stripmusic, ledrgb;

    /// <summary>
    /// Also switches the music at start: she may be shown from the first frame, after other garage scripts have
    /// set the garage music going again while the scene started up.
    /// </summary>
    public override void OnStart() => Shown();

    public override void OnActivated() => Shown();

    void Shown()
    {
        pessengeranim.Play(FigureAnimator.Dance);
        garagemusic.SetActive(false);
        stripmusic.SetActive(true);
        ledrgb.SetActive(true);
    }

    public override void OnDeactivated()
    {
        garagemusic.SetActive(true);
        stripmusic.SetActive(false);
        ledrgb.SetActive(false);
    }
}
