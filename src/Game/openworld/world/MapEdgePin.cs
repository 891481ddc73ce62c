using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.World;

/// <summary>
/// A minimap marker that never leaves the map: over its holder while that is in the map's view, otherwise held at the
/// map's edge in its direction, so a mission point across the city still shows which way it lies.
/// </summary>
public sealed class MapEdgePin : Behaviour
{
    /// <summary>The minimap's camera (found by its object's name when not set).</summary>
    public Camera Map;
    /// <summary>How far inside the map's edge a pinned marker's middle stays, in metres of the map.</summary>
    public float Margin = 9f;

    public override void OnStart() => Map ??= Find(Common.SceneNames.MinimapCamera)?.GetComponent<Camera>();

    public override void OnAfterFrame()
    {
        var holder = Transform.Parent;
        if (Map == null || holder == null) return;
        var home = holder.Position;
        home.Y = MinimapHeight.Value;
        var centre = Map.Transform.Position;
        var right = Map.Transform.Right; right.Y = 0;
        var up = Map.Transform.Up; up.Y = 0;
        if (right.LengthSquared() < 1e-6f || up.LengthSquared() < 1e-6f) { Transform.Position = home; return; }
        right = Vector3.Normalize(right); up = Vector3.Normalize(up);
        var d = home - centre;
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up);
        float half = MathF.Max(1f, Map.OrthographicSize - Margin);
        float over = MathF.Max(MathF.Abs(x), MathF.Abs(y)) / half;
        if (over > 1f) { x /= over; y /= over; }
        var at = new Vector3(centre.X, MinimapHeight.Value, centre.Z) + right * x + up * y;
        Transform.Position = at;
    }
}
