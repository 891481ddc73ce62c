using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>How a traffic car moves now.</summary>
public enum TrafficMotion
{
    /// <summary>Far from the player: a kinematic body set on its lane every step, wheels turned to match.</summary>
    Rail,
    /// <summary>Near the player's car: a real body that can be pushed, steered onto its lane point by velocity.</summary>
    Near,
    /// <summary>Hit: the physics world has it until it comes to rest, then it finds its lane again.</summary>
    Knocked,
}

/// <summary>
/// One car of the traffic: where it is on the road graph (lane and distance along it), its speed, the lane it will
/// take next and whether it has the right to cross the next junction. The <see cref="TrafficSystem"/> moves it; the
/// car itself only reacts to knocks and to being switched off and on (a drivable twin taking its place and giving it
/// back).
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public TrafficSystem System;
    public Rigidbody Body;
    /// <summary>Half the car's length, bumper to bumper.</summary>
    public float HalfLength = 2.2f;
    /// <summary>Share of the speed limit this driver likes.</summary>
    public float Cruise = 1f;
    /// <summary>Wheel models turned as the car rolls, with their radius; the first two steer.</summary>
    public Transform[] WheelModels = Array.Empty<Transform>();
    public float WheelRadius = 0.34f;
    /// <summary>The drivable copy of this car (inactive, a child of the car) that the player drives in its place.</summary>
    public VehicleController Twin;

    public Lane Lane { get; internal set; }
    public float S { get; internal set; }
    public float Speed { get; internal set; }
    public Lane NextLane { get; internal set; }
    /// <summary>Has the right to cross the junction ahead by <see cref="NextLane"/>.</summary>
    public bool Committed { get; internal set; }
    public TrafficMotion Motion { get; internal set; } = TrafficMotion.Rail;

    // ---- what happened to it (for the tests and the bench) ----
    public float DistanceDriven { get; internal set; }
    /// <summary>Times it came to a stop; of those, at a red or amber light.</summary>
    public int Stops { get; internal set; }
    public int StopsAtRed { get; internal set; }
    /// <summary>Seconds it has stood still now, and the longest such wait.</summary>
    public float StillFor { get; internal set; }
    public float LongestStill { get; internal set; }
    public int Knocks { get; internal set; }
    /// <summary>Times it was taken off the road far from the player and put back nearer.</summary>
    public int Respawns { get; internal set; }
    /// <summary>Why it is waiting, if it is (for the tests): a light, the junction, a car ahead, someone in the way.</summary>
    public TrafficWait Waiting { get; internal set; }

    /// <summary>What the light showed when the car took its right to cross the junction it is crossing or about to.</summary>
    public Signal SignalAtCommit { get; internal set; }

    /// <summary>Times it went round something standing in its way (for the tests).</summary>
    public int Dodges { get; internal set; }
    /// <summary>Sideways from its lane's line, metres to the left: going round something standing in its way.</summary>
    public float Offset { get; internal set; }

    // ---- going round what stands in the way ----
    internal float DodgeTarget, OffsetRate, DodgeSince, BlockedFor, NeedLeft, NeedRight;
    /// <summary>What holds it up off the lanes' order this step: a traffic car, or the system for the player, a person.</summary>
    internal object BlockedBy;
    internal bool BlockedByStanding, StandingBlock, BlockInJunction;
    internal float WaitedAtLine;

    internal Lane Claim;
    internal float ClaimTime, ClaimGreen;
    internal int Segment;
    internal float Yaw;
    internal float WheelSpin, WheelSteer;
    internal float KnockedFor, RestFor;
    internal bool Moving;
    internal int Index;
    internal Vector3 Position;

    public override void OnActivated()
    {
        // Back from being a drivable twin (or switched on by a scene): on to the nearest lane.
        if (System != null && Lane == null) System.Rejoin(this);
    }

    public override void OnDeactivated()
    {
        if (System != null && !IsDestroyed) System.Leave(this);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (System == null || Motion == TrafficMotion.Knocked) return;
        var other = collision.Rigidbody;
        if (other == null || other.IsKinematic) return;
        if (collision.RelativeVelocity.Length() >= System.KnockSpeed) System.Knock(this);
    }
}

public enum TrafficWait { None, Light, Junction, CarAhead, Yielding }
