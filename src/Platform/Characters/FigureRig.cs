using GarageDrive.Platform.Core;
using System.Numerics;

namespace GarageDrive.Platform.Characters;

/// <summary>The joints of the figure, each a transform whose children hang from it.</summary>
public sealed class FigureRig
{
    public Transform Hips, Chest, Head, ArmL, ArmR, ForearmL, ForearmR, LegL, LegR, ShinL, ShinR;
    /// <summary>Where the hips sit when standing.</summary>
    public Vector3 HipsRest;

    /// <summary>Every joint, hips first and each parent before its children (a ragdoll hangs a bone on each).</summary>
    public Transform[] Joints => new[] { Hips, Chest, Head, ArmL, ForearmL, ArmR, ForearmR, LegL, ShinL, LegR, ShinR };
}
