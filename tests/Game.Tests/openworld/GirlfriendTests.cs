/*
 * Covers the girlfriend who follows the player, first alone and then in the fixture's small open
 * world. The follow tests put her at a chosen distance from a fixed target, run a single frame and
 * read her position, animation and playback speed. The scene tests set the saved purchase before
 * the world is built, then walk, drive and fly the character with keys and check where she is and
 * whether she, her seated double or her jetpack shows.
 */
using System.Numerics;
using GarageDrive.Game.Content.Girl;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class GirlfriendFollowTests
{
    /// <summary>Her, with her figure, a fixed point to follow at the origin, and one physics step run.</summary>
    static (KarakterTakip k, FigureAnimator anim) After1Step(Vector3 herAt, string before = FigureAnimator.Idle)
    {
        KarakterTakip k = null;
        FigureAnimator anim = null;
        var rt = Harness.Scene(r =>
        {
            var target = new SceneObject("Player(Man)");
            var her = new SceneObject("Woman");
            her.Transform.Position = herAt;
            anim = GirlFigure.Create(r, "Figure", her.Transform);
            k = her.Add<KarakterTakip>(t => { t.target = target.Transform; t.pessengeranim = anim; });
        }).Rt;
        // A known animation and the odd speed 0.5 are set before the frame, so a case in which her
        // script touches neither can be told from one in which it sets them.
        anim.Play(before);
        anim.Speed = 0.5f;
        rt.Frame(0.02f);
        return (k, anim);
    }

    [Theory]
    [InlineData(3f, 0.03f, FigureAnimator.Walk, 1f)]   // between 1.5 and 5: a stroll
    [InlineData(8f, 0.11f, FigureAnimator.Walk, 2f)]   // beyond 5: hurrying, legs at double speed
    [InlineData(1f, 0f, FigureAnimator.Idle, 1f)]      // near him: she stands
    [InlineData(1.5f, 0f, FigureAnimator.Run, 0.5f)]   // exactly 1.5: neither moving nor idling, the last move plays on
    public void She_walks_hurries_or_idles_by_her_distance_to_him(float d, float moved, string state, float speed)
    {
        var (k, anim) = After1Step(new Vector3(d, 0, 0), before: FigureAnimator.Run);
        // The distance is measured before she moves: starting at 3 it still reads 3 although she
        // now stands at 2.97. A move of 0.03 m in a 0.02 s step is 1.5 m/s, and 0.11 m is 5.5 m/s.
        Assert.Equal(d, k.distance, 5);
        Assert.Equal(d - moved, k.Transform.Position.X, 4);
        Assert.Equal(state, anim.CurrentState);
        Assert.Equal(speed, anim.Speed, 3);
    }

    [Fact]
    public void Dancing_she_stays_put_and_dances()
    {
        var (k, anim) = After1Step(new Vector3(8f, 0, 0));
        k.dancebt();
        Assert.True(k.dans);
        var at = k.Transform.Position;
        // Ten frames are 0.2 s. From nearly 8 m away she would hurry more than a metre closer in
        // that time if the dance did not hold her.
        for (int i = 0; i < 10; i++) k.Runtime.Frame(0.02f);
        Assert.Equal(at, k.Transform.Position);
        Assert.Equal(FigureAnimator.Dance, anim.CurrentState);
        // The same call switches the dance off again, and one frame is enough for her to move on.
        k.dancebt();
        k.Runtime.Frame(0.02f);
        Assert.NotEqual(at, k.Transform.Position);
    }
}

public class GirlfriendSceneTests
{
    static FootFixture Bought(bool bought) => new(p => p.SetInt(Keys.woman, bought ? 1 : 0));

    [Fact]
    public void Not_bought_she_never_shows_on_foot_or_in_the_car()
    {
        using var f = Bought(false);
        f.Run(1f);
        Assert.False(f.Shown(f.P.Girlfriend.Owner));
        // 1.7 m west of the car's centre, on the ground, which is near enough for F to let him in.
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        f.TapKey(Key.F);
        f.Run(0.5f);
        // Proves that he really got in; without it the empty passenger seat would show nothing.
        Assert.True(f.Shown(f.P.Driver));
        Assert.False(f.Shown(f.P.SeatedGirlfriend));
        f.TapKey(Key.F);
        f.Run(0.5f);
        Assert.False(f.Shown(f.P.Girlfriend.Owner));
    }

    [Theory]
    [InlineData(0f)]   // the car faces north: he gets out on its west side, she comes back 2 m west of him
    [InlineData(180f)] // it faces south: he gets out on its east side, and west of him is the car, so she comes back east of him
    public void Bought_she_follows_him_hides_while_he_drives_sits_beside_him_and_comes_back_beside_him(float carYaw)
    {
        using var f = Bought(true);
        f.Car.Transform.Rotation = MathUtil.FromEuler(0, carYaw, 0);
        f.Run(1f);
        var her = f.P.Girlfriend;
        Assert.True(f.Shown(her.Owner));
        // He walks 8 m north; she follows and ends near him, idling.
        f.WalkTo(f.Man + new Vector3(0, 0, 8f));
        f.Run(4f);
        // She walks beyond 1.5 m and idles below it, so she comes to rest just inside that limit.
        Assert.InRange(her.distance, 1.3f, 1.5f);
        Assert.Equal(FigureAnimator.Idle, her.pessengeranim.CurrentState);

        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        f.TapKey(Key.F);
        f.Run(0.5f);
        Assert.False(f.Shown(her.Owner));
        Assert.True(f.Shown(f.P.SeatedGirlfriend));
        f.Hold(1.5f, Key.W);
        // The 3 s without keys let the car lose speed before he gets out.
        f.Run(3f);
        f.TapKey(Key.F);
        Assert.False(f.Shown(f.P.SeatedGirlfriend));
        Assert.True(f.Shown(her.Owner));
        var man = f.Man;
        float side = carYaw == 0f ? -1f : 1f;
        // Read right after the tap: 2 m is beyond her 1.5 m limit, so she soon walks towards him,
        // and at 0.03 m a step the 0.1 m tolerance lasts about three steps.
        Assert.True(Vector3.Distance(her.Transform.Position, man + new Vector3(2f * side, 0, 0)) < 0.1f, $"she is at {her.Transform.Position}, he at {man}");
        // Multiplying by side turns the offset positive on either side of the car, so one check
        // serves both headings.
        Assert.True((her.Transform.Position.X - f.Car.Transform.Position.X) * side > 2.5f, "clear of the car");
    }

    [Fact]
    public void When_he_flies_she_flies_after_him_with_her_jetpack()
    {
        using var f = Bought(true);
        var spot = FootFixture.ManAt + new Vector3(0, 0, -4f);
        OpenWorldPlayer.JetpackPickups(f.Rt, new[] { spot });
        f.Run(1f);
        f.WalkTo(spot);
        var her = f.P.Girlfriend;
        // Reaching the pickup must not put her jetpack on; it is expected only after Q and the
        // flight.
        Assert.False(her.jetpack.ActiveSelf);
        f.TapKey(Key.Q);
        f.Hold(2f, Key.Space);
        f.Run(2f);
        Assert.True(her.jetpack.ActiveSelf);
        Assert.Equal(FigureAnimator.Fly, her.pessengeranim.CurrentState);
        Assert.True(her.Transform.Position.Y > 3f, $"she is up at {her.Transform.Position.Y:F1} m, he at {f.Man.Y:F1} m");
    }
}
