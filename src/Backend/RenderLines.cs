using System.Numerics;
using GarageDrive.Platform.Rendering;
using Raylib_cs;
using Camera = GarageDrive.Platform.Rendering.Camera;
using Color = GarageDrive.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Lines: every visible line of a camera becomes a band of quads facing that camera, written into one streaming
/// vertex buffer and drawn in a single call with the line colours in the vertex colours.
/// </summary>
public sealed unsafe partial class RenderBackend
{
    const int LineCapacity = 8192; // vertices: two per point
    Raylib_cs.Mesh _lineMesh;
    Vector3[] _lineVerts;
    byte[] _lineColors;

    void InitLines()
    {
        _lineVerts = new Vector3[LineCapacity];
        _lineColors = new byte[LineCapacity * 4];
        var m = new Raylib_cs.Mesh(LineCapacity, (LineCapacity / 2 - 1) * 2);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
        var nor = m.NormalsAs<Vector3>();
        for (int i = 0; i < nor.Length; i++) nor[i] = Vector3.UnitY;
        var idx = m.IndicesAs<ushort>();
        int w = 0;
        for (int q = 0; q < LineCapacity / 2 - 1; q++)
        {
            ushort a = (ushort)(q * 2), b = (ushort)(q * 2 + 1), c = (ushort)(q * 2 + 2), d = (ushort)(q * 2 + 3);
            idx[w++] = a; idx[w++] = b; idx[w++] = c;
            idx[w++] = b; idx[w++] = d; idx[w++] = c;
        }
        Rl.UploadMesh(ref m, true);
        _lineMesh = m;
    }

    void DrawLines(Camera cam, in Matrix4x4 vp, in Frustum fr, int mask)
    {
        var lines = _world.Lines;
        if (lines.Count == 0) return;
        int v = 0;
        // Quads between the last point of one line and the first of the next are degenerate: each line starts
        // and ends with a doubled vertex pair.
        for (int li = 0; li < lines.Count; li++)
        {
            var l = lines[li];
            int n = l.PositionCount;
            if (!l.Enabled || n < 2 || !InMask(mask, l) || !fr.Intersects(l.WorldBounds)) continue;
            if (v + (n + 2) * 2 > LineCapacity) break;
            float half = l.DrawnWidth * 0.5f;
            var col = l.Material != null ? l.Material.Color * l.Color : l.Color;
            var (r, g, b, a) = col.ToBytes();
            int start = v;
            for (int i = 0; i < n; i++)
            {
                var p = l.WorldPoint(i);
                var prev = l.WorldPoint(Math.Max(0, i - 1));
                var next = l.WorldPoint(Math.Min(n - 1, i + 1));
                var tangent = next - prev;
                if (tangent.LengthSquared() < 1e-10f) tangent = Vector3.UnitZ;
                var toCam = _camPos - p;
                float dist = toCam.Length();
                // A band facing the camera, or one lying flat (a route painted on the road), lifted off the surface.
                var side = Vector3.Cross(tangent, l.FlatOnGround ? Vector3.UnitY : toCam);
                side = side.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(side);
                var lift = l.FlatOnGround ? new Vector3(0, l.DepthOffset, 0)
                    : dist > 1e-4f ? toCam / dist * Math.Min(l.DepthOffset, dist * 0.5f) : Vector3.Zero;
                if (i == 0) { Put(ref v, p + lift, r, g, b, 0); Put(ref v, p + lift, r, g, b, 0); }
                Put(ref v, p + side * half + lift, r, g, b, a);
                Put(ref v, p - side * half + lift, r, g, b, a);
                if (i == n - 1) { Put(ref v, p + lift, r, g, b, 0); Put(ref v, p + lift, r, g, b, 0); }
            }
            _ = start;
        }
        if (v < 4) return;
        fixed (Vector3* pv = _lineVerts) Rl.UpdateMeshBuffer(_lineMesh, 0, pv, v * sizeof(Vector3), 0);
        fixed (byte* pc = _lineColors) Rl.UpdateMeshBuffer(_lineMesh, 3, pc, v * 4, 0);
        _lit.SetPlain(Rlgl.GetTextureIdDefault(), Color.White, false, new Vector4(1, 1, 0, 0), Vector3.Zero);
        _lit.SetModel(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, false);
        Rlgl.EnableVertexArray(_lineMesh.VaoId);
        RenderGl.DrawElements(0, (v / 2 - 1) * 6, null);
        RenderGl.DisableVertexArray();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    void Put(ref int v, Vector3 p, byte r, byte g, byte b, byte a)
    {
        _lineVerts[v] = p;
        int c = v * 4;
        _lineColors[c] = r; _lineColors[c + 1] = g; _lineColors[c + 2] = b; _lineColors[c + 3] = a;
        v++;
    }

    void DisposeLines() => Rl.UnloadMesh(_lineMesh);
}
