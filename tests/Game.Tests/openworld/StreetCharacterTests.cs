using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class StreetCharacterTests
{
    static (Runtime rt, sec s) Scene(StreetProp prop)
    {
        sec s = null;
        var rt = Harness.Scene(r => s = StreetCharacter.Create(r, Vector3.Zero, 0f, prop)).Rt;
        rt.Frame(0.02f);
        return (rt, s);
    }

    [Theory]
    [InlineData(StreetProp.Rifle, "ak47", "ak47ico")]
    [InlineData(StreetProp.Beer, "bira1", "biraico")]
    [InlineData(StreetProp.Beer2, "bira2", "biraico")]
    [InlineData(StreetProp.Money, "para", "paraico")]
    public void He_holds_only_his_own_prop_under_its_marker(StreetProp prop, string shown, string icon)
    {
        var (_, s) = Scene(prop);
        foreach (var (o, name) in new[] { (s.ak47, "ak47"), (s.bira1, "bira1"), (s.bira2, "bira2"), (s.para, "para") })
            Assert.Equal(name == shown, o.ActiveSelf);
        foreach (var (o, name) in new[] { (s.ak47ico, "ak47ico"), (s.biraico, "biraico"), (s.paraico, "paraico") })
            Assert.Equal(name == icon, o.ActiveSelf);
    }

    [Fact]
    public void With_no_prop_named_his_props_stay_as_they_were_and_only_he_comes_and_goes()
    {
        var (rt, s) = Scene(StreetProp.None);
        // As built: every prop and marker as the builder left it (props shown, markers hidden).
        Assert.True(s.ak47.ActiveSelf && s.bira1.ActiveSelf && s.bira2.ActiveSelf && s.para.ActiveSelf);
        Assert.False(s.ak47ico.ActiveSelf || s.biraico.ActiveSelf || s.paraico.ActiveSelf);
        Assert.True(s.manbody.ActiveSelf);
        rt.RunFor(7.1f);
        Assert.False(s.manbody.ActiveSelf);
    }

    [Fact]
    public void He_is_there_7_s_and_gone_5_s_and_the_rifle_flashes_a_tenth_of_every_0_6_s_while_he_is_there()
    {
        var (rt, s) = Scene(StreetProp.Rifle);
        var shot = s.akcode.shot;
        int on = 0, steps = 0;
        for (float t = 0.02f; t < 6.9f; t += 0.02f) { rt.Frame(0.02f); steps++; if (shot.ActiveInHierarchy) on++; }
        Assert.True(s.manbody.ActiveSelf);
        // 0.1 of every 0.6 s: a sixth of the time.
        Assert.InRange(on / (float)steps, 0.13f, 0.21f);
        rt.RunFor(0.3f);
        Assert.False(s.manbody.ActiveSelf);
        Assert.False(shot.ActiveInHierarchy);
        rt.RunFor(4.8f);
        Assert.True(s.manbody.ActiveSelf, "back after 5 s");
    }

    [Fact]
    public void Going_with_a_bottle_he_leaves_one_on_the_pavement_each_time_and_three_lie_about_at_most()
    {
        var (rt, s) = Scene(StreetProp.Beer);
        // A bottle lying about: shown (the ones he has not left yet wait hidden).
        var bottles = rt.FindAll<GarageDrive.Platform.Physics.Rigidbody>().Where(b => b.Owner.Name == "bottle").ToList();
        bool Lying(GarageDrive.Platform.Physics.Rigidbody b) => b.GetComponent<MeshRenderer>().Enabled && b.Owner.ActiveInHierarchy;
        int Bottles() => bottles.Count(Lying);
        Assert.Equal(0, Bottles());
        rt.RunFor(7.1f);
        Assert.Equal(1, Bottles());
        rt.RunFor(12f);
        Assert.Equal(2, Bottles());
        rt.RunFor(12f);
        Assert.Equal(3, Bottles());
        // Three lie about at most: the fourth time round one is taken up again and comes down whole where he stood,
        // shown and falling like a new one; nothing new is made for it.
        int objects = rt.Objects.Count;
        GarageDrive.Platform.Physics.Rigidbody again = null;
        for (int f = 0; f < 650 && again == null; f++)
        {
            rt.Frame(0.02f);
            again = bottles.FirstOrDefault(b => Vector3.Distance(b.Transform.Position, s.Transform.Position) < 2f);
        }
        Assert.NotNull(again);
        Assert.True(Lying(again));
        Assert.False(again.IsKinematic);
        Assert.Equal(sec.BottlesLeft, Bottles());
        Assert.Equal(objects, rt.Objects.Count);
        rt.RunFor(0.5f);
        Assert.True(again.Velocity.Y < -1f, "it falls as a loose bottle does");
    }

    /// <summary>
    /// Each time he comes back he is whole: every part of his body and his prop shown again where he stands, seen by
    /// a camera that looks at his spot.
    /// </summary>
    [Theory]
    [InlineData(StreetProp.Rifle)]
    [InlineData(StreetProp.Beer)]
    [InlineData(StreetProp.Money)]
    public void Coming_back_he_is_whole_and_in_view(StreetProp prop)
    {
        var (rt, s) = Scene(prop);
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Owner.Tag = "MainCamera";
        cam.Transform.Position = s.Transform.Position + new Vector3(0, 1.5f, -6f);
        cam.Transform.LookAt(s.Transform.Position + new Vector3(0, 1f, 0));
        // His body's parts; the props in his hand come and go by their own rules (the rifle's flash).
        var props = new[] { s.ak47, s.bira1, s.bira2, s.para }.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToHashSet();
        var parts = s.manbody.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !props.Contains(r)).ToList();
        Assert.True(parts.Count > 10);
        for (int round = 0; round < 3; round++)
        {
            // Looked at, he would stay: the camera turns away for him to go, and back once he is gone.
            cam.Transform.LookAt(s.Transform.Position + new Vector3(0, 1f, -40f));
            rt.RunFor(7.5f);
            Assert.False(s.manbody.ActiveInHierarchy, $"gone in round {round}");
            rt.RunFor(5.5f);
            cam.Transform.LookAt(s.Transform.Position + new Vector3(0, 1f, 0));
            rt.Frame(0.02f);
            Assert.True(s.manbody.ActiveInHierarchy, $"back in round {round}");
            Assert.All(parts, p => Assert.True(p.Enabled && p.Owner.ActiveInHierarchy, $"{p.Owner.Name} shown in round {round}"));
            var held = prop switch { StreetProp.Rifle => s.ak47, StreetProp.Beer => s.bira1, _ => s.para };
            Assert.True(held.ActiveInHierarchy, $"his {held.Name} in round {round}");
            Assert.True(Vector3.Distance(parts[0].Transform.Position, s.Transform.Position) < 2f);
            Assert.True(cam.GetFrustum(16f / 9f).Intersects(parts[0].WorldBounds), $"in view in round {round}");
        }
    }

    /// <summary>The street people within 20 m of the walker at the start of the real "free" scene.</summary>
    static List<sec> NearTheStart(OpenWorldFixture w)
    {
        var man = w.Find("Player(Man)").Transform.Position;
        return w.Rt.FindAll<sec>().Where(s => Vector3.Distance(s.Transform.Position, man) < 20f).ToList();
    }

    [Fact]
    public void Standing_still_at_the_start_the_three_people_in_view_stay_in_view_on_every_frame()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1f);
        var people = NearTheStart(w);
        Assert.Equal(3, people.Count);
        // 24 looks half a second apart, as a player standing still sees them: there every time.
        for (int i = 0; i < 24; i++)
        {
            w.Run(0.5f);
            foreach (var s in people) Assert.True(s.manbody.ActiveInHierarchy, $"{s.Owner.Name} at {s.Transform.Position} gone at {1 + 0.5f * (i + 1)} s");
        }
    }

    [SlowFact]
    public void Looking_away_they_come_and_go_and_one_in_view_never_vanishes_or_pops_up()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1f);
        var people = NearTheStart(w);
        var cam = Camera.Main(w.Rt);
        bool InView(sec s)
        {
            var p = cam.WorldToScreenPoint(s.Transform.Position + new Vector3(0, 1f, 0), 1280, 720);
            return p.Z > 0 && p.X is > 0 and < 1280 && p.Y is > 0 and < 720;
        }
        // The camera swings round and back (Z, then X held) for 40 s, as a player looking about does.
        var went = new HashSet<sec>();
        var was = people.ToDictionary(s => s, s => (shown: s.manbody.ActiveInHierarchy, seen: InView(s)));
        for (int f = 0; f < 2000; f++)
        {
            var key = (f / 150) % 2 == 0 ? Key.Z : Key.X;
            w.Rt.Input.SetKey(Key.Z, key == Key.Z && f % 150 < 60);
            w.Rt.Input.SetKey(Key.X, key == Key.X && f % 150 < 60);
            w.Rt.Frame(0.02f);
            foreach (var s in people)
            {
                bool shown = s.manbody.ActiveInHierarchy, seen = InView(s);
                if (!shown) went.Add(s);
                if (was[s].seen && seen) Assert.True(was[s].shown == shown, $"{s.Transform.Position} {(shown ? "appeared" : "vanished")} in view at frame {f}");
                was[s] = (shown, seen);
            }
        }
        Assert.Equal(3, went.Count);
    }
}
