using GarageDrive.App;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Ghost;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Replay;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Ghost;

/// <summary>The best run of a level drives again as a ghost, and the pause card's GHOST button puts it away.</summary>
public class GhostTests
{
    [Fact]
    public void A_won_level_drives_again_beside_its_ghost_and_GHOST_on_the_pause_card_puts_it_away()
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        var rec = ReplayRecorder.Of(rt);
        rec.Folder = Path.Combine(g.Dir, "replays");
        rec.Scenes.Add("ParkLevels");
        rec.NameRun = s => s + "-1";
        rt.Prefs.SetInt("parklvl", 1);
        Autopilot.Of(rt).Wanted = true;
        rt.LoadSceneNow("ParkLevels");
        Assert.Null(rt.FindFirst<GhostCar>()); // nothing to race yet
        for (int i = 0; i < 3000 && new UiScriptHost().FindButtonByText(rt, "RESTART") == null; i++) rt.Frame(0.02f);
        g.Frames(20);
        // RESTART: the run just won is the level's best now, and drives again as the ghost.
        Autopilot.Of(rt).Wanted = false;
        g.ClickText("RESTART");
        g.Frames(5);
        Assert.True(File.Exists(rec.BestPath("ParkLevels-1")));
        var ghost = rt.FindFirst<GhostCar>();
        Assert.NotNull(ghost);
        g.Frames(200);
        Assert.True(ghost.Owner.ActiveInHierarchy);

        rt.Input.SetKey(Key.Escape, true); rt.Frame(0.02f); rt.Input.SetKey(Key.Escape, false); rt.Frame(0.02f);
        g.ClickText("GHOST ✓");
        Assert.False(ghost.Owner.ActiveInHierarchy);
        Assert.Equal(0, rt.Prefs.GetInt(GhostToggle.Key, 1));
        Assert.NotNull(new UiScriptHost().FindButtonByText(rt, "GHOST ✗"));
        g.ClickText("GHOST ✗");
        Assert.True(ghost.Owner.ActiveInHierarchy);
    }
}
