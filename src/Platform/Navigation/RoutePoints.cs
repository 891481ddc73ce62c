using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// A level's route as the points a driver aims along (<see cref="Steering.Ahead"/>): each route point's place,
/// taken once for the route driven and taken again only when another route is handed over.
/// </summary>
public sealed class RoutePoints<T>
{
    readonly Func<T, Vector3> _at;
    List<T> _of;
    Vector3[] _points = Array.Empty<Vector3>();

    /// <param name="at">Where a route point is, as the driver aims (on the ground plane, or as it is).</param>
    public RoutePoints(Func<T, Vector3> at) { _at = at; }

    /// <summary>The places of <paramref name="route"/>'s points, in order.</summary>
    public Vector3[] Of(List<T> route)
    {
        if (!ReferenceEquals(_of, route) || _points.Length != route.Count)
        {
            _of = route;
            _points = new Vector3[route.Count];
            for (int i = 0; i < _points.Length; i++) _points[i] = _at(route[i]);
        }
        return _points;
    }
}
