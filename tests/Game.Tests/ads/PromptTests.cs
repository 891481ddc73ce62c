/*
 * Checks the prompts a garage start can bring: rating, more games and the terms, along with the
 * review card that rating opens. Counters and answers live in the Harness's store, so calling
 * StartGarage again on one Harness stands for the player's next start, while a store filled
 * beforehand stands for an earlier history. The terms tests build their own prompts beside the
 * garage, because they need the store variant. Buttons are pressed by name or their methods called
 * directly, and a few frames are run before the outcome is read.
 */
using GarageDrive.Game.Ads;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Settings;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Ads;

public class PromptTests
{
    /// <summary>
    /// Single throws unless exactly one exists, hidden ones included. Fetch it again after each
    /// StartGarage, as the tests do, to read the current start's prompts.
    /// </summary>
    static moregamespref Prompts(Harness g) => g.Rt.FindAll<moregamespref>(includeInactive: true).Single();

    /// <summary>Rating on every second start, more games on every third, and never both on one start (the rating is asked).</summary>
    [Fact]
    public void Rating_on_every_second_start_and_more_games_on_every_third_but_never_two_prompts_at_once()
    {
        var g = new Harness(language: "en_US");
        var rating = new List<bool>();
        var more = new List<bool>();
        // Twelve starts hold two full rounds of the combined pattern, which repeats every six.
        for (int start = 1; start <= 12; start++)
        {
            if (start == 1) g.StartGarage(); else g.StartGarage();
            var p = Prompts(g);
            rating.Add(p.rateusimage.ActiveSelf);
            more.Add(p.moregameimage.ActiveSelf);
        }
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n % 2 == 0), rating);
        // More games shows on starts 3 and 9 only: 6 and 12 are also even, and there the rating
        // takes precedence.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n % 3 == 0 && n % 2 != 0), more);
        // Start 12 is a multiple of both periods, so both counters end at zero.
        Assert.Equal(0, g.Prefs.GetInt(Keys.moregame));
        Assert.Equal(0, g.Prefs.GetInt(Keys.rateus));
    }

    [Theory]
    [InlineData("rateokgir", 0)]
    [InlineData("paraver", 5000)]
    [InlineData("bayrak", 5000)]
    public void Once_rated_the_prompt_is_left_alone_and_the_counter_keeps_growing(string operation, int paid)
    {
        var g = new Harness(language: "en_US").StartGarage();
        var p = Prompts(g);
        // The operation is looked up by name so that one test covers all three. It must stay
        // public and without parameters, and renaming it fails here at run time, not when
        // compiling.
        typeof(moregamespref).GetMethod(operation)!.Invoke(p, null);
        Assert.Equal(1, g.Prefs.GetInt(Keys.rateok));
        Assert.Equal(paid, g.Prefs.GetInt(Keys.paras));
        g.StartGarage();
        Assert.False(Prompts(g).rateusimage.ActiveSelf); // left as the scene has it (hidden)
        g.StartGarage();
        // Three starts count to 3. Without a rating the counter goes back to zero, as the test of
        // twelve starts shows.
        Assert.Equal(3, g.Prefs.GetInt(Keys.rateus));
    }

    [Fact]
    public void Rating_pays_each_time_it_is_pressed()
    {
        var prefs = Prefs.InMemory();
        // With one start already counted, this one is the second and brings the rating prompt.
        prefs.SetInt(Keys.rateus, 1);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        Assert.True(Prompts(g).rateusimage.ActiveSelf);
        g.Press("paraver");
        Assert.Equal(5000, g.Prefs.GetInt(Keys.paras));
        // Called a second time on purpose: 5000 + 5000 = 10000, although the rating is already
        // recorded.
        Prompts(g).paraver();
        Assert.Equal(10000, g.Prefs.GetInt(Keys.paras));
        g.Run(0.1f);
        Assert.True(ReviewService.Of(g.Rt).IsShowing);
    }

    [Fact]
    public void A_failed_review_swaps_the_rate_button_for_the_error_and_keeps_the_pay()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.rateus, 1);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        // Set before the rating is pressed, so that the review it asks for cannot open.
        ReviewService.Of(g.Rt).Unavailable = true;
        var rm = g.Rt.FindFirst<RManager>();
        Prompts(g).paraver();
        g.Run(0.1f);
        Assert.True(rm.error.ActiveSelf);
        Assert.False(rm.ratebtn.ActiveSelf);
        Assert.Equal(5000, g.Prefs.GetInt(Keys.paras));
        Assert.Contains("error", g.Rt.Log.Lines);
    }

    [Fact]
    public void The_review_card_closes_and_the_flow_ends_without_error()
    {
        var g = new Harness(language: "en_US").StartGarage();
        var rm = g.Rt.FindFirst<RManager>();
        // Starts the review directly, without the rating prompt and its pay.
        rm.btnbas();
        g.Run(0.1f);
        var review = ReviewService.Of(g.Rt);
        Assert.True(review.IsShowing);
        // The stars are chosen before submitting, and the last count is still readable once the
        // card has closed.
        g.Press("star4");
        g.Press("reviewsubmit");
        g.Run(0.1f);
        Assert.False(review.IsShowing);
        Assert.Equal(4, review.LastStars);
        Assert.False(rm.error.ActiveSelf);
    }

    [Fact]
    public void Terms_prompt_holds_the_game_still_until_accepted()
    {
        var rt = new Harness(language: "en_US").StartGarage();
        // The store variant's prompts, built by hand beside the garage.
        OutreachPrompts p = null;
        rt.Rt.Build(() => p = OutreachPrompts.Build(GarageDrive.Platform.UI.Ui.Canvas("Terms").Transform, ios: true));
        rt.Rt.Frame(0.02f);
        Assert.True(p.Terms.ActiveSelf);
        Assert.Equal(0f, rt.Rt.Clock.TimeScale);
        var before = rt.Rt.Clock.Time;
        // A second's worth of frames must leave the game clock exactly where it was.
        rt.Run(1f);
        Assert.Equal(before, rt.Rt.Clock.Time);

        p.Prefs.termsok();
        Assert.Equal(1, rt.Prefs.GetInt(Keys.terms));
        Assert.False(p.Terms.ActiveSelf);
        Assert.Equal(1f, rt.Rt.Clock.TimeScale);

        // Refusing is tried on the same prompts after accepting, so only the request to quit is
        // checked.
        p.Prefs.termsno();
        Assert.True(rt.Rt.QuitRequested);
    }

    [Fact]
    public void Accepted_terms_are_not_asked_again()
    {
        var prefs = Prefs.InMemory();
        // Stored before the garage and the prompts exist, so the first frame already finds the
        // terms accepted and leaves time running.
        prefs.SetInt(Keys.terms, 1);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        OutreachPrompts p = null;
        g.Rt.Build(() => p = OutreachPrompts.Build(GarageDrive.Platform.UI.Ui.Canvas("Terms").Transform, ios: true));
        g.Rt.Frame(0.02f);
        Assert.False(p.Terms.ActiveSelf);
        Assert.Equal(1f, g.Rt.Clock.TimeScale);
    }

    [Fact]
    public void More_games_link_opens_the_store_page_once()
    {
        // The link is put into the service settings by the before hook, so it is in place when the
        // garage starts.
        var g = new Harness(language: "en_US", before: rt => ServiceSettings.For(rt).Links["storePage"] = "https://example.com/store").StartGarage();
        var p = Prompts(g);
        p.linkgir();
        g.Rt.Frame(0.02f);
        Assert.Equal(1, g.Prefs.GetInt(Keys.moregameok));
        Assert.Equal(new[] { "https://example.com/store" }, WebLinks.Of(g.Rt).Opened);
        Assert.True(p.IsDestroyed);
    }
}
