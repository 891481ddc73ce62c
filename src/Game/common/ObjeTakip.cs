using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Keeps its object facing a target (the main camera when none is given), every physics step.</summary>
public sealed class ObjeTakip : Behaviour
{
    public Transform target;

    public override void OnStart()
    {
        if (target == null) target = FindWithTag(Platform.Rendering.Camera.MainTag)?.Transform;
    }

    public override void OnPhysicsStep()
    {
        if (target == null || target.Owner.IsDestroyed) return;
        if ((target.Position - Transform.Position).LengthSquared() < 1e-10f) return;
        Transform.LookAt(target.Position);
    }
}
