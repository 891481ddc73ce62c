using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The watcher's drive in the open world (the autopilot): a moment after it is engaged the player is put at the
/// wheel of the own car and, where <see cref="Chase"/> is set, a police mission starts, so the patrol cars chase the
/// player round the route.
/// </summary>
public sealed class WatchedDrive : Behaviour
{
    public bool Chase;
    public float After = 1.5f;

    public override void OnStart() => Invoke(Begin, After);

    void Begin()
    {
        var enter = GetComponent<PlayerCarEnter>();
        if (enter != null && !enter.carentered) enter.click();
        var missions = GetComponent<MissionsSystem>();
        if (Chase && missions != null && !missions.AnyMission) missions.policebasla();
    }
}
