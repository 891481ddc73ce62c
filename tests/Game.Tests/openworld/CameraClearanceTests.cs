using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>The on-foot camera keeps out of the own car and out of the character, standing or knocked down.</summary>
public class CameraClearanceTests
{
    readonly ITestOutputHelper _out;
    public CameraClearanceTests(ITestOutputHelper o) { _out = o; }

    /// <summary>How far a point lies outside a box collider (negative: inside it).</summary>
    static float Outside(BoxCollider box, Vector3 p)
    {
        var local = box.Transform.InverseTransformPoint(p) - box.Center;
        var q = Vector3.Abs(local) - box.Size / 2;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        return outside > 0 ? outside : MathF.Max(q.X, MathF.Max(q.Y, q.Z));
    }

    [Fact]
    public void Swinging_the_camera_round_beside_the_car_never_puts_it_inside_the_car()
    {
        using var f = new FootFixture();
        f.Run(2f);
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        var box = f.Car.GetComponent<BoxCollider>();
        var cam = f.P.PlayerCamObject.Transform;
        float worst = float.MaxValue;
        // Round and round (Z held), then lower and round again (the wheel brings it near).
        f.Rt.Input.SetKey(Key.Z, true);
        for (int i = 0; i < 300; i++) { f.Rt.Frame(0.02f); worst = MathF.Min(worst, Outside(box, cam.Position)); }
        f.Rt.Input.SetKey(Key.Z, false);
        f.P.OrbitCam.VerticalAngle = -10f;
        f.Rt.Input.SetKey(Key.X, true);
        for (int i = 0; i < 300; i++) { f.Rt.Frame(0.02f); worst = MathF.Min(worst, Outside(box, cam.Position)); }
        f.Rt.Input.SetKey(Key.X, false);
        _out.WriteLine($"nearest the camera came to the car's body: {worst:0.00} m");
        // The lens (0.3 m to its near plane) stays clear of the body.
        Assert.True(worst > 0.25f, $"the camera came {worst:0.00} m from the car's body");
    }

    [Theory]
    [InlineData(14f, 0f)]
    [InlineData(14f, 90f)]
    [InlineData(14f, 200f)]
    public void Knocked_down_the_camera_stays_back_from_him_not_inside_him(float fall, float cameraHeading)
    {
        using var f = new FootFixture();
        f.Run(2f);
        var man = f.P.Man;
        f.P.OrbitCam.HorizontalAngle = cameraHeading;
        // A hard fall (from about 10 m) throws him down limp, with nothing else about.
        man.Transform.Position = f.Man + new Vector3(0, 0.15f, 0);
        man.GetComponent<Rigidbody>().Velocity = new Vector3(0, -fall, 0);
        var cam = f.P.PlayerCamObject.Transform;
        float nearest = float.MaxValue;
        int limpFrames = 0;
        for (int i = 0; i < 150; i++)
        {
            f.Rt.Frame(0.02f);
            if (!f.P.Ragdoll.activateRagdoll) continue;
            limpFrames++;
            foreach (var bone in f.P.RagdollRig.Bones) nearest = MathF.Min(nearest, Vector3.Distance(cam.Position, bone.Transform.Position));
        }
        _out.WriteLine($"limp {limpFrames * 0.02f:0.0} s, the camera at least {nearest:0.00} m from his bones");
        Assert.True(limpFrames > 50, "he was never knocked down");
        Assert.True(nearest > 2f, $"the camera came within {nearest:0.00} m of his body");
    }
}
