using System.Numerics;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>The real "ParkurLevels" scene with the parkour level stored, in the parkour handling the garage chose.</summary>
internal sealed class ParkourFixture : LevelFixture<ParkurLevelManager, ParkourManager>
{
    public ParkourFixture(int? level = 1, Action<Prefs> prefs = null)
        : base(ParkourMode.SceneName, "prkurlvl", mode: 2, preset: 4, level, prefs, null) { }

    public Rigidbody Body => Car.GetComponent<Rigidbody>();

    /// <summary>
    /// Drops the car from 30 m beside where it is into the fall trigger, and runs frames of <paramref name="frame"/>
    /// seconds until the fall has put it back (held on its checkpoint); false if it never got there.
    /// </summary>
    public bool FallOff(float frame = 0.02f)
    {
        var p = Car.Transform.Position;
        Car.Transform.SetPositionAndRotation(new Vector3(p.X + 30f, p.Y, p.Z), Quaternion.Identity);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        for (int i = 0; i < 400 && !Body.Frozen; i++) Rt.Frame(frame);
        return Body.Frozen;
    }
}
