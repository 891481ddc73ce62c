using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Cars;

public class CarPhysicsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_body_settles_on_its_four_wheels_with_its_own_collision_box(int k)
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, k), extra: c =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            c.Rt.Build(() => ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100));
            c.Car.PlayerControlled = false;
        });
        f.Rt.RunFor(3f);
        var d = CarDesign.All[k];
        var box = f.Rig.Owner.GetComponent<BoxCollider>();
        Assert.Equal(d.Length, box.Size.Z);
        Assert.Equal(d.HalfWidth * 2, box.Size.X);
        Assert.All(f.Car.Wheels, w => Assert.True(w.IsGrounded, $"body {k}: {w.Owner.Name} is off the ground"));
        Assert.True(f.Car.Speed < 1f, $"body {k} still moves at {f.Car.Speed:0.0} km/h");
        // Resting on its springs, not on its body: the sill stays clear of the ground and the car sits level.
        float sillHeight = f.Rig.Owner.Transform.Position.Y + box.Center.Y - box.Size.Y * 0.5f;
        Assert.InRange(sillHeight, 0.15f, 0.45f);
        Assert.True(Vector3.Dot(f.Rig.Owner.Transform.Up, Vector3.UnitY) > 0.995f, $"body {k} tilts");
        // The visible tyres touch the road where the ray-cast wheels do.
        foreach (var m in new[] { f.Rig.WheelTransformFL, f.Rig.WheelTransformRR })
            Assert.InRange(m.Transform.Position.Y - d.WheelRadius, -0.04f, 0.04f);
    }

    [Fact]
    public void The_showroom_runs_without_a_script_error()
    {
        var rt = new Harness(seed: 1, scene: CarShowroomScene.SceneName).Rt;
        rt.RunFor(2.5f);
        Assert.DoesNotContain(rt.Log.Lines, l => l.StartsWith("error:"));
        var showroom = rt.FindAll<ShowroomCar>();
        Assert.Equal(7, showroom.Count);
        // Every showroom car shows the body it was asked for, after the rig's own start-up checks.
        Assert.All(showroom, s => Assert.Equal(s.Body, s.Owner.GetComponent<GarageDrive.Game.Garage.CarSelect>().SelectedCar));
    }
}
