/*
 * Destroys silinecek and then itself, at once if the saved flag is already 1, otherwise after
 * zaman seconds.
 */
using System.Collections;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Shows the tutorial object once, on the first run, for <see cref="zaman"/> seconds.</summary>
public sealed class DestroyTutorial : Behaviour
{
    public float zaman;
    public SceneObject silinecek;

    public override void OnStart()
    {
        if (Runtime.Prefs.GetInt(Keys.TUTORİAL) == 1)
        {
            if (silinecek != null) Destroy(silinecek);
            Destroy(this);
            return;
        }
        StartSequence(ShowOnce());
    }

    IEnumerator ShowOnce()
    {
        yield return Wait.Seconds(zaman);
        // Saved only after the wait, so a run that ends sooner shows the tutorial again next time.
        Runtime.Prefs.SetInt(Keys.TUTORİAL, 1);
        if (silinecek != null) Destroy(silinecek);
        Destroy(this);
    }
}
