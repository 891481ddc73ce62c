using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Points the minimap's followers and the traffic's focus at whoever the player is: the character, or the car he
/// rides in.
/// </summary>
public sealed class PlayerFocus : Behaviour
{
    public SceneObject Man;
    public Behaviour[] Followers = Array.Empty<Behaviour>();
    public TrafficSystem Traffic;

    public override void OnPhysicsStep()
    {
        if (Man == null) return;
        var who = Man.ActiveInHierarchy ? Man : Man.Transform.Parent?.Owner ?? Man;
        if (Traffic != null) Traffic.Focus = who.Transform;
        foreach (var f in Followers)
        {
            if (f is mapcamico a) a.Player = who;
            else if (f is mapcamicobig b) b.Player = who;
        }
    }
}
