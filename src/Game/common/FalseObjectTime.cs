using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Every <see cref="sure"/> seconds while active: switches <see cref="kapatilacak"/> off and <see cref="acilacak"/> on.</summary>
public sealed class FalseObjectTime : Behaviour
{
    public float sure = 3f;
    float sureyazil;
    public SceneObject kapatilacak, acilacak;

    public override void OnStart() => sureyazil = sure;

    public override void OnFrame()
    {
        sure -= DeltaTime;
        // A hair above zero is float rounding of the frame times, not time still to wait.
        if (sure <= 1e-5f)
        {
            kapatilacak?.SetActive(false);
            acilacak?.SetActive(true);
            sure = sureyazil;
        }
    }
}
