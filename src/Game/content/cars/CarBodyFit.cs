using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Keeps the car's collision box the size of the body on show, so a short hatchback parks where it fits and a long
/// muscle car does not poke through walls.
/// </summary>
public sealed class CarBodyFit : Behaviour
{
    public CarSelect Rig;
    public BoxCollider Box;
    int _fitted = 1;

    public override void OnPhysicsStep()
    {
        int k = Rig.SelectedCar;
        if (k == _fitted || k < 1 || k > 3) return;
        Fit(Box, CarDesign.All[k]);
        _fitted = k;
    }

    /// <summary>Sizes the box from the body's sill to its roof, nose to tail.</summary>
    public static void Fit(BoxCollider box, CarDesign d)
    {
        const float sill = 0.3f;
        box.Size = new Vector3(d.HalfWidth * 2f, d.Roof - sill, d.Length);
        box.Center = new Vector3(0, (d.Roof + sill) * 0.5f, 0);
    }
}
