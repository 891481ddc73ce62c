/*
 * Checks the settings panel, the service settings file with the web links it feeds, and the
 * delayed framing of the drive camera. The panel tests start the whole garage and work through its
 * buttons and slider, reading the result from the display, the store and the audio system. The
 * service tests load small JSON files written to a temporary folder, or the shipped file itself,
 * and replace the link opener so that no browser starts. The camera tests build only a camera and
 * a car in a bare Runtime and step time around the delay.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;
using SettingsScript = GarageDrive.Game.Settings.Settings;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Settings;

public class SettingsTests
{
    /// <summary>
    /// Inactive objects are searched too, because a test may ask for the script while the panel is
    /// still closed. Single throws unless there is exactly one.
    /// </summary>
    static SettingsScript Script(Harness g) => g.Rt.FindAll<SettingsScript>(includeInactive: true).Single();

    /// <summary>
    /// Six levels share three marks: 0 and 1 are Low, 2 to 4 Medium, 5 High. Level 6 lies outside
    /// them, and its null matches no name, so all three texts must be unmarked.
    /// </summary>
    [Theory]
    [InlineData(0, "Low")]
    [InlineData(1, "Low")]
    [InlineData(2, "Medium")]
    [InlineData(3, "Medium")]
    [InlineData(4, "Medium")]
    [InlineData(5, "High")]
    [InlineData(6, null)]
    public void Start_marks_the_current_quality_level(int level, string marked)
    {
        var g = new Harness(language: "en_US");
        // The level is set before the garage starts, so the mark has to come from reading the
        // display and not from a button.
        g.Rt.Display.QualityLevel = level;
        g.StartGarage();
        g.Press("settingspanel");
        var s = Script(g);
        foreach (var (name, text) in new[] { ("Low", s.Low), ("Medium", s.Medium), ("High", s.High) })
            Assert.Equal(name == marked ? QualityMarks.Marked : QualityMarks.Unmarked, text.Color);
        // The labels the language writes are the same texts that get the mark.
        Assert.Same(g.Language.lowquality, s.Low);
    }

    [Theory]
    [InlineData("low", 0, "Low")]
    [InlineData("medium", 2, "Medium")]
    [InlineData("high", 5, "High")]
    public void Quality_buttons_set_the_level_and_move_the_mark(string op, int level, string marked)
    {
        var g = new Harness(language: "en_US");
        // Level 4 already carries the Medium mark. "low" and "high" must therefore move the mark,
        // while "medium" keeps it and still has to change the level from 4 to 2.
        g.Rt.Display.QualityLevel = 4;
        g.StartGarage();
        g.Press("settingspanel");
        g.Press(op);
        var s = Script(g);
        Assert.Equal(level, g.Rt.Display.QualityLevel);
        Assert.Equal(marked == "Low" ? QualityMarks.Marked : QualityMarks.Unmarked, s.Low.Color);
        Assert.Equal(marked == "Medium" ? QualityMarks.Marked : QualityMarks.Unmarked, s.Medium.Color);
        Assert.Equal(marked == "High" ? QualityMarks.Marked : QualityMarks.Unmarked, s.High.Color);
    }

    [Fact]
    public void Volume_is_stored_within_one_step_while_the_panel_is_up()
    {
        var g = new Harness(language: "en_US").StartGarage();
        var s = Script(g);
        s.audioslider.Value = 0.3f;
        g.Run(0.1f);
        Assert.False(g.Prefs.HasKey(Keys.audios)); // panel hidden: nothing written

        g.Press("settingspanel");
        // Set again now that the panel is up, so that the stored value comes from an open panel.
        s.audioslider.Value = 0.3f;
        g.Rt.Frame(0.02f); // one frame holds one physics step
        Assert.Equal(0.3f, g.Prefs.GetFloat(Keys.audios), 5);
        Assert.Equal(0.3f, GarageDrive.Platform.Audio.AudioSystem.Of(g.Rt).MasterVolume, 5);
    }

    /// <summary>
    /// An open panel writes its slider value to the store, so the slider must take the stored 0.3
    /// first; otherwise merely opening the panel would overwrite the player's volume.
    /// </summary>
    [Fact]
    public void Opening_the_panel_keeps_the_stored_volume()
    {
        var prefs = Prefs.InMemory();
        prefs.SetFloat(Keys.audios, 0.3f);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        g.Press("settingspanel");
        g.Run(0.1f);
        Assert.Equal(0.3f, g.Prefs.GetFloat(Keys.audios), 5);
        Assert.Equal(0.3f, GarageDrive.Platform.Audio.AudioSystem.Of(g.Rt).MasterVolume, 5);
    }

    [Theory]
    [InlineData("privacyurl", "https://example.com/privacy")]
    [InlineData("termsurl", "https://example.com/terms")]
    public void Links_open_the_configured_page_through_the_opener_with_an_argument_list(string op, string address)
    {
        var g = new Harness(language: "en_US", before: rt =>
        {
            // The pages are configured before the garage starts, through the harness's before
            // hook.
            ServiceSettings.For(rt).Links["privacyPolicy"] = "https://example.com/privacy";
            ServiceSettings.For(rt).Links["termsOfUse"] = "https://example.com/terms";
        }).StartGarage();
        var calls = new List<(string program, IReadOnlyList<string> args)>();
        // Records each launch and reports success, so no real browser opens. Single then proves
        // that one press makes one launch.
        WebLinks.Of(g.Rt).Launch = (p, a) => { calls.Add((p, a)); return true; };
        g.Press("settingspanel");
        g.Press(op);
        var (program, args) = Assert.Single(calls);
        Assert.Equal(WebLinks.Opener(address).program, program);
        // The address must be the last argument, whole and on its own, and the program must not be
        // a shell, which would read special characters in the address as commands.
        Assert.Equal(address, args[^1]);
        Assert.DoesNotContain(program, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
    }
}

public class ServiceSettingsTests
{
    static string Write(string dir, string name, string text) { var p = Path.Combine(dir, name); File.WriteAllText(p, text); return p; }

    /// <summary>
    /// Merging goes entry by entry: a user value replaces the shipped one only if it is valid, and
    /// a refused one leaves the shipped value standing.
    /// </summary>
    [Fact]
    public void User_file_overrides_only_what_it_names_and_bad_entries_are_ignored_with_a_log_line()
    {
        var dir = Directory.CreateTempSubdirectory("gd-settings").FullName;
        var shipped = Write(dir, "shipped.json", """
            { "adUnits": { "banner": "b1", "rewarded": "r1" }, "adFailureShare": 0.1,
              "links": { "privacyPolicy": "https://a.example/privacy", "termsOfUse": "https://a.example/terms" } }
            """);
        // One valid and one invalid case of each kind: "rewarded" and "privacyPolicy" are taken,
        // while the share of 7 and the two addresses that are not web pages are refused.
        var user = Write(dir, "user.json", """
            { "adUnits": { "rewarded": "r2" }, "adFailureShare": 7,
              "links": { "privacyPolicy": "https://b.example/privacy", "termsOfUse": "javascript:alert(1)", "website": "file:///etc/passwd" } }
            """);
        var log = new DevLog();
        var s = ServiceSettings.Load(shipped, user, log);
        Assert.Equal("b1", s.AdUnit("banner"));
        Assert.Equal("r2", s.AdUnit("rewarded"));
        Assert.Equal(0.1f, s.AdFailureShare, 5);                       // 7 is no share
        Assert.Equal("https://b.example/privacy", s.Link("privacyPolicy"));
        Assert.Equal("https://a.example/terms", s.Link("termsOfUse"));  // the script address is ignored
        // The shipped file has no "website" to fall back on, so a refused user entry leaves the
        // link null.
        Assert.Null(s.Link("website"));
        Assert.True(log.Contains("link 'termsOfUse' ignored"));
        Assert.True(log.Contains("link 'website' ignored"));
        Assert.True(log.Contains("adFailureShare ignored"));
    }

    [Fact]
    public void A_user_file_that_is_not_JSON_is_ignored_whole()
    {
        var dir = Directory.CreateTempSubdirectory("gd-settings").FullName;
        var shipped = Write(dir, "shipped.json", """{ "links": { "storePage": "https://a.example/store" } }""");
        // The two closing braces are missing. The store address before the break is readable, yet
        // it must not be taken, since a broken file counts for nothing.
        var user = Write(dir, "user.json", """{ "links": { "storePage": "https://b.example/store" """);
        var log = new DevLog();
        var s = ServiceSettings.Load(shipped, user, log);
        Assert.Equal("https://a.example/store", s.Link("storePage"));
        Assert.True(log.Contains("not valid JSON"));
    }

    [Fact]
    public void The_shipped_file_names_every_page_the_game_opens_with_a_web_address()
    {
        // With null for the user file, only the shipped values are tested, whatever the machine
        // running the tests has set.
        var s = ServiceSettings.Load(ServiceSettings.FindShipped(), null, new DevLog());
        foreach (var page in new[] { "photoPage", "videoChannel", "website", "storePage", "storePageIos", "privacyPolicy", "termsOfUse" })
            Assert.True(ServiceSettings.IsWebAddress(s.Link(page)), page);
        // For advert units only the presence of the key is required; the value is not looked at.
        foreach (var unit in new[] { "banner", "interstitial", "rewarded" }) Assert.True(s.AdUnits.ContainsKey(unit), unit);
    }

    [Fact]
    public void A_page_with_no_web_address_is_never_opened()
    {
        var rt = new Runtime();
        var s = new ServiceSettings();
        // Only "website" gets an address. Opening "privacyPolicy" must return false without
        // reaching the launcher, so the count ends at 1 and not 2.
        s.Links["website"] = "https://ok.example/";
        rt.SetService(s);
        int launches = 0;
        WebLinks.Of(rt).Launch = (_, _) => { launches++; return true; };
        Assert.False(WebLinks.Of(rt).Open("privacyPolicy"));
        Assert.True(WebLinks.Of(rt).Open("website"));
        Assert.Equal(1, launches);
    }
}

public class CameraSettingsTests
{
    /// <summary>
    /// Builds the camera and the car as separate objects and never hands one to the other, so
    /// CameraSettings has to find the camera itself.
    /// </summary>
    static (Runtime rt, DriveCamera chase, CameraSettings cs) Make(bool enabled)
    {
        var rt = new Runtime();
        DriveCamera chase = null; CameraSettings cs = null;
        rt.Build(() =>
        {
            var cam = new SceneObject(CameraSettings.DriveCameraName);
            cam.AddComponent<Camera>();
            // Every starting value differs from the framing expected later, the side offset being
            // 9 because its target is 0, so a value left unset shows up.
            chase = cam.Add<DriveCamera>(c => { c.TpsDistance = 0; c.TpsHeight = 0; c.TpsPitchAngle = 0; c.TpsOffsetX = 9; c.TpsOffsetY = 0; });
            cs = new SceneObject("Car").Add<CameraSettings>(c => c.Enabled = enabled);
        });
        return (rt, chase, cs);
    }

    [Fact]
    public void Framing_arrives_a_fifth_of_a_second_after_start_and_again_after_reactivation()
    {
        var (rt, chase, cs) = Make(true);
        // Checks both sides of the 0.2 s delay: at 0.1 s nothing has changed, and at 0.1 + 0.14 =
        // 0.24 s the framing is in place.
        rt.RunFor(0.1f);
        Assert.Equal(0f, chase.TpsDistance);
        rt.RunFor(0.14f);
        Assert.Equal(5.32f, chase.TpsDistance);
        Assert.Equal(0.42f, chase.TpsHeight);
        Assert.Equal(5f, chase.TpsPitchAngle);
        Assert.Equal(0f, chase.TpsOffsetX);
        Assert.Equal(0.5f, chase.TpsOffsetY);
        Assert.Same(chase.GetComponent<Camera>(), cs.cameracode);

        // A distance of 1 is neither the start value nor the framed one. It must survive 0.1 s
        // after reactivation, which shows that the wait starts over, and then give way to 5.32.
        chase.TpsDistance = 1;
        cs.Owner.SetActive(false);
        cs.Owner.SetActive(true);
        rt.RunFor(0.1f);
        Assert.Equal(1f, chase.TpsDistance);
        rt.RunFor(0.14f);
        Assert.Equal(5.32f, chase.TpsDistance);
    }

    [Fact]
    public void Switched_off_it_frames_only_when_asked_directly()
    {
        var (rt, chase, cs) = Make(false);
        // One second is five times the delay, so a framing that was merely late would have arrived
        // by now.
        rt.RunFor(1f);
        Assert.Equal(0f, chase.TpsDistance);
        // The direct call ignores the switch and the delay: the distance is right straight after
        // it, with no time run in between.
        cs.camyenile();
        Assert.Equal(5.32f, chase.TpsDistance);
    }
}
