using GarageDrive.Game.Openworld;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.People;

/// <summary>The people of the open world against each other and the cars, as built in the real scene.</summary>
public class FigureScaleTests
{
    /// <summary>How far the shown meshes of <paramref name="o"/> reach above the ground it stands on.</summary>
    static float Height(SceneObject o)
    {
        var b = Bounds.Empty;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(false))
        {
            var w = r.WorldBounds;
            b.Encapsulate(w.Min); b.Encapsulate(w.Max);
        }
        return b.Max.Y - MathF.Max(0f, b.Min.Y);
    }

    [Fact]
    public void The_man_his_girlfriend_and_the_street_people_stand_a_persons_height_and_a_car_reaches_his_shoulder()
    {
        using var w = new OpenWorldFixture(traffic: 0, prefs: p => p.SetInt(Keys.woman, 1));
        w.Run(1f);
        float man = Height(w.Find("Player(Man)").Transform.Find("Figure").Owner);
        float woman = Height(w.Find("Woman").Transform.Find("Figure").Owner);
        float car = Height(w.Rt.FindFirst<VehicleController>().Owner);
        Assert.InRange(man, 1.75f, 1.92f);
        Assert.InRange(woman, 1.6f, 1.8f);
        // The saloon's roof about 1.45 m: a man sees over it from his eyes (some 12 cm under his crown).
        Assert.InRange(car, 1.3f, man - 0.2f);
        var street = w.Rt.FindAll<sec>().Select(s => s.manbody).ToList();
        Assert.NotEmpty(street);
        // Every street character the player's build within a few centimetres: a man, not a child or a giant.
        foreach (var s in street) Assert.InRange(Height(s), man - 0.1f, man + 0.06f);
    }
}
