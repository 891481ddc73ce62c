/*
 * Checks the state the garage puts itself in when it opens: which panels show and when, the
 * physics and car settings, the stance sliders, the money label and the number plate. Stored
 * values are written through the before hook so that they exist when the scene starts, and the
 * tests then step a few 0.02 s frames and read Menu's fields. The last test also loads a play
 * scene in the same runtime, so the stored plate is carried over.
 */
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Garage;
using System.Globalization;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class GarageStartTests
{
    [Fact]
    public void Panels_start_hidden_and_money_and_menu_appear_a_tenth_of_a_second_later()
    {
        // Stored up front so that the slider check at the end of this test has a known value to
        // find.
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => rt.Prefs.SetFloat(Keys.frsuspf, 0.15f));
        g.Frames(1);
        var m = g.Menu;
        foreach (var p in new[] { m.fadeout, m.money, m.menu, m.park, m.parkour, m.drift, m.modified, m.wheel, m.spoiler, m.buycanvas, m.notbuycanvas })
            Assert.False(p.ActiveSelf, p.Name + " should start hidden");
        Assert.False(m.carbuyanimcam.ActiveSelf);
        Assert.True(m.Camera.ActiveSelf);
        // Four frames have run by the first check (0.08 s) and seven by the second (0.14 s), so
        // the panels must appear between the two.
        g.Frames(3); // 0.08 s
        Assert.False(m.menu.ActiveSelf);
        g.Frames(3);
        Assert.True(m.money.ActiveSelf);
        Assert.True(m.menu.ActiveSelf);
        Assert.False(m.park.ActiveSelf);

        Assert.Equal(1, VehicleSettings.Of(g.Rt).BehaviourPreset);
        Assert.Equal(new System.Numerics.Vector3(0, -9.81f, 0), PhysicsWorld.Of(g.Rt).Gravity);
        Assert.True(g.Rt.Display.NeverSleep);
        Assert.False(m.car.ControlEnabled);
        Assert.True(m.car.Sleeping);
        Assert.Equal(IndicatorState.None, m.car.IndicatorState);
        Assert.Equal(0.15f, m.frsuspansion.Value, 4);
    }

    [Fact]
    public void Stance_sliders_come_from_the_store()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            // Three different values, so a slider that reads another one's key fails.
            rt.Prefs.SetFloat(Keys.frsuspf, 0.07f);
            rt.Prefs.SetFloat(Keys.rrsuspf, 0.18f);
            rt.Prefs.SetFloat(Keys.camberf, 6.5f);
        });
        g.Frames(1);
        Assert.Equal(0.07f, g.Menu.frsuspansion.Value, 4);
        Assert.Equal(0.18f, g.Menu.rrsuspansion.Value, 4);
        Assert.Equal(6.5f, g.Menu.cambers.Value, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1234567)]
    [InlineData(-2500)]
    public void Money_label_has_group_separators_and_follows_the_store_every_step(int amount)
    {
        // The label is formatted in the current culture, so the test fixes one whose group
        // separator is a dot and puts the old one back in the finally, even when a check fails;
        // otherwise later tests on this thread could format differently.
        var keep = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var g = new Harness(cardsSeen: true, scene: "Garage");
            g.Frames(2);
            // The label must read 0 before the store changes, so the next check proves that it
            // follows the store.
            Assert.Equal("0", g.Menu.para.Value);
            // Written straight to the store without telling the menu; one frame is all the label
            // gets to catch up.
            g.Money = amount;
            g.Frames(1);
            Assert.Equal(amount.ToString("N0", new CultureInfo("de-DE")), g.Menu.para.Value);
            if (amount == 1234567) Assert.Equal("1.234.567", g.Menu.para.Value);
        }
        finally { CultureInfo.CurrentCulture = keep; }
    }

    [Fact]
    public void Designer_switch_adds_once_each_time_it_is_set()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => rt.Prefs.SetInt(Keys.paras, 5));
        g.Frames(1);
        g.Menu.paraver = true;
        // Three frames run but 150000 is added once: 5 becomes 150005, because the flag is cleared
        // when it is used. Setting it again gives 300005.
        g.Frames(3);
        Assert.Equal(150005, g.Money);
        Assert.False(g.Menu.paraver);
        g.Menu.paraver = true;
        g.Frames(1);
        Assert.Equal(300005, g.Money);
    }

    /// <summary>A fresh install names the plate at the garage's start: the store and the car on the stand read the
    /// name, before the plate panel was ever opened, and a play scene's car wears it too.</summary>
    [Fact]
    public void A_fresh_install_shows_and_stores_the_default_plate()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.5f);
        Assert.Equal(Plaka.DefaultPlate, g.Rt.Prefs.GetString(Keys.plate));
        // The search includes inactive objects, so the filter keeps only plates that can be seen
        // on the stand.
        var plates = g.Menu.car.Owner.GetComponentsInChildren<TextMesh>(true).Where(t => t.Owner.Name == "Plate" && t.Owner.ActiveInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(plates);
        Assert.All(plates, t => Assert.Equal(Plaka.DefaultPlate, t.Text));

        g.Rt.LoadSceneNow("ParkLevels");
        g.Frames(2);
        var car = g.Rt.FindAny("Player(Drift)");
        // No filter on active objects here: a hidden plate on the play car must carry the name
        // too.
        Assert.All(car.GetComponentsInChildren<TextMesh>(true).Where(t => t.Owner.Name == "Plate"), t => Assert.Equal(Plaka.DefaultPlate, t.Text));
    }
}
