using GarageDrive.Game.Content.Girl;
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

    public override void OnStart() => pessengeranim.Play(FigureAnimator.Dance);

    public override void OnActivated()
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
