using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Vehicles;

/// <summary>Skid marks and smoke come from sliding rear tyres, not from a car that merely drives fast.</summary>
public class TyreMarksTests
{
    [Fact]
    public void A_held_slide_lays_marks_and_smoke_that_a_straight_run_does_not()
    {
        var f = new VehicleFixture(preset: 2);
        var marks = f.Car.Owner.AddComponent<TyreMarks>();
        var fx = TyreEffects.Of(f.Rt);
        // Pulling away hard spins the tyres (there is no traction control in drift handling) and marks the road.
        f.ReachSpeed(80f);
        // A steady straight at speed does not.
        f.Drive(2f, throttle: 0.3f, steer: f.HoldLine());
        long before = fx.MarksLaid;
        f.Drive(1f, throttle: 0.3f, steer: f.HoldLine());
        Assert.Equal(before, fx.MarksLaid);
        bool sliding = false;
        f.Drive(2f, throttle: 1f, steer: 1f, eachStep: c => sliding |= marks.Sliding);
        Assert.True(sliding);
        // Two strips, a quad every 0.35 m of the slide: some tens of metres of marks.
        Assert.True(fx.MarksLaid - before > 60, $"{fx.MarksLaid - before} quads");
        Assert.True(fx.PuffsAlive > 10, $"{fx.PuffsAlive} puffs");
        // Back in a straight line the marks stop and the smoke blows away within its life.
        f.Drive(3f, throttle: 0f, steer: 0f);
        long laid = fx.MarksLaid;
        f.Drive(2f, throttle: 0.4f, steer: f.HoldLine());
        Assert.Equal(laid, fx.MarksLaid);
        Assert.Equal(0, fx.PuffsAlive);
    }

    [Fact]
    public void The_marks_go_round_a_ring_of_meshes_and_only_the_one_written_changes()
    {
        var f = new VehicleFixture(preset: 2);
        var fx = TyreEffects.Of(f.Rt);
        var a = System.Numerics.Vector3.Zero;
        var b = System.Numerics.Vector3.UnitX;
        var chunks = f.Rt.FindAll<GarageDrive.Platform.Rendering.MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("SkidMarks")).OrderBy(r => r.Owner.Name.Length).ThenBy(r => r.Owner.Name).ToList();
        Assert.Equal(TyreEffects.Chunks, chunks.Count);
        var versions = chunks.Select(r => r.Mesh.Version).ToArray();
        for (int i = 0; i < TyreEffects.QuadsPerChunk + 1; i++) fx.Mark(a, b, a, b, 1f);
        // The first chunk is full, the second has begun, the rest are untouched and hidden.
        Assert.NotEqual(versions[0], chunks[0].Mesh.Version);
        Assert.NotEqual(versions[1], chunks[1].Mesh.Version);
        for (int c = 2; c < chunks.Count; c++) { Assert.Equal(versions[c], chunks[c].Mesh.Version); Assert.False(chunks[c].Owner.ActiveSelf); }
        // After a whole ring the first chunk is written again.
        int v0 = chunks[0].Mesh.Version;
        for (int i = 0; i < TyreEffects.QuadsPerChunk * (TyreEffects.Chunks - 1); i++) fx.Mark(a, b, a, b, 1f);
        Assert.NotEqual(v0, chunks[0].Mesh.Version);
    }
}
