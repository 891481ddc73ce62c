/*
 * Covers the police kit and the girlfriend, extras sold in the garage outside the numbered part
 * families. Being paid for (policeparas, girlparas) is saved apart from being shown (policemod,
 * woman), so an extra can be taken off without losing the purchase. Offers end in the same confirm
 * and decline calls as the shop's parts. The girlfriend also swaps the garage music for her own,
 * so the tests look at both music objects after each change.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using Xunit;

namespace GarageDrive.Game.Tests.Progress;

public class UnlockTests
{
    [Fact]
    public void Police_offer_with_one_less_than_its_price_shows_the_money_panel_but_is_pending()
    {
        var f = new ModFixture(14999);
        f.Menu.police();
        Assert.True(f.Menu.notbuycanvas.ActiveSelf);
        Assert.False(f.Menu.buycanvas.ActiveSelf);
        Assert.False(f.Menu.modcod.policepart.ActiveSelf); // no preview
        // The kit costs 15000, so 14999 is refused, yet the offer still sets policebas while
        // modifieds stays 0.
        Assert.Equal(1, f.Pref(Keys.policebas));
        Assert.Equal(0, f.Pref(Keys.modifieds));
    }

    [Fact]
    public void A_paid_police_kit_comes_off_and_on_again_for_free_with_the_drill()
    {
        // Paid and fitted are separate keys: policedelete clears policemod, and 500 is far below
        // the price, so the kit can return only because it is already paid for.
        var f = new ModFixture(500, rt => { rt.Prefs.SetInt(Keys.policeparas, 1); rt.Prefs.SetInt(Keys.policemod, 1); });
        Assert.True(f.Menu.modcod.policepart.ActiveSelf);
        Assert.True(f.Menu.policedeletebtn.ActiveSelf);
        f.Press("policedelete");
        Assert.Equal(0, f.Pref(Keys.policemod));
        Assert.False(f.Menu.modcod.policepart2.ActiveSelf);
        Assert.True(f.Menu.policebtn.ActiveSelf);
        Assert.False(f.Menu.policepricetex.ActiveSelf); // paid: no price on the button
        // PlaySerial is compared with its value before the press, so the drill must start exactly
        // once.
        int drills = f.Menu.matkap.PlaySerial;
        f.Press("police");
        Assert.Equal(drills + 1, f.Menu.matkap.PlaySerial);
        Assert.Equal(1, f.Pref(Keys.policemod));
        Assert.True(f.Menu.modcod.policepart3.ActiveSelf);
        Assert.Equal(500, f.Money);
        Assert.False(f.Menu.buycanvas.ActiveSelf);
    }

    [Fact]
    public void The_girlfriend_bought_dances_by_the_car_and_her_music_replaces_the_garage_music()
    {
        var f = new ModFixture(12000);
        var garageMusic = f.Rt.FindAny("GarageMusic");
        var strip = f.Rt.FindAny("stripmusic");
        Assert.True(garageMusic.ActiveSelf);
        Assert.False(f.Menu.girlpart.ActiveSelf);

        f.Menu.girl();
        Assert.True(f.Menu.girlpart.ActiveSelf); // her preview already switches the music
        Assert.False(garageMusic.ActiveSelf);
        f.Menu.wheelonay();
        f.Frames();
        // 12000 less her price of 10000.
        Assert.Equal(2000, f.Money);
        Assert.Equal(1, f.Pref(Keys.woman));
        Assert.True(strip.ActiveSelf && strip.GetComponent<AudioSource>().IsPlaying);
        Assert.True(f.Rt.FindAny("ledrgb").ActiveSelf);
        Assert.Equal("Dance", f.Menu.girlpart.GetComponent<GarageDrive.Platform.Characters.FigureAnimator>().CurrentState);
        Assert.True(f.Menu.girldeletebtn.ActiveSelf);

        // Removal has to switch the music back as well; hiding her alone would leave the strip
        // music playing.
        f.Menu.girldelete();
        f.Frames();
        Assert.Equal(0, f.Pref(Keys.woman));
        Assert.False(f.Menu.girlpart.ActiveSelf);
        Assert.True(garageMusic.ActiveSelf && garageMusic.GetComponent<AudioSource>().IsPlaying);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_girlfriend_offer_sends_her_away_and_the_garage_music_comes_back()
    {
        var f = new ModFixture(12000);
        var garageMusic = f.Rt.FindAny("GarageMusic");
        f.Menu.girl();
        f.Menu.wheelonaykapa();
        Assert.False(f.Menu.girlpart.ActiveSelf);
        Assert.True(garageMusic.ActiveSelf);
        Assert.Equal(0, f.Pref(Keys.girlbas)); // declined: nothing pending
        // Confirming the police offer buys police only.
        f.Money = 30000;
        f.Frames();
        f.Menu.police();
        Assert.Equal(0, f.Pref(Keys.girlbas));
        f.Menu.wheelonay();
        // 30000 - 15000 leaves 15000; a declined offer still pending could take 10000 more and
        // leave 5000.
        Assert.Equal(15000, f.Money);
        Assert.Equal(0, f.Pref(Keys.girlparas));
    }

    [Fact]
    public void With_the_girlfriend_stored_the_garage_opens_with_her_and_her_music()
    {
        // With open false the modification panel stays shut, so she has to appear from the saved
        // keys as the scene starts.
        var f = new ModFixture(0, rt => { rt.Prefs.SetInt(Keys.girlparas, 1); rt.Prefs.SetInt(Keys.woman, 1); }, open: false);
        Assert.True(f.Menu.girlpart.ActiveSelf);
        Assert.False(f.Rt.FindAny("GarageMusic").ActiveSelf);
        Assert.True(f.Rt.FindAny("stripmusic").ActiveSelf);
    }

    [Fact]
    public void A_car_bought_while_she_dances_does_not_bring_the_garage_music_back_under_hers()
    {
        var f = new ModFixture(25000, rt => { rt.Prefs.SetInt(Keys.girlparas, 1); rt.Prefs.SetInt(Keys.woman, 1); }, open: false);
        f.Menu.carnext();
        f.Menu.carbuybt();
        Assert.True(f.Menu.carbuyanimcam.ActiveSelf);
        // The purchase camera is on right after carbuybt and off again by 8.2 seconds. The music
        // is checked after that, since the end of the sequence is where the garage music could
        // come back.
        f.Rt.RunFor(8.2f);
        Assert.False(f.Menu.carbuyanimcam.ActiveSelf);
        Assert.False(f.Rt.FindAny("GarageMusic").ActiveSelf);
        Assert.True(f.Rt.FindAny("stripmusic").ActiveSelf);
    }
}
