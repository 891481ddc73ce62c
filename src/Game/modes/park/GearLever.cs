using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// The gear lever of the on-screen controls: a position the player sets (0 forward, 1 neutral, 2 reverse) and a mark of
/// the direction last given to the gearbox. <see cref="Apply"/> hands a changed position to the car.
/// </summary>
public sealed class GearLever : Behaviour
{
    public const int Forward = 0, Neutral = 1, Reverse = 2;

    /// <summary>Where the lever stands.</summary>
    public int Position;
    /// <summary>The gear direction last applied.</summary>
    public int direction;
    public IParkVehicle Car;

    public void Apply()
    {
        if (Position == direction) return;
        direction = Position;
        var car = Car ?? DriveSettings.Of(Runtime).CurrentPlayerVehicle;
        if (car != null) car.Gear = GearOf(Position);
    }

    public static CarGear GearOf(int position) => position switch
    {
        Reverse => CarGear.Reverse,
        Neutral => CarGear.Neutral,
        _ => CarGear.Forward,
    };
}
