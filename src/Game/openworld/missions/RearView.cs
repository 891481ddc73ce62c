using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The rear-view mirror of a chase: a camera on the car looking back, drawn in a framed strip at the top of the
/// screen while <see cref="whileShown"/> is (the wanted stars of a police mission), so the patrol cars behind can be
/// watched; off the rest of the time, when it would only cost drawing.
/// </summary>
public sealed class RearView : Behaviour
{
    public SceneObject view, frame, whileShown;

    public override void OnFrame()
    {
        bool on = whileShown != null && whileShown.ActiveInHierarchy;
        if (view != null && view.ActiveSelf != on) view.SetActive(on);
        if (frame != null && frame.ActiveSelf != on) frame.SetActive(on);
    }
}
