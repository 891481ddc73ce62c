using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Game.Scenes;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>
/// The countdown's dark veil over the view and the whole interface is the countdown's: a scene without one plays
/// with nothing over it, a scene with one lifts it at the start.
/// </summary>
public class CountdownVeilTests
{
    [Theory]
    [InlineData(OpenWorldScene.Free)]
    [InlineData(OpenWorldScene.PoliceScene)]
    [InlineData(ParkourMode.SceneName)]
    public void A_scene_without_a_countdown_plays_without_its_veil(string scene)
    {
        using var w = new OpenWorldFixture(scene, traffic: 0);
        for (int f = 0; f < 150; f++)
        {
            w.Rt.Frame(0.02f);
            Assert.False(w.Find("Fade")?.ActiveInHierarchy ?? false, $"veil over {scene} at frame {f}");
        }
    }

    [Fact]
    public void The_race_is_under_its_veil_for_its_countdown_and_not_after()
    {
        using var w = new OpenWorldFixture(RaceMode.SceneName);
        w.Rt.Frame(0.02f);
        Assert.True(w.Find("Fade").ActiveInHierarchy);
        w.Run(10.2f);
        Assert.False(w.Find("Fade").ActiveInHierarchy);
    }
}
