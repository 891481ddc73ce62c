/*
 * Starts a car through CarFixture with chosen preferences and checks which parts are fitted and
 * what stance the wheels take. The callback given to Start fills the store first; RunFor then lets
 * the start-up code run, for 2 seconds where the rig's later body checks could undo the result.
 * VisibleWheels and Shown turn the scene into names and numbers that can be compared. The last
 * test lays unsaved previews over the fitted parts and has fakekapa bring back what the store
 * holds.
 */
using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Content.Cars;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class TunePrefsTests
{
    /// <summary>
    /// Lists the visible items by position counted from 1, the way the preferences number them:
    /// with only items[4] showing the result is "5", with none it is "". ActiveInHierarchy is used
    /// so that an item switched on under a hidden parent counts as hidden.
    /// </summary>
    static string Shown(SceneObject[] items) =>
        string.Join(",", items.Select((o, i) => (o, i)).Where(x => x.o.ActiveInHierarchy).Select(x => (x.i + 1).ToString()));

    [Fact]
    public void With_nothing_stored_the_car_is_stock_and_the_stance_defaults_are_written()
    {
        var f = CarFixture.Start();
        f.Rt.RunFor(2f); // past every start-up check of the rig
        Assert.Equal(new[] { "StockWheel1FL", "StockWheel1FR", "StockWheel1RL", "StockWheel1RR" }, f.VisibleWheels());
        Assert.True(f.Tune.spoilerorjin.ActiveInHierarchy);
        Assert.True(f.Rig.SpoilerMesh1.ActiveInHierarchy);
        Assert.Equal("", Shown(f.Tune.spoilers));
        Assert.Equal("", Shown(f.Tune.kaputs));
        Assert.Equal("", Shown(f.Tune.tavans));
        Assert.False(f.Tune.policepart.ActiveSelf || f.Tune.policepart2.ActiveSelf || f.Tune.policepart3.ActiveSelf);
        Assert.All(f.Car.Wheels, w => { Assert.Equal(3f, w.Camber); Assert.Equal(0.1f, w.SuspensionDistance); });
        // Reading a stance that was never stored also saves the defaults, so later readers of
        // these keys find 3 and 0.1.
        Assert.Equal(3f, f.Prefs.GetFloat(Keys.camberf));
        Assert.Equal(0.1f, f.Prefs.GetFloat(Keys.frsuspf));
        Assert.Equal(0.1f, f.Prefs.GetFloat(Keys.rrsuspf));
    }

    [Fact]
    public void Wheel_set_11_shows_no_wheels_at_all_even_after_the_rig_rechecks_the_body()
    {
        var f = CarFixture.Start(p => { p.SetInt(Keys.wheelp, 11); p.SetInt(Keys.selectedcar, 3); });
        // Looks once before the rig's first recheck at 0.5 s, so the later look shows whether the
        // recheck brought wheels back.
        f.Rt.RunFor(0.1f);
        Assert.Empty(f.VisibleWheels());
        f.Rt.RunFor(2f); // the rig shows body 3's stock wheels again at 0.5 s and 1.5 s
        Assert.Empty(f.VisibleWheels());
    }

    [Theory]
    [InlineData(4, 10, 1, 7, "Wheels4", "10", "1", "7")]
    [InlineData(10, 1, 10, 1, "Wheels10", "1", "10", "1")]
    [InlineData(1, 11, 11, 8, "Wheels1", "", "", "")]   // out of range: no spoiler (not even stock), no items
    [InlineData(-1, -1, -1, -1, "", "", "", "")]
    public void Fitted_parts_are_shown_and_stay_shown(int wheelp, int spoilerp, int kaputp, int tavanp,
                                                      string wheels, string spoiler, string hood, string roof)
    {
        var f = CarFixture.Start(p =>
        {
            p.SetInt(Keys.selectedcar, 2);
            p.SetInt(Keys.wheelp, wheelp); p.SetInt(Keys.spoilerp, spoilerp);
            p.SetInt(Keys.kaputp, kaputp); p.SetInt(Keys.tavanp, tavanp);
        });
        f.Rt.RunFor(2f);
        var visible = f.VisibleWheels();
        // The count carries the case with no wheels: there the list is empty, Assert.All has
        // nothing to test, and any name starts with "".
        Assert.Equal(wheels == "" ? 0 : 4, visible.Count);
        Assert.All(visible, n => Assert.StartsWith(wheels, n));
        Assert.False(f.Tune.spoilerorjin.ActiveInHierarchy); // the body's stock spoiler is hidden with its container
        // A stored 10 shows the tenth item, while 11 and -1 show none. Neither counts as stock,
        // which is what a missing key gives.
        Assert.Equal(spoiler, Shown(f.Tune.spoilers));
        Assert.Equal(hood, Shown(f.Tune.kaputs));
        Assert.Equal(roof, Shown(f.Tune.tavans));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.1f, 0.1f)]               // camber 0 is a choice; suspension 0 means never set
    [InlineData(-2f, -0.5f, -0.01f, -2f, 0.1f, 0.1f)]       // so is a camber tilted outward
    [InlineData(5.5f, 0.18f, 0.02f, 5.5f, 0.18f, 0.02f)]
    public void Stance_is_read_with_first_run_defaults(float camber, float front, float rear, float wantCamber, float wantFront, float wantRear)
    {
        // All three keys are written, so a 0 here is a stored 0 and not a missing key. Suspension
        // of zero or less falls back to 0.1: a front of -0.5 gives 0.1, not the lower limit.
        // Camber has no such unset value, so 0 and -2 are kept.
        var f = CarFixture.Start(p => { p.SetFloat(Keys.camberf, camber); p.SetFloat(Keys.frsuspf, front); p.SetFloat(Keys.rrsuspf, rear); });
        f.Rt.RunFor(0.02f);
        Assert.All(f.Car.Wheels, w => Assert.Equal(wantCamber, w.Camber));
        Assert.Equal(wantFront, f.Car.FrontLeftWheel.SuspensionDistance);
        Assert.Equal(wantFront, f.Car.FrontRightWheel.SuspensionDistance);
        Assert.Equal(wantRear, f.Car.RearLeftWheel.SuspensionDistance);
        Assert.Equal(wantRear, f.Car.RearRightWheel.SuspensionDistance);
        // The corrected stance is written back too: a stored suspension of 0 reads 0.1 after the
        // start.
        Assert.Equal(wantCamber, f.Prefs.GetFloat(Keys.camberf));
        Assert.Equal(wantFront, f.Prefs.GetFloat(Keys.frsuspf));
        Assert.Equal(wantRear, f.Prefs.GetFloat(Keys.rrsuspf));
    }

    /// <summary>A store the sliders could never have written: the car wears the nearest stance they allow and stands on its wheels.</summary>
    [Theory]
    [InlineData(1e30f, 1e30f, 1e30f, Stance.CamberMax, Stance.SuspensionMax, Stance.SuspensionMax)]
    [InlineData(-1e30f, 0.0001f, 0.5f, Stance.CamberMin, Stance.SuspensionMin, Stance.SuspensionMax)]
    public void A_stance_out_of_the_sliders_range_is_clamped_when_it_is_applied(float camber, float front, float rear,
        float wantCamber, float wantFront, float wantRear)
    {
        var f = CarFixture.Start(p => { p.SetFloat(Keys.camberf, camber); p.SetFloat(Keys.frsuspf, front); p.SetFloat(Keys.rrsuspf, rear); });
        f.Rt.RunFor(0.02f);
        Assert.All(f.Car.Wheels, w => Assert.Equal(wantCamber, w.Camber));
        // Front and rear are limited separately: in the second row 0.0001 rises to SuspensionMin
        // while 0.5 drops to SuspensionMax. Being above zero, 0.0001 is clamped and not replaced
        // by the 0.1 default.
        Assert.Equal((wantFront, wantFront), (f.Car.FrontLeftWheel.SuspensionDistance, f.Car.FrontRightWheel.SuspensionDistance));
        Assert.Equal((wantRear, wantRear), (f.Car.RearLeftWheel.SuspensionDistance, f.Car.RearRightWheel.SuspensionDistance));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Fakekapa_drops_every_preview_and_leaves_the_stance_alone(int policemod, bool policeAfter)
    {
        // Only wheels, hood and the police setting are stored, so the state to return to is wheel
        // set 2, hood 5, the stock spoiler and no roof item.
        var f = CarFixture.Start(p => { p.SetInt(Keys.wheelp, 2); p.SetInt(Keys.kaputp, 5); p.SetInt(Keys.policemod, policemod); });
        f.Rt.RunFor(2f);
        // Previews as the garage makes them: clear a category, then show the offered item.
        f.Tune.wheelyenile();
        foreach (var w in f.Tune.wheels7) w.SetActive(true);
        f.Tune.spoileryenile();
        f.Tune.spoilers[8].SetActive(true);
        f.Tune.kaputyenile();
        f.Tune.tavans[2].SetActive(true);
        f.Tune.policepart.SetActive(true); f.Tune.policepart2.SetActive(true); f.Tune.policepart3.SetActive(true);
        // Only the wheel gets 7; the store keeps its own camber. If fakekapa applied the stored
        // stance again, this wheel would lose the 7.
        f.Car.FrontLeftWheel.Camber = 7f; // the stance sliders move the wheels directly
        f.Rt.RunFor(0.02f);
        // The stored hood 5 stays hidden over a frame, so it is fakekapa, and not the passing of
        // time, that brings it back.
        Assert.Equal("", Shown(f.Tune.kaputs));

        // No frame runs after this call, so the checks below need it to restore the parts at once.
        f.Tune.fakekapa();
        var visible = f.VisibleWheels();
        Assert.Equal(4, visible.Count);
        Assert.All(visible, n => Assert.StartsWith("Wheels2", n));
        Assert.True(f.Tune.spoilerorjin.ActiveInHierarchy);
        Assert.Equal("", Shown(f.Tune.spoilers));
        Assert.Equal("5", Shown(f.Tune.kaputs));
        Assert.Equal("", Shown(f.Tune.tavans));
        // The previews had switched all three police parts on, so policemod 0 has to turn them off
        // and 1 has to leave them on.
        Assert.Equal(policeAfter, f.Tune.policepart.ActiveSelf);
        Assert.Equal(policeAfter, f.Tune.policepart2.ActiveSelf);
        Assert.Equal(policeAfter, f.Tune.policepart3.ActiveSelf);
        Assert.Equal(7f, f.Car.FrontLeftWheel.Camber);
    }
}
