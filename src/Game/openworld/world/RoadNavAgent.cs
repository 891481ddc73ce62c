using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;

namespace GarageDrive.Game.World;

/// <summary>
/// The navigation line's agent over the city's road graph: the road-graph path agent on the same object, standing
/// 0.75 m over the road at the car (so the line, 0.7 below it, lies just on the tarmac). A new destination is looked
/// up at once; the same one again only once the car has gone <see cref="RefreshDistance"/> from where the way was
/// last found (a look-up costs a search of the whole graph, so a parked car asks for none).
/// </summary>
public sealed class RoadNavAgent : Behaviour, INavAgent
{
    public const float BaseOffset = 0.75f;
    public float RefreshDistance = 12f;
    public PathAgent Agent;
    Vector3 _foundFrom;

    public override void OnCreated() => Agent ??= GetComponent<PathAgent>();

    public Vector3 Position => Transform.Position + new Vector3(0, BaseOffset, 0);
    public int CornerCount => Agent.Corners.Count;
    public Vector3 Corner(int index) => Agent.Corners[index];

    public void SetDestination(Vector3 destination)
    {
        var at = Transform.Position;
        bool same = Agent.HasDestination && Vector3.DistanceSquared(Agent.Destination, destination) < 0.25f;
        if (same && Vector3.DistanceSquared(at, _foundFrom) < RefreshDistance * RefreshDistance) return;
        _foundFrom = at;
        if (same) Agent.Recalculate();
        else Agent.SetDestination(destination);
    }
}
