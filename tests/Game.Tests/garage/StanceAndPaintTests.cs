/*
 * Drives the garage menu through ModFixture and checks how the stance sliders and wrap buttons
 * change the car, and which of those changes reach the preference store. The stance tests set a
 * slider's Value, run frames, then compare the four wheels with the stored keys. Order matters:
 * slider values take effect only between wheeldistac, which opens the section, and its Back
 * button. The paint test follows the textures on the car bodies instead, through a reload of the
 * garage scene.
 */
using GarageDrive.Game.Content.Paint;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Progress;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class StanceAndPaintTests
{
    static float[] Cambers(ModFixture f) => Cambers(f.Menu);
    static float[] Cambers(Menu m) => new[] { m.car.FrontLeftWheel, m.car.FrontRightWheel, m.car.RearLeftWheel, m.car.RearRightWheel }.Select(w => w.Camber).ToArray();
    /// <summary>
    /// Same wheel order as Cambers: front left, front right, rear left, rear right. So { 0.02,
    /// 0.02, 0.1, 0.1 } reads as a lowered front and an untouched rear.
    /// </summary>
    static float[] Travel(ModFixture f) => new[] { f.Menu.car.FrontLeftWheel, f.Menu.car.FrontRightWheel, f.Menu.car.RearLeftWheel, f.Menu.car.RearRightWheel }.Select(w => w.SuspensionDistance).ToArray();

    [Fact]
    public void Sliders_are_ignored_while_the_stance_section_is_closed()
    {
        var f = new ModFixture();
        Assert.Equal(new[] { 3f, 3f, 3f, 3f }, Cambers(f)); // first-run defaults
        f.Menu.cambers.Value = -7f;
        f.Menu.frsuspansion.Value = 0.02f;
        f.Frames(3);
        Assert.Equal(new[] { 3f, 3f, 3f, 3f }, Cambers(f));
        Assert.Equal(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, Travel(f));
        Assert.Equal(3f, f.Rt.Prefs.GetFloat(Keys.camberf));

        // Opening the section is enough to apply what the sliders already hold: -7 and 0.02 were
        // set while it was closed. The rear slider was not moved, so the rear stays at 0.1.
        f.Menu.wheeldistac();
        f.Frames();
        Assert.Equal(new[] { -7f, -7f, -7f, -7f }, Cambers(f));
        Assert.Equal(new[] { 0.02f, 0.02f, 0.1f, 0.1f }, Travel(f));
        Assert.Equal((-7f, 0.02f, 0.1f), (f.Rt.Prefs.GetFloat(Keys.camberf), f.Rt.Prefs.GetFloat(Keys.frsuspf), f.Rt.Prefs.GetFloat(Keys.rrsuspf)));

        f.Press("Back"); // the stance section's back also stops the sliders
        f.Menu.cambers.Value = 9f;
        f.Frames(2);
        Assert.Equal(-7f, f.Rt.Prefs.GetFloat(Keys.camberf));
    }

    [Fact]
    public void Reset_with_the_section_open_ends_at_camber_3_all_round()
    {
        // Each seeded value differs from what the reset should leave (9 against 3, 0.02 against
        // 0.1, 4 against 0), so a key the reset skips shows up.
        var f = new ModFixture(0, rt => { rt.Prefs.SetFloat(Keys.camberf, 9f); rt.Prefs.SetFloat(Keys.frsuspf, 0.02f); rt.Prefs.SetInt(Keys.airp, 4); });
        f.Menu.wheeldistac();
        f.Frames();
        Assert.Equal(new[] { 9f, 9f, 9f, 9f }, Cambers(f));
        // The reset itself puts the rear wheels at 5, but the section is still open, so the next
        // frame lays the single camber slider's 3 over all four wheels and the store.
        f.Menu.normal();
        Assert.Equal(new[] { 3f, 3f, 5f, 5f }, Cambers(f)); // until the next step
        Assert.Equal(0, f.Pref(Keys.airp));
        f.Frames();
        Assert.Equal(new[] { 3f, 3f, 3f, 3f }, Cambers(f));
        Assert.Equal(new[] { 0.1f, 0.1f, 0.1f, 0.1f }, Travel(f));
        Assert.Equal((3f, 0.1f, 0.1f), (f.Rt.Prefs.GetFloat(Keys.camberf), f.Rt.Prefs.GetFloat(Keys.frsuspf), f.Rt.Prefs.GetFloat(Keys.rrsuspf)));
    }

    /// <summary>Every camber the slider can set is still there after the next garage start, the left half included.</summary>
    [Theory]
    [InlineData(Stance.CamberMin)]
    [InlineData(-4f)]
    [InlineData(0f)]
    [InlineData(Stance.CamberMax)]
    public void A_chosen_camber_survives_the_next_garage_start(float camber)
    {
        var f = new ModFixture();
        f.Press("wheeldistac");
        f.Menu.cambers.Value = camber;
        f.Menu.frsuspansion.Value = Stance.SuspensionMin;
        f.Frames();
        f.Press("Back");
        // Checked before the reload, so that a failure to save is told apart from a failure to
        // load.
        Assert.Equal(camber, f.Rt.Prefs.GetFloat(Keys.camberf));

        f.Rt.LoadSceneNow("Garage");
        f.Frames(2);
        // The reload builds a new garage, so the menu is looked up again and not taken from the
        // fixture.
        var m = f.Rt.FindFirst<Menu>();
        Assert.Equal(camber, m.cambers.Value);
        Assert.All(Cambers(m), c => Assert.Equal(camber, c));
        Assert.Equal(Stance.SuspensionMin, m.frsuspansion.Value);
        // Starting the garage must not overwrite the stored choice with a default, even for camber
        // 0.
        Assert.Equal(camber, f.Rt.Prefs.GetFloat(Keys.camberf));
    }

    [Fact]
    public void The_sliders_offer_the_ranges_a_player_can_use()
    {
        var f = new ModFixture();
        Assert.Equal((0.01f, 0.2f), (f.Menu.frsuspansion.MinValue, f.Menu.frsuspansion.MaxValue));
        Assert.Equal((0.01f, 0.2f), (f.Menu.rrsuspansion.MinValue, f.Menu.rrsuspansion.MaxValue));
        Assert.Equal((-10f, 10f), (f.Menu.cambers.MinValue, f.Menu.cambers.MaxValue));
    }

    [Fact]
    public void A_wrap_goes_on_every_body_and_stays_when_the_garage_opens_again()
    {
        var f = new ModFixture();
        var bodies = f.Menu.CarBodies;
        Assert.Equal(3, bodies.Length);
        f.Menu.Boya();
        // Read after Boya, so a sound made by opening the paint section would not be counted.
        int sprays = f.Menu.spray.PlaySerial;
        f.Press("cartex3");
        // Button names count from 1 and the texture list from 0, so cartex3 is All[2] and cartex12
        // is All[11].
        Assert.All(bodies, m => Assert.Same(PaintTextures.All[2], m.MainTexture));
        Assert.All(bodies, m => Assert.Equal(Color.White, m.Color));
        Assert.Equal(sprays + 1, f.Menu.spray.PlaySerial);

        f.Menu.cartexyok(); // clear, quietly, the colour stays as it is
        Assert.All(bodies, m => Assert.Same(PaintTextures.All[12], m.MainTexture));
        Assert.Equal(sprays + 1, f.Menu.spray.PlaySerial);

        f.Menu.cartex12();
        f.Rt.LoadSceneNow("Garage"); // paint lives in the run's shared materials, not in the store
        Assert.Same(PaintTextures.All[11], f.Rt.FindFirst<Menu>().CarBodies[1].MainTexture);
    }
}
