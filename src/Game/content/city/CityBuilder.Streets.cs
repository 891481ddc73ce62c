/*
 * Turns the grid and parks of CityLayout into a road graph, then draws that graph as asphalt,
 * paint and traffic lights. Streets adds every junction and street and finishes the graph before
 * StreetLook, JunctionLook and Signals read it back. Lamp, Tree and Bench each set down one piece
 * of street furniture. The shared Ctx carries the state: still geometry goes to the mesh from
 * CellAt, lamps that light up become objects of their own, and random choices come from its one
 * seeded generator.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

public static partial class CityBuilder
{
    // ---------------- streets ----------------

    /// <summary>The road graph (junctions on the grid, the streets between, the two corner avenues) and the look of it.</summary>
    static void Streets(Ctx x)
    {
        var g = x.City.Graph;
        int n = CityLayout.Lines;
        var nodes = new Junction[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++) nodes[i, j] = g.AddJunction(CityLayout.Node(i, j));
        float trim = CityLayout.JunctionTrim;
        for (int j = 0; j < n; j++)
            for (int i = 0; i + 1 < n; i++) g.AddStreet(nodes[i, j], nodes[i + 1, j], trim, trim);
        // In the river row only the bridge lines are joined: with RiverRow 4, the link from j = 4
        // to 5 exists for i = 1, 4 and 6 alone.
        for (int i = 0; i < n; i++)
            for (int j = 0; j + 1 < n; j++)
                if (CityLayout.NorthSouthLink(i, j)) g.AddStreet(nodes[i, j], nodes[i, j + 1], trim, trim);
        // The corner avenues through the parks.
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
            for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            {
                var kind = CityLayout.KindAt(c, r);
                if (kind == BlockKind.DiagonalPark)
                    g.AddStreet(nodes[c, r], nodes[c + 1, r + 1], CityLayout.AvenueTrim, CityLayout.AvenueTrim);
                else if (kind == BlockKind.CurvedPark)
                {
                    // North-west corner to south-east corner, swinging out either side of the straight line.
                    var a = CityLayout.Node(c, r + 1); var b = CityLayout.Node(c + 1, r);
                    var bend = new Vector3[9];
                    var side = Vector3.Normalize(new Vector3(1, 0, 1));
                    for (int k = 1; k <= bend.Length; k++)
                    {
                        // Dividing by 10, not 9, keeps t between 0.1 and 0.9, so no bend point
                        // falls on a junction.
                        float t = k / (float)(bend.Length + 1);
                        // The side vector is square to the line from a to b, and one full sine
                        // wave along it makes an S: about +20.9 m at t = 0.2, 0 at t = 0.5, -20.9
                        // m at t = 0.8.
                        bend[k - 1] = Vector3.Lerp(a, b, t) + side * (22f * MathF.Sin(t * MathF.PI * 2f));
                    }
                    g.AddStreet(nodes[c, r + 1], nodes[c + 1, r], CityLayout.AvenueTrim, CityLayout.AvenueTrim, bend);
                }
            }
        g.Finish();

        foreach (var s in g.Streets) StreetLook(x, s);
        foreach (var j in g.Junctions) JunctionLook(x, j);
        Signals(x);
    }

    /// <summary>
    /// True for a two-point street whose ends share X or Z within 0.1 m. Both park avenues span 130
    /// m on each axis, so they fail even when drawn as a single straight line.
    /// </summary>
    static bool IsGrid(RoadGraph.Street s)
    {
        var d = s.B.Position - s.A.Position;
        return s.Centre.Length == 2 && (MathF.Abs(d.X) < 0.1f || MathF.Abs(d.Z) < 0.1f);
    }

    /// <summary>Asphalt (on the avenues through parks), the dashed middle line, edge lines and the zebra crossings.</summary>
    static void StreetLook(Ctx x, RoadGraph.Street s)
    {
        bool grid = IsGrid(s);
        var line = s.Centre;
        float half = CityLayout.RoadHalf;
        // Serves as a ruler along the centre line (Length and PointAt) and is not added to the
        // graph.
        var lane = new Lane(-1, line);
        float from = grid ? half : CityLayout.AvenueTrim - 2f, to = lane.Length - from;
        // The asphalt: every street from junction to junction (junctions get their own square).
        for (float a = grid ? 0f : from; a < (grid ? lane.Length : to) - 0.01f;)
        {
            // A grid street is one long rectangle, which CityMesh cuts at the tile edges. It does
            // not cut turned pieces, so an avenue is laid in 4 m steps, each turned to its own
            // chord.
            float step = grid ? lane.Length : 4f;
            float b = MathF.Min(a + step, grid ? lane.Length : to);
            var p = lane.PointAt(a); var q = lane.PointAt(b);
            var mid = (p + q) / 2;
            float yaw = MathF.Atan2(q.X - p.X, q.Z - p.Z) * MathUtil.Rad2Deg;
            x.CellAt(mid).Flat(mid + new Vector3(0, grid ? 0.004f : 0.03f, 0), 2 * half, Vector3.Distance(p, q) + (grid ? 0f : 0.6f), CityPalette.Asphalt, yaw);
            a = b;
        }
        // Paint from stop line to stop line: the dashed centre line and the edge lines.
        float trimA = s.TrimA, trimB = lane.Length - s.TrimB;
        // A 130 m street trimmed by 10 m at each end gives 18 full steps and a last one of 2 m; a
        // remainder of 0.5 m or less is left unpainted.
        for (float a = trimA; a < trimB - 0.5f; a += 6f)
        {
            float b = MathF.Min(a + 6f, trimB);
            var p = lane.PointAt(a); var q = lane.PointAt(b);
            var dir = q - p; float len = dir.Length();
            // Guards the division below, as a zero length would turn the direction into NaN.
            if (len < 0.1f) continue;
            dir /= len;
            var right = new Vector3(dir.Z, 0, -dir.X);
            float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
            var cell = x.CellAt((p + q) / 2);
            float y = grid ? 0.012f : 0.04f;
            // Half as long as the step and moved back a quarter, the dash fills the step's first
            // half: 3 m of paint, then a 3 m gap.
            cell.Flat((p + q) / 2 + new Vector3(0, y, 0) - dir * (len * 0.25f), 0.15f, len * 0.5f, CityPalette.CentreLine, yaw, far: false);
            foreach (var side in new[] { -1f, 1f })
                cell.Flat((p + q) / 2 + right * side * (half - 0.45f) + new Vector3(0, y, 0), 0.14f, len + 0.05f, CityPalette.Paint, yaw, far: false);
        }
        // Stop lines across the incoming half at each end, and a zebra crossing just inside the junction.
        foreach (var (at, sign) in new[] { (trimA, -1f), (trimB, 1f) })
        {
            var p = lane.PointAt(at);
            // The direction is taken across up to 1 m around the stop line, clamped to the lane's
            // ends, so it also follows a bend.
            var d = lane.PointAt(MathF.Min(lane.Length, at + 0.5f)) - lane.PointAt(MathF.Max(0, at - 0.5f));
            d = Vector3.Normalize(d);
            var right = new Vector3(d.Z, 0, -d.X);
            float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
            var cell = x.CellAt(p);
            float y = grid ? 0.013f : 0.041f;
            // Traffic keeps right: a lane that ends here (sign +1 at the B end) runs on the street's right half.
            var stop = p + right * sign * (half * 0.5f) + new Vector3(0, y, 0);
            cell.Flat(stop, half - 0.2f, 0.45f, CityPalette.Paint, yaw, far: false);
            if (!grid) continue;
            // Moves from the stop line towards the nearer junction: on a 130 m street to 7.4 m and
            // 122.6 m. The 3 m stripes then end 0.9 m short of the junction square.
            float zebraAt = sign > 0 ? at + 2.6f : at - 2.6f;
            var zp = lane.PointAt(zebraAt) + new Vector3(0, y, 0);
            for (float w = -half + 0.7f; w <= half - 0.6f; w += 1.1f)
                cell.Flat(zp + right * w, 0.55f, 3f, CityPalette.Paint, yaw, far: false);
        }
    }

    /// <summary>
    /// Grid asphalt runs from node to node and overlaps here, so this square lies 1 mm higher to
    /// cover it.
    /// </summary>
    static void JunctionLook(Ctx x, Junction j)
    {
        float h = CityLayout.RoadHalf;
        x.CellAt(j.Position + new Vector3(-0.5f, 0, -0.5f)).Flat(j.Position + new Vector3(0, 0.005f, 0), 2 * h, 2 * h, CityPalette.Asphalt);
    }

    /// <summary>A traffic light on the right of every lane that comes into a junction with lights.</summary>
    static void Signals(Ctx x)
    {
        var heads = new List<SignalLamps.Head>();
        var lampMesh = Primitives.Sphere(0.17f, 8);
        var root = new SceneObject("TrafficLights", x.City.Root.Transform);
        foreach (var j in x.City.Graph.Junctions)
        {
            if (!j.HasLights) continue;
            foreach (var lane in j.Incoming)
            {
                var end = lane.End;
                var dir = lane.EndDirection;
                // Right of travel: heading north (0, 0, 1) gives east (1, 0, 0). The lane already
                // runs LaneOffset off the centre line, so that is subtracted below to put the post
                // 0.8 m beyond the asphalt.
                var right = new Vector3(dir.Z, 0, -dir.X);
                // On the corner of the pavement, just past the stop line, facing the oncoming drivers.
                var foot = end + right * (CityLayout.RoadHalf - x.City.Graph.LaneOffset + 0.8f) + dir * 0.5f + new Vector3(0, CityLayout.Kerb, 0);
                var cell = x.CellAt(foot);
                cell.Box(foot + new Vector3(0, 1.7f, 0), new Vector3(0.16f, 3.4f, 0.16f), CityPalette.Metal);
                var box = foot + new Vector3(0, 3.85f, 0);
                float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
                cell.Box(box, new Vector3(0.45f, 1.25f, 0.35f), Color.FromHex("#22252a"), yaw);
                cell.Box(box + new Vector3(0, 0.7f, 0), new Vector3(0.55f, 0.08f, 0.45f), Color.FromHex("#22252a"), yaw, far: false);
                // The lamp stays out of the merged tiles because SignalLamps needs a renderer for
                // each head; it starts with the red material.
                var o = new SceneObject("SignalLamp", root.Transform);
                // The housing is 0.35 m deep, so 0.2 m back against the traffic puts the ball's
                // centre just outside its front.
                var face = box - dir * 0.2f;
                o.Transform.Position = face;
                var mr = MeshRenderer.On(o, lampMesh, x.City.Materials.SignalRed);
                mr.CastShadows = false;
                heads.Add(new SignalLamps.Head { Lane = lane, Renderer = mr, Face = face });
            }
        }
        var s = root.AddComponent<SignalLamps>();
        s.Heads = heads.ToArray();
        s.Red = x.City.Materials.SignalRed; s.Amber = x.City.Materials.SignalAmber; s.Green = x.City.Materials.SignalGreen;
        x.City.Signals = s;
    }

    // ---------------- street furniture ----------------

    /// <summary>A street lamp standing at <paramref name="foot"/>, its arm reaching over the road along <paramref name="toRoad"/>; its light shines by night.</summary>
    static void Lamp(Ctx x, Vector3 foot, Vector3 toRoad)
    {
        // Expects toRoad to be level and of unit length, since the arm and head are placed by
        // multiplying it.
        var cell = x.CellAt(foot);
        cell.Box(foot + new Vector3(0, 3.1f, 0), new Vector3(0.16f, 6.2f, 0.16f), CityPalette.Metal, far: false);
        var arm = foot + new Vector3(0, 6.1f, 0) + toRoad * 0.8f;
        float yaw = MathF.Atan2(toRoad.X, toRoad.Z) * MathUtil.Rad2Deg;
        cell.Box(arm, new Vector3(0.1f, 0.1f, 1.7f), CityPalette.Metal, yaw, far: false);
        var head = foot + new Vector3(0, 5.98f, 0) + toRoad * 1.55f;
        // Only the head is kept in the far mesh. The post and arm are thin enough to count as
        // clutter, so the middle mesh drops them too.
        cell.Box(head, new Vector3(0.34f, 0.14f, 0.6f), Color.White, yaw, CityMesh.SlotLamp, far: true);
        // Hangs under NightObjects, which Build switches off once the city is made.
        var lo = new SceneObject("LampLight", x.City.NightObjects.Transform);
        lo.Transform.Position = head - new Vector3(0, 0.6f, 0);
        var l = lo.Add<Light>(li => { li.Type = LightType.Point; li.Color = new Color(1f, 0.86f, 0.62f); li.Intensity = 1.6f; li.Range = 16f; });
        x.City.StreetLights.Add(l);
    }

    /// <summary>
    /// Leaves is listed twice, so it is picked half the time and the other two a quarter each.
    /// </summary>
    static readonly Color[] LeafColours = { CityPalette.Leaves, CityPalette.LeavesLight, CityPalette.Leaves, CityPalette.LeavesAutumn };

    /// <summary>
    /// Each tree draws from the shared generator, once for the colour and once for the second
    /// crown; adding or reordering draws changes everything built afterwards.
    /// </summary>
    static void Tree(Ctx x, Vector3 foot, float scale)
    {
        var cell = x.CellAt(foot);
        // Below a scale of about 0.83 the trunk is under 2 m tall and counts as clutter, so the
        // middle mesh leaves it out.
        cell.Box(foot + new Vector3(0, 1.2f * scale, 0), new Vector3(0.3f, 2.4f, 0.3f) * scale, CityPalette.Trunk, far: false);
        var leaf = x.Pick(LeafColours);
        cell.Sphere(foot + new Vector3(0, 3.4f * scale, 0), new Vector3(3.2f, 3.0f, 3.2f) * scale, leaf, far: true);
        if (x.Chance(0.5f)) cell.Sphere(foot + new Vector3(0.5f, 4.5f * scale, 0.3f), new Vector3(2.1f, 2f, 2.1f) * scale, leaf * 1.08f);
    }

    static void Bench(Ctx x, Vector3 at, float yaw)
    {
        var cell = x.CellAt(at);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        // Turns a part's offset about the bench's foot; each box must also get the same yaw, or
        // the parts would stand in the right places but face the wrong way. The back is at local
        // -Z, so the seat faces +Z at yaw 0.
        Vector3 R(Vector3 v) => at + Vector3.Transform(v, rot);
        cell.Box(R(new Vector3(0, 0.45f, 0)), new Vector3(1.8f, 0.07f, 0.5f), CityPalette.Wood, yaw, far: false);
        cell.Box(R(new Vector3(0, 0.75f, -0.24f)), new Vector3(1.8f, 0.4f, 0.06f), CityPalette.Wood, yaw, far: false);
        cell.Box(R(new Vector3(-0.75f, 0.22f, 0)), new Vector3(0.08f, 0.45f, 0.45f), CityPalette.Metal, yaw, far: false);
        cell.Box(R(new Vector3(0.75f, 0.22f, 0)), new Vector3(0.08f, 0.45f, 0.45f), CityPalette.Metal, yaw, far: false);
    }
}
