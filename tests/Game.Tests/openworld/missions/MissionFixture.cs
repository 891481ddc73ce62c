using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Openworld.Missions;

/// <summary>
/// The real "free" (or "police") scene with a little traffic, the player already at the wheel of the own car: the
/// character walked up to it and the enter button was tapped, as a player would.
/// </summary>
internal sealed class MissionFixture : Harness
{
    public MissionParts M => MissionParts.Of(Rt);
    public MissionsSystem Sys => M.System;
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public MissionFixture(bool police = false, int traffic = 3, int money = 5000, int seed = 7)
        : base(seed, traffic: traffic, onDisk: true, prefs: p => p.SetInt(Keys.paras, money))
    {
        Rt.LoadSceneNow(police ? OpenWorldScene.PoliceScene : OpenWorldScene.Free);
        Run(1.2f); // the car is held for its first second
        Rt.FindFirst<bulucu>().enterDown();
        Run(0.3f);
        if (Rt.FindFirst<PlayerCarEnter>() is not { carentered: true }) throw new InvalidOperationException("the character did not get into the own car");
    }

    /// <summary>
    /// Runs until the condition holds or the time is up; the game time it took. An interstitial advert that comes up
    /// on a long drive (the game stands still under it) is closed as a player closes it, as soon as it lets itself be.
    /// </summary>
    public new float RunUntil(Func<bool> done, float limit)
    {
        float t = 0;
        while (!done() && t < limit) { Rt.Frame(FrameTime); t += FrameTime; TryPress("adclose"); }
        return t;
    }

    /// <summary>Puts the car, still, on a spot (into a trigger there), facing <paramref name="yaw"/>.</summary>
    public void PutCar(Vector3 at, float yaw = 0f)
    {
        Car.Transform.SetPositionAndRotation(at + new Vector3(0, 0.4f, 0), MathUtil.FromEuler(0, yaw, 0));
        var rb = Car.GetComponent<Rigidbody>();
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The first mission point that offers exactly these missions.</summary>
    public MissionPoints Point(bool taxi, bool police, bool drift) =>
        M.Points.First(p => p.taxi == taxi && p.police == police && p.drift == drift);

    /// <summary>Drives the car (put there) into a point and waits for its offer panel.</summary>
    public void EnterPoint(MissionPoints p)
    {
        PutCar(p.Transform.Position);
        Run(0.3f);
    }

    /// <summary>The START of the one mission a single-offer point shows (tapped as a player taps it); false when none shows.</summary>
    public bool PressStart()
    {
        foreach (var op in new[] { "policebasla", "taxibasla", "driftbasla" })
            if (TryPress(op)) return true;
        return false;
    }

    public bool Shown(SceneObject o) => o != null && o.ActiveInHierarchy;
}
