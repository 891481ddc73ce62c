using GarageDrive.Game.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Script;

/// <summary>The input-script verbs of the open world: on foot, at the wheel, and a traffic car driven at the walker.</summary>
public static class OpenWorldVerbs
{
    public static void Register(VerbList list)
    {
        list.Add(new WalkToVerb());
        list.Add(new DriveToVerb());
        list.Add(new RamVerb());
        list.Add(new RouteToVerb());
        list.Add(new FollowLineVerb());
    }

    /// <summary>The car the walker sits in, or null when he is on foot.</summary>
    public static VehicleController SeatedCar(Runtime rt) =>
        rt.FindAny(SceneNames.Walker)?.Transform.Parent?.Owner.GetComponentInParent<VehicleController>();

    /// <summary>The signed angle from the heading <paramref name="fwd"/> to <paramref name="to"/> on the ground, degrees: + to the right.</summary>
    public static float AngleRight(System.Numerics.Vector3 fwd, System.Numerics.Vector3 to) =>
        MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * -57.29578f;
}
