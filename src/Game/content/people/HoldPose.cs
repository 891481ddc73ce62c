/*
 * Sets fixed local rotations on the right arm and forearm, chosen by the prop;
 * StreetCharacter.Create adds it to the figure and fills both fields.
 */
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Content.People;

/// <summary>Holds a street character's right arm round his prop, over whatever his animator plays.</summary>
public sealed class HoldPose : Behaviour
{
    public FigureRig Rig;
    public StreetProp Prop;

    public override void OnAfterFrame()
    {
        if (Rig == null) return;
        // None matches no case and leaves the arm untouched; the other poses are assigned, not
        // multiplied in, so repeated frames don't accumulate rotation.
        switch (Prop)
        {
            case StreetProp.Rifle: Rig.ArmR.LocalRotation = MathUtil.FromEuler(-25f, 0, -12f); Rig.ForearmR.LocalRotation = MathUtil.FromEuler(-65f, 0, 0); break;
            case StreetProp.Beer:
            case StreetProp.Beer2: Rig.ArmR.LocalRotation = MathUtil.FromEuler(-40f, 0, -18f); Rig.ForearmR.LocalRotation = MathUtil.FromEuler(-115f, 0, 0); break;
            case StreetProp.Money: Rig.ArmR.LocalRotation = MathUtil.FromEuler(-55f, 0, -8f); Rig.ForearmR.LocalRotation = MathUtil.FromEuler(-35f, 0, 0); break;
        }
    }
}
