/*
 * Checks the dancing figure at two levels: a scene where showing it swaps the garage music for its
 * own music and lights, and a lone figure whose animator is put through the listed states. Both
 * tests build their objects inside Harness.Scene and then advance time with RunFor or Frame before
 * they look at the result. Pose turns the rig's joints into text, so movement shows as two unequal
 * strings.
 */
using GarageDrive.Game.Content.Girl;
using GarageDrive.Platform.Characters;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Girl;

public class GirlfriendFigureTests
{
    [Fact]
    public void Shown_she_dances_and_her_music_and_lights_replace_the_garage_music()
    {
        // Declared out here because the scene callback fills them in and the assertions after it
        // need the same objects.
        SceneObject garageMusic = null, strip = null, leds = null, figure = null;
        var rt = Harness.Scene(rt =>
        {
            garageMusic = new SceneObject("GarageMusic");
            garageMusic.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Music[0]; a.Loop = true; a.PlayOnAwake = true; });
            strip = new SceneObject("stripmusic");
            strip.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Music[2]; a.Loop = true; a.PlayOnAwake = true; });
            strip.SetActive(false);
            leds = new SceneObject("ledrgb");
            leds.AddComponent<LedRgb>();
            leds.SetActive(false);
            var anim = GirlFigure.Create(rt, "girlpart");
            figure = anim.Owner;
            figure.Add<womangarageanim>(w => { w.pessengeranim = anim; w.garagemusic = garageMusic; w.stripmusic = strip; w.ledrgb = leds; });
            // The figure starts hidden so that the garage music can first be heard playing;
            // activating it later is the trigger under test.
            figure.SetActive(false);
        }).Rt;
        rt.RunFor(0.1f);
        Assert.True(garageMusic.GetComponent<AudioSource>().IsPlaying);

        figure.SetActive(true);
        rt.RunFor(0.5f);
        Assert.False(garageMusic.ActiveSelf);
        Assert.True(strip.ActiveSelf && strip.GetComponent<AudioSource>().IsPlaying);
        Assert.True(leds.ActiveSelf);
        var anim = figure.GetComponent<FigureAnimator>();
        Assert.Equal("Dance", anim.CurrentState);

        // Hiding her must undo the whole swap within a single frame, including restarting the
        // garage music.
        figure.SetActive(false);
        rt.Frame(0.02f);
        Assert.True(garageMusic.ActiveSelf && garageMusic.GetComponent<AudioSource>().IsPlaying);
        Assert.False(strip.ActiveSelf);
        Assert.False(leds.ActiveSelf);
    }

    /// <summary>
    /// Joins eleven joint rotations and the hips' position, so a state that only bobs the hips
    /// still counts as movement.
    /// </summary>
    static string Pose(FigureRig r) =>
        string.Join(" ", new[] { r.Hips, r.Chest, r.Head, r.ArmL, r.ArmR, r.ForearmL, r.ForearmR, r.LegL, r.LegR, r.ShinL, r.ShinR }
            .Select(t => t.LocalRotation.ToString())) + r.Hips.LocalPosition;

    [Fact]
    public void Every_state_moves_her_joints_and_an_unknown_state_keeps_the_current_one()
    {
        FigureAnimator anim = null;
        var rt = Harness.Scene(rt => anim = GirlFigure.Create(rt, "girl")).Rt;
        rt.Frame(0.02f);
        var poses = new Dictionary<string, string>();
        foreach (var state in FigureAnimator.States)
        {
            anim.Play(state);
            // Read before time advances, so the 0.3 s run itself has to change at least one joint.
            var before = Pose(anim.Rig);
            rt.RunFor(0.3f);
            Assert.NotEqual(before, Pose(anim.Rig)); // she is moving, not frozen in a pose
            // The fingerprint covers three joints at 0.3 s; states that differ only in other
            // joints would count as duplicates below.
            poses[state] = $"{anim.Rig.LegL.LocalRotation} {anim.Rig.ArmR.LocalRotation} {anim.Rig.Hips.LocalRotation}";
        }
        Assert.Equal(FigureAnimator.States.Count, poses.Values.Distinct().Count()); // no two states share a pose

        // Sets a known state first, so the refused name has something to leave in place.
        anim.Play("Dance");
        anim.Play("Moonwalk");
        Assert.Equal("Dance", anim.CurrentState);
        Assert.Contains(rt.Log.Lines, l => l.Contains("no state 'Moonwalk'"));
    }
}
