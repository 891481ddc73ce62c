/*
 * Builds the open world with traffic and checks which glass each vehicle wears, comparing the
 * materials on its renderers with the ones CarMaterials holds for the same runtime.
 */
using GarageDrive.Game.Content.Cars;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Cars;

public class CabinGlassTests
{
    /// <summary>
    /// Hidden children are searched too, so a body that is switched off still counts.
    /// </summary>
    static bool Has(SceneObject car, Material m) =>
        car.GetComponentsInChildren<MeshRenderer>(true).Any(r => r.Materials != null && r.Materials.Contains(m));

    [Fact]
    public void His_own_car_has_clear_glass_and_seats_to_show_who_sits_in_it_the_traffic_keeps_its_dark_glass()
    {
        using var w = new OpenWorldFixture(traffic: 4);
        var mats = CarMaterials.Of(w.Rt);
        var own = w.Find("Player(Drift)");
        Assert.True(mats.CabinGlass.Transparent && mats.CabinGlass.Color.A < 0.7f);
        Assert.True(Has(own, mats.CabinGlass));
        Assert.False(Has(own, mats.Glass));
        Assert.NotNull(own.Transform.Find("Bodies/CarBody1/Interior"));
        // Vehicles come from two sources: controllers other than the player's, and objects tagged
        // Traffic. Assert.All passes on an empty list, hence the NotEmpty check.
        var traffic = w.Rt.FindAll<VehicleController>(true).Select(v => v.Owner).Where(o => o != own).ToList();
        traffic.AddRange(w.Rt.FindAllWithTag("Traffic"));
        Assert.NotEmpty(traffic);
        Assert.All(traffic, t => Assert.False(Has(t, mats.CabinGlass), t.Name));
        // The garage's shared dark glass is untouched for everyone else.
        Assert.False(mats.Glass.Transparent);
    }
}
