/*
 * Tests the number plate from typed text to the letters on the car. Plaka is the entry panel that
 * writes the "plate" pref, and PlakaYaz copies that pref to a TextMesh on later steps; the store
 * is their only link. Build sets up both in a bare scene, with a garage plate and, if asked, a
 * play plate. The tests change the entry or the store, run a step or two and read the pref and the
 * meshes.
 */
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class PlateTests
{
    sealed class PlateScene
    {
        public Runtime Rt;
        public Plaka Panel;
        public TextMesh GaragePlate, PlayPlate;
        public SceneObject Entry, Modify;
    }

    static PlateScene Build(string stored, bool withPlayPlate = false)
    {
        var s = new PlateScene();
        s.Rt = Harness.Scene(rt =>
        {
            // Null leaves the key unset while an empty text is stored as such, so both kinds of
            // missing plate can be tried.
            if (stored != null) rt.Prefs.SetString("plate", stored);
            var canvas = Ui.Canvas();
            s.Entry = Ui.Group(canvas.Transform, "plakayz").Owner;
            s.Modify = Ui.Group(canvas.Transform, "modified").Owner;
            var field = Ui.InputField(s.Entry.Transform, "PlateEntry", "PLATE", Plaka.Limit);
            s.Panel = s.Entry.Add<Plaka>(p => { p.PlateCanvas = s.Entry; p.ModifieCanvas = s.Modify; p.plakagirdi = field.TextComponent; });
            var plate = new SceneObject("Plate");
            s.GaragePlate = plate.AddComponent<TextMesh>();
            // The mesh starts with this text, so a plate that is left alone still reads VELMORA.
            s.GaragePlate.Text = "VELMORA";
            plate.Add<PlakaYaz>(p => p.garage = true);
            if (withPlayPlate)
            {
                var other = new SceneObject("PlayPlate");
                s.PlayPlate = other.AddComponent<TextMesh>();
                s.PlayPlate.Text = "VELMORA";
                other.AddComponent<PlakaYaz>();
            }
        }).Rt;
        return s;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_first_garage_start_shows_the_default_plate(string stored)
    {
        var s = Build(stored);
        s.Rt.RunFor(0.04f);
        // The mesh had this text from the beginning, so the check on the store is the one that
        // proves the default was written.
        Assert.Equal("VELMORA", s.Rt.Prefs.GetString("plate"));
        Assert.Equal("VELMORA", s.GaragePlate.Text);
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("empty entry")]
    [InlineData("blank entry")]
    public void A_cleared_plate_reads_CAR_GAMES_one_step_later(string how)
    {
        var s = Build("DRIFT 07");
        s.Rt.RunFor(0.04f);
        // The old plate must be showing first, so the change below is known to come from clearing
        // it.
        Assert.Equal("DRIFT 07", s.GaragePlate.Text);
        switch (how)
        {
            case "clear": s.Panel.PlakaSil(); break;
            case "empty entry": s.Panel.plakagirdi.Value = ""; s.Panel.Plakayaz(); break;
            default: s.Panel.plakagirdi.Value = "    "; s.Panel.Plakayaz(); break;
        }
        // Right after the call the store is empty, blanks included, and the panels have already
        // changed over; the replacement text comes from the next step.
        Assert.Equal("", s.Rt.Prefs.GetString("plate"));
        Assert.False(s.Entry.ActiveSelf);
        Assert.True(s.Modify.ActiveSelf);
        s.Rt.Frame(0.02f); // exactly one physics step
        Assert.Equal("CAR GAMES", s.Rt.Prefs.GetString("plate"));
        Assert.Equal("CAR GAMES", s.GaragePlate.Text);
    }

    [Fact]
    public void Typed_plate_is_bounded_stripped_and_shown_on_every_plate()
    {
        var s = Build("OLD", withPlayPlate: true);
        s.Rt.RunFor(0.04f);
        Assert.Equal("OLD", s.PlayPlate.Text);
        var field = s.Entry.GetComponentInChildren<InputField>();
        field.Text = "GD\u0007 2026\n-LONGER-THAN-A-PLATE";
        s.Panel.Plakayaz();
        s.Rt.Frame(0.02f);
        // The control characters go first and the cut to 12 comes after: "GD 2026-LONG" has
        // exactly 12. Cutting first would spend two places on the removed characters and leave "GD
        // 2026-LO".
        Assert.Equal("GD 2026-LONG", s.Rt.Prefs.GetString("plate"));
        Assert.Equal("GD 2026-LONG", s.GaragePlate.Text);

        // Junk that reached the store some other way is still cut down on the plate.
        s.Rt.Prefs.SetString("plate", "A\tB" + new string('X', 40));
        s.Rt.Frame(0.02f);
        Assert.Equal("AB" + new string('X', 10), s.GaragePlate.Text);
    }

    [Fact]
    public void In_play_an_empty_plate_is_stored_as_CAR_GAMES_and_the_plate_keeps_its_text()
    {
        var s = Build(null, withPlayPlate: true);
        // The garage panel's default is not there in play: take it away before the first frame.
        s.Panel.Owner.SetActive(false);
        s.Rt.Frame(0.02f);
        // With the entry panel off the VELMORA default is not written, so an empty store gets CAR
        // GAMES instead. The mesh keeps its own text during this first step.
        Assert.Equal("CAR GAMES", s.Rt.Prefs.GetString("plate"));
        Assert.Equal("VELMORA", s.PlayPlate.Text);
    }

    [Theory]
    [InlineData("GD 26", 1f)]
    [InlineData("ABCDEFG", 1f)]
    [InlineData("CAR GAMES", 7f / 9f)]
    [InlineData("ABCDEFGHIJKL", 7f / 12f)]
    public void Long_plate_texts_get_smaller_letters_so_they_stay_on_the_plate(string stored, float scale)
    {
        // Up to 7 characters keep the full letter size; longer texts are scaled by 7 over their
        // length, spaces included. CAR GAMES has 9, so 0.1 becomes about 0.078, and 12 characters
        // give about 0.058.
        var s = Build(stored, withPlayPlate: true);
        s.Rt.RunFor(0.1f);
        var size = 0.1f; // the plates' letter size as made
        Assert.Equal(stored, s.PlayPlate.Text);
        Assert.Equal(size * scale, s.PlayPlate.CharacterSize, 4);
        Assert.Equal(size * scale, s.GaragePlate.CharacterSize, 4);
    }
}
