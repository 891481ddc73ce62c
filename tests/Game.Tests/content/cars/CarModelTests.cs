/*
 * Checks the car's generated geometry at two levels. The first tests work on bare meshes from
 * ShapeKit, WheelModels, PartModels and CarBodyModel: winding, enclosed volume, finite vertices,
 * and no two members of a family alike. The later ones build a whole car through CarFixture and
 * measure its parts with BoundsOf against the numbers in CarDesign. Those put the car at the
 * origin, so world X, Y and Z read as the car's width, height and length, with the nose towards
 * +Z.
 */
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Cars;

public class CarModelTests
{
    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. For a closed mesh the
    /// parts outside the shape cancel, so the origin may lie anywhere; faces wound outward give a
    /// plus sign and a mesh turned inside out gives the same volume with a minus.
    /// </summary>
    static float SignedVolume(Mesh m)
    {
        double v = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Positions[m.Indices[i]]; var b = m.Positions[m.Indices[i + 1]]; var c = m.Positions[m.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    public static IEnumerable<object[]> ClosedShapes()
    {
        // name, mesh, expected volume (a wrongly wound face or a missing cap shows here)
        yield return new object[] { "block", ShapeKit.Block(new(0, 0, 0), new(2, 0, 0), new(2, 0, 3), new(0, 0, 3), new(0, 1, 0), new(2, 1, 0), new(2, 1, 3), new(0, 1, 3)), 6f };
        // A frustum with a 2 by 2 base, a 1 by 1 top and height 1: (4 + 1 + √(4·1)) / 3 = 7/3.
        yield return new object[] { "slanted block", ShapeKit.Block(new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1), new(-0.5f, 1, -0.5f), new(0.5f, 1, -0.5f), new(0.5f, 1, 0.5f), new(-0.5f, 1, 0.5f)), 7f / 3f };
        // A 2 by 2 square, 0.1 thick: 2 · 2 · 0.1 = 0.4.
        yield return new object[] { "plate", ShapeKit.Plate(new(0, 0, 0), new(0, 0, 2), new(0, 2, 2), new(0, 2, 0), 0.1f), 0.4f };
        // Half a cylinder of radius 0.5 and length 2, about 0.785. With 64 segments the facets cut
        // off far less than the 2% the test allows.
        yield return new object[] { "arch", ShapeKit.Arch(0.5f, 2f, 64), MathF.PI * 0.25f * 2f / 2f };
        // A straight loft is a prism: its outline's area (by the shoelace rule) times its length.
        var sec = new Section(-1, 1, -0.5f, 0.5f, 3f);
        // The area is summed over 64 ring points, the same count the loft is given, so the
        // expected volume is that of the faceted prism and not of a smooth one. The length runs
        // from Z -1 to 1.5, which is 2.5.
        double area = 0;
        for (int i = 0; i < 64; i++)
        {
            var p = ShapeKit.RingPoint(sec, i / 64f * MathF.Tau); var q = ShapeKit.RingPoint(sec, (i + 1) / 64f * MathF.Tau);
            area += (p.X * q.Y - q.X * p.Y) * 0.5;
        }
        // The absolute value makes the expected volume positive whichever way round the ring
        // points run.
        yield return new object[] { "loft", ShapeKit.Loft(new[] { sec, sec with { Z = 1.5f } }, 64), (float)Math.Abs(area) * 2.5f };
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_and_enclose_their_volume(string name, Mesh mesh, float volume)
    {
        mesh.Validate();
        // The volume is compared with its sign, so an inside-out block gives -6 for 6 and fails by
        // 12 where 0.12 is allowed.
        Assert.True(MathF.Abs(SignedVolume(mesh) - volume) < volume * 0.02f, $"{name}: {SignedVolume(mesh)} for {volume}");
    }

    [Fact]
    public void The_tyre_faces_outward_all_round()
    {
        // A lathe is open, so check each face's normal against the direction away from the axis or along it.
        var w = WheelModels.Model(WheelModels.Sets[1], left: false);
        var tyre = w.GetSubMesh(0);
        for (int i = tyre.Start; i < tyre.Start + tyre.Count; i += 3)
        {
            var a = w.Positions[w.Indices[i]]; var b = w.Positions[w.Indices[i + 1]]; var c = w.Positions[w.Indices[i + 2]];
            // Left unnormalised: only its signs and the relative size of its parts are used below.
            var n = Vector3.Cross(b - a, c - a);
            var mid = (a + b + c) / 3f;
            // The axle runs along X, so dropping X leaves the direction straight out from it.
            var radial = Vector3.Normalize(new Vector3(0, mid.Y, mid.Z));
            float out_ = Vector3.Dot(n, radial);
            // A face pointing more sideways than outward is judged as sidewall: its normal must
            // point to the side of X = 0 it lies on, so a face at X = 0.1 needs a positive n.X.
            // The others are tread and must point away from the axle.
            if (MathF.Abs(n.X) > MathF.Abs(out_)) Assert.True(n.X * mid.X > 0, $"sidewall at {mid} faces into the tyre");
            else Assert.True(out_ > 0, $"tread at {mid} faces the axle");
        }
    }

    public static IEnumerable<object[]> Families()
    {
        yield return new object[] { "wheel sets", Enumerable.Range(1, 10).Select(n => WheelModels.Model(WheelModels.Sets[n], false)).ToArray() };
        yield return new object[] { "stock wheels", Enumerable.Range(1, 3).Select(n => WheelModels.Model(WheelModels.Stock[n], false)).ToArray() };
        yield return new object[] { "spoilers", Enumerable.Range(1, 10).Select(PartModels.Spoiler).Concat(Enumerable.Range(1, 3).Select(PartModels.StockSpoiler)).ToArray() };
        yield return new object[] { "hood items", Enumerable.Range(1, 10).Select(PartModels.Hood).ToArray() };
        yield return new object[] { "roof items", Enumerable.Range(1, 7).Select(PartModels.RoofItem).ToArray() };
        yield return new object[] { "bodies", Enumerable.Range(1, 3).Select(CarBodyModel.Body).ToArray() };
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_member_of_a_family_is_a_valid_mesh_of_its_own(string family, Mesh[] meshes)
    {
        foreach (var m in meshes)
        {
            m.Validate();
            // One sum covers three coordinates: a NaN or an infinity in any of them leaves the sum
            // not finite.
            Assert.All(m.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{family}: {m.Name} has a bad vertex"));
        }
        // Compares each pair once, 45 pairs for ten meshes. Two meshes clash only when positions
        // and colours both match, so the same shape in other colours passes; missing colours count
        // as an empty list.
        for (int i = 0; i < meshes.Length; i++)
            for (int j = i + 1; j < meshes.Length; j++)
                Assert.False(meshes[i].Positions.SequenceEqual(meshes[j].Positions) && (meshes[i].Colors ?? []).SequenceEqual(meshes[j].Colors ?? []),
                             $"{family}: {meshes[i].Name} and {meshes[j].Name} look the same");
    }

    [Fact]
    public void A_body_draws_in_one_call_per_material()
    {
        for (int k = 1; k <= 3; k++)
        {
            var body = CarBodyModel.Body(k);
            // The count alone would let an unused slot through, so each of the six must also hold
            // indices.
            Assert.Equal(6, body.SubMeshCount);
            Assert.All(Enumerable.Range(0, 6), s => Assert.True(body.GetSubMesh(s).Count > 0, $"body {k} slot {s} is empty"));
        }
    }

    /// <summary>
    /// World-space box around the renderers below an object, hidden ones included. That lets the
    /// tests measure parts that are not fitted at the moment without switching them on.
    /// </summary>
    static Bounds BoundsOf(SceneObject o)
    {
        var b = Bounds.Empty;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(true))
        {
            var w = r.WorldBounds;
            b.Encapsulate(w.Min); b.Encapsulate(w.Max);
        }
        return b;
    }

    /// <summary>Braking lights a plate behind the shown body's tail lamps, on the tail at lamp height; letting go puts it out.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Braking_lights_the_brake_lights_behind_the_tail_lamps(int k)
    {
        // The chosen body goes into the store before the prefab is built, because the car reads
        // its selection from there.
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, k), atOrigin: true);
        f.Car.PlayerControlled = false;
        f.Rt.RunFor(0.1f);
        var d = CarDesign.All[k];
        var lights = f.Body(k).Transform.Find("BrakeLights" + k)?.Owner;
        Assert.NotNull(lights);
        Assert.Contains(lights, f.Car.BrakeLightObjects);
        Assert.False(lights.ActiveInHierarchy);

        f.Car.BrakeInput = 1f;
        f.Rt.RunFor(0.06f);
        Assert.True(lights.ActiveInHierarchy, "lit while braking");
        // In the body's own space: the car has settled on its springs.
        var b = BoundsOf(lights);
        var body = f.Body(k).Transform;
        // Max carries the plate's foremost Z, so when this point is behind the tail the rest of
        // the plate is too.
        var back = body.InverseTransformPoint(b.Max);
        var centre = body.InverseTransformPoint(b.Center);
        Assert.InRange(back.Z, -d.Length * 0.5f - 0.06f, -d.Length * 0.5f); // just behind the tail
        Assert.InRange(centre.Y, d.TailY - 0.05f, d.TailY + 0.05f);

        f.Car.BrakeInput = 0f;
        f.Rt.RunFor(0.06f);
        Assert.False(lights.ActiveInHierarchy, "out again");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_part_fits_every_body(int k)
    {
        var f = CarFixture.Start(p => p.SetInt(Keys.selectedcar, k), atOrigin: true);
        f.Rt.RunFor(0.04f);
        var d = CarDesign.All[k];
        // Length and width are centred on the origin, so nose and tail are plus and minus half the
        // length. Parts may stick out 3 cm past the body's side.
        float nose = d.Length * 0.5f, tail = -d.Length * 0.5f, side = d.HalfWidth + 0.03f;
        var body = BoundsOf(f.Body(k));
        Assert.InRange(body.Max.Z, nose - 0.01f, nose + 0.12f); // bumpers may stand proud
        Assert.InRange(body.Min.Z, tail - 0.12f, tail + 0.01f);

        // Limits the width on both sides and the lowest point only; each group below adds its own
        // limits along the car.
        void Within(string what, Bounds b, float minY)
        {
            Assert.True(b.Min.X >= -side && b.Max.X <= side, $"body {k}: {what} is {b.Min.X:0.00}..{b.Max.X:0.00} wide");
            Assert.True(b.Min.Y >= minY, $"body {k}: {what} sinks to {b.Min.Y:0.00} (below {minY:0.00})");
        }
        foreach (var s in f.Tune.spoilers.Append(f.Rig.SpoilerMesh1).Append(f.Rig.SpoilerMesh2).Append(f.Rig.SpoilerMesh3))
        {
            var b = BoundsOf(s);
            Within(s.Name, b, d.Spoiler.Y - 0.05f);
            // A spoiler may overhang the tail by 0.35 and reach 0.4 ahead of its mounting point.
            Assert.True(b.Min.Z >= tail - 0.35f && b.Max.Z <= d.Spoiler.Z + 0.4f, $"body {k}: {s.Name} sits at {b.Min.Z:0.00}..{b.Max.Z:0.00}");
        }
        foreach (var h in f.Tune.kaputs)
        {
            var b = BoundsOf(h);
            Within(h.Name, b, d.HoodY - 0.08f);
            // Hood items must end before the nose and may run at most 0.35 behind the windshield's
            // base.
            Assert.True(b.Max.Z <= nose && b.Min.Z >= d.WindshieldBase - 0.35f, $"body {k}: {h.Name} runs {b.Min.Z:0.00}..{b.Max.Z:0.00}");
        }
        foreach (var r in f.Tune.tavans.Append(f.Tune.policepart).Append(f.Tune.policepart3))
            Within(r.Name, BoundsOf(r), d.Roof - 0.01f);

        // The push bar stands in front of the nose (only its struts reach back into the bumper), off the ground,
        // and covers the bumper's height.
        var bar = BoundsOf(f.Tune.policepart2);
        Assert.True(bar.Max.Z > nose + 0.05f && bar.Max.Z < nose + 0.25f, $"body {k}: push bar front at {bar.Max.Z:0.00}, nose at {nose:0.00}");
        Assert.True(bar.Min.Z > nose - 0.25f, $"body {k}: push bar reaches back to {bar.Min.Z:0.00}, nose at {nose:0.00}");
        Assert.True(bar.Min.Y > 0.08f && bar.Min.Y < 0.45f && bar.Max.Y > 0.55f, $"body {k}: push bar spans {bar.Min.Y:0.00}..{bar.Max.Y:0.00}");

        // Wheels: each one's outer face reaches the body side, the tyre stays under the arch and near the ground.
        foreach (var set in Enumerable.Range(1, 10).Select(n => f.Tune.WheelSet(n)).Append(f.StockWheels(k)))
            for (int i = 0; i < 4; i++)
            {
                var b = BoundsOf(set[i]);
                // Wheels are ordered front left, front right, rear left, rear right: even indices
                // are left and the first two are front. Index 2 is therefore left and on the rear
                // axle.
                bool left = i % 2 == 0;
                float outer = left ? -b.Min.X : b.Max.X;
                // The body's width is taken at this wheel's axle, since the side there can be
                // narrower than the car's widest point.
                var sec = ShapeKit.At(d.Body, i < 2 ? d.FrontAxleZ : d.RearAxleZ);
                Assert.True(outer >= sec.HalfWidth - 0.01f && outer <= d.HalfWidth + 0.06f, $"body {k}: {set[i].Name} outer face at {outer:0.000}, body side {sec.HalfWidth:0.000}");
                Assert.InRange(b.Min.Y, -0.06f, 0.12f); // hanging at full travel with no ground under the car
                Assert.True(b.Size.Z < 2 * (d.WheelRadius + 0.075f), $"{set[i].Name} is bigger than its arch");
            }

        // Exhaust tips at the back (the pipe itself: its flame reaches out behind it).
        foreach (var e in new[] { f.Rig.exhaust, f.Rig.exhaust2 })
        {
            var b = BoundsOf(e.Transform.Find("Pipe").Owner);
            Assert.InRange(b.Min.Z, tail - 0.1f, tail + 0.02f);
            // Forward.Z must be -1, so the exhaust faces away from the nose.
            Assert.True(MathF.Abs(e.Transform.Forward.Z + 1) < 1e-4f, "exhaust points out backwards");
        }
    }
}
