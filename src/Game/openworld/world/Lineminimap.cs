using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.World;

/// <summary>
/// The navigation line again, wider and half a metre lower, on the minimap's layer; it goes when the line goes (a
/// fare ended or called off leaves no old route on the map).
/// </summary>
public sealed class Lineminimap : Behaviour
{
    public LineRenderer targetrender;
    LineRenderer _line;

    public override void OnStart()
    {
        _line = GetComponent<LineRenderer>();
        _line.UseWorldSpace = true;
    }

    public override void OnPhysicsStep()
    {
        int n = targetrender.Owner.ActiveInHierarchy ? targetrender.PositionCount : 0;
        _line.PositionCount = n;
        _line.WidthMultiplier = 18f;
        for (int i = 0; i < n; i++) _line.SetPosition(i, targetrender.GetPosition(i) - new Vector3(0, 0.5f, 0));
    }
}
