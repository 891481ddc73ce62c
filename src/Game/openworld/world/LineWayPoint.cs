using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.World;

/// <summary>
/// A line through a list of checkpoints, in order: a checkpoint that has been destroyed (passed) drops out, and the
/// line joins the ones left.
/// </summary>
public sealed class LineWayPoint : Behaviour
{
    public List<SceneObject> CheckPoints = new();
    public LineRenderer linecode;
    public Vector3[] CheckPointVectors = Array.Empty<Vector3>();
    public int nulint;

    public override void OnStart()
    {
        linecode = GetComponent<LineRenderer>();
        linecode.PositionCount = CheckPoints.Count;
        CheckPointVectors = new Vector3[CheckPoints.Count];
        linecode.UseWorldSpace = true;
    }

    public override void OnPhysicsStep()
    {
        for (int i = 0; i < CheckPoints.Count; i++)
        {
            if (CheckPoints[i] == null || CheckPoints[i].IsDestroyed)
            {
                nulint = i;
                CheckPoints.RemoveAt(i);
                linecode.PositionCount = CheckPoints.Count;
                // The last one gone: nothing is left at this index this step.
                if (i >= CheckPoints.Count) return;
            }
            CheckPointVectors[i] = CheckPoints[i].Transform.LocalPosition - new Vector3(0, 0.75f, 0);
            linecode.SetPosition(i, CheckPointVectors[i]);
        }
    }
}
