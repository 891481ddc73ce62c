using System.Numerics;

namespace GarageDrive.Game.World;

/// <summary>
/// A path agent as the navigation line sees it: where it stands (on the road, at its base height), the destination
/// it is asked for, and the corners of its current way there, from where it joins the road to the end.
/// </summary>
public interface INavAgent
{
    Vector3 Position { get; }
    void SetDestination(Vector3 destination);
    int CornerCount { get; }
    Vector3 Corner(int index);
}
