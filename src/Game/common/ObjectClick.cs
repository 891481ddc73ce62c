using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Runs an action when its object is tapped.</summary>
public sealed class ObjectClick : Behaviour
{
    /// <summary>What a tap does (set by the scene).</summary>
    public Action anEvent;

    public override void OnTapped()
    {
        Log("You clicked the cube!");
        anEvent?.Invoke();
    }

    public void EventClick() => Log("Event click");
}
