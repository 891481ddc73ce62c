/*
 * Turns the numbers in a CarDesign into meshes for a car's body, interior, brake lights and
 * steering wheel. Body, Interior and BrakeGlow each keep an array of finished meshes, filled under
 * a lock on first request; SteeringWheel and PositionMarker keep none. Build lofts the lower
 * shell, then passes one MeshBuilder through Cabin, Arches, Front, Rear and Sides, which add parts
 * in car space: metres, nose along +Z, ground at Y 0. TailLamps feeds both Rear and BrakeGlow, so
 * the lit plates stay lined up with the lamps.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;
using static GarageDrive.Game.Content.Cars.CarMaterials;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Builds a car body from its design: one mesh with a submesh per material (paint, glass, trim, chrome, head lamps,
/// tail lamps), so a whole body draws in six calls.
/// </summary>
public static class CarBodyModel
{
    static readonly Color Black = Color.FromHex("#17181a"), DarkGrey = Color.FromHex("#2b2d31"), Grey = Color.FromHex("#55585e");
    /// <summary>
    /// Vertex colours for parts in the trim slot: indicators and the number plate get their own
    /// colour this way without a further submesh and draw call.
    /// </summary>
    static readonly Color Amber = Color.FromHex("#ff9a1a"), White = Color.FromHex("#f4f4f0");

    /// <summary>
    /// Indexed by car number. CarDesign.All[0] is null, so 1 to 3 are the numbers that yield a mesh
    /// and entry 0 stays empty.
    /// </summary>
    static readonly Mesh[] Cache = new Mesh[4];

    public static Mesh Body(int number)
    {
        // The lock is held while building, so two callers asking at once get one mesh. Later
        // callers receive that same instance, so a change made to it shows on every car of that
        // number.
        lock (Cache) return Cache[number] ??= Build(CarDesign.All[number]);
    }

    static readonly Mesh[] InteriorCache = new Mesh[4];

    /// <summary>
    /// What shows through clear windows (trim material, coloured by vertex): a dark floor over the body's top inside
    /// the glass house, the dashboard under the windscreen, two front seats and the rear bench, their backs below
    /// shoulder height so the heads of the people sitting in them show from behind.
    /// </summary>
    public static Mesh Interior(int number)
    {
        lock (InteriorCache)
        {
            if (InteriorCache[number] != null) return InteriorCache[number];
            var d = CarDesign.All[number];
            var b = new MeshBuilder();
            // Inset 3 cm from the glass on each side so nothing pokes through it. Body 1 gives w
            // 0.75, z0 -1.83 and z1 0.75: a floor 1.5 m wide and 2.58 m long, centred at z -0.54.
            float w = d.CabinHalfBottom - 0.03f, z0 = d.RearGlassBase + 0.03f, z1 = d.WindshieldBase - 0.03f;
            b.Add(Primitives.Box(2 * w, 0.02f, z1 - z0), Matrix4x4.CreateTranslation(0, d.Belt - 0.05f, (z0 + z1) / 2), 0, Black);
            b.Add(Primitives.Box(2 * w, 0.12f, 0.3f), Matrix4x4.CreateTranslation(0, d.Belt + 0.0f, z1 - 0.16f), 0, DarkGrey);
            // A negative turn about X leans the top of a seat back towards the tail, by about 7 cm
            // on the front seats. It stands left of the translation because matrices apply left to
            // right: tilt about the seat's own centre first, then move into place.
            var tilt = Matrix4x4.CreateRotationX(-0.22f);
            foreach (var seat in new[] { d.Driver, d.Passenger })
                b.Add(Primitives.Box(0.48f, 0.62f, 0.1f), tilt * Matrix4x4.CreateTranslation(seat.X, d.Belt - 0.2f, seat.Z - 0.3f), 0, DarkGrey);
            b.Add(Primitives.Box(2 * w - 0.1f, 0.5f, 0.1f), tilt * Matrix4x4.CreateTranslation(0, d.Belt - 0.22f, d.RearSeat.Z - 0.28f), 0, DarkGrey);
            return InteriorCache[number] = b.Build("CarInterior" + number);
        }
    }

    /// <summary>
    /// The slot given with each part picks its submesh, so the slot numbers must match the order of
    /// the materials on the renderer.
    /// </summary>
    static Mesh Build(CarDesign d)
    {
        var b = new MeshBuilder();
        var id = Matrix4x4.Identity;
        b.Add(ShapeKit.Loft(d.Body), id, SlotPaint);
        Cabin(b, d);
        Arches(b, d);
        Front(b, d);
        Rear(b, d);
        Sides(b, d);
        if (d.HoodBulge)
        {
            // The base is sunk 5 cm into the hood so no gap shows along the slope. The top stands
            // 6 cm proud at the windshield and 1.5 cm at the front; CarDesign.BulgeRise uses the
            // same two heights to place the hood mount, so change them together.
            float z0 = d.BulgeStart, z1 = d.BulgeEnd;
            float y0 = ShapeKit.At(d.Body, z0).Top, y1 = ShapeKit.At(d.Body, z1).Top;
            b.Add(ShapeKit.Block(new(-0.34f, y0 - 0.05f, z0), new(0.34f, y0 - 0.05f, z0), new(0.34f, y1 - 0.05f, z1), new(-0.34f, y1 - 0.05f, z1),
                                 new(-0.26f, y0 + 0.06f, z0), new(0.26f, y0 + 0.06f, z0), new(0.26f, y1 + 0.015f, z1 - 0.1f), new(-0.26f, y1 + 0.015f, z1 - 0.1f)), id, SlotPaint);
        }
        return b.Build("CarBody" + d.Number);
    }

    /// <summary>A point on the cabin's side: u from the rear (0) to the front (1), v from the beltline (0) to the roof (1).</summary>
    static Vector3 CabinPoint(CarDesign d, float side, float u, float v, float outBy = 0)
    {
        // The side leans inwards and its ends slope, so the point is found on the bottom and top
        // edges first and then blended by v. Body 1 with u 0.18 and v 0 gives z -1.86 + 2.64 *
        // 0.18 = -1.38. outBy shifts the point sideways, away from the glass.
        float yb = d.Belt - 0.04f;
        var bottom = new Vector3(side * (d.CabinHalfBottom + outBy), yb, Lerp(d.RearGlassBase, d.WindshieldBase, u));
        var top = new Vector3(side * (d.CabinHalfTop + outBy), d.Roof, Lerp(d.RearGlassTop, d.WindshieldTop, u));
        return Vector3.Lerp(bottom, top, v);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void Cabin(MeshBuilder b, CarDesign d)
    {
        var id = Matrix4x4.Identity;
        // Puts the foot of the glass 6 cm under the beltline, inside the shell, so no gap opens
        // where the two meet.
        float yb = d.Belt - 0.06f;
        float wb = d.CabinHalfBottom, wt = d.CabinHalfTop;
        // Glass house.
        b.Add(ShapeKit.Block(new(-wb, yb, d.RearGlassBase), new(wb, yb, d.RearGlassBase), new(wb, yb, d.WindshieldBase), new(-wb, yb, d.WindshieldBase),
                             new(-wt, d.Roof, d.RearGlassTop), new(wt, d.Roof, d.RearGlassTop), new(wt, d.Roof, d.WindshieldTop), new(-wt, d.Roof, d.WindshieldTop)), id, SlotGlass);
        // Roof panel with a bevelled edge.
        float r0 = d.RearGlassTop - 0.03f, r1 = d.WindshieldTop + 0.03f;
        // Overlaps the top of the glass by 3 cm in height and overhangs it by 2 cm at the sides
        // and 3 cm at front and rear, which hides the edge of the glass block.
        b.Add(ShapeKit.Block(new(-wt - 0.02f, d.Roof - 0.03f, r0), new(wt + 0.02f, d.Roof - 0.03f, r0), new(wt + 0.02f, d.Roof - 0.03f, r1), new(-wt - 0.02f, d.Roof - 0.03f, r1),
                             new(-wt + 0.05f, d.Roof + 0.035f, r0 + 0.06f), new(wt - 0.05f, d.Roof + 0.035f, r0 + 0.06f), new(wt - 0.05f, d.Roof + 0.035f, r1 - 0.09f), new(-wt + 0.05f, d.Roof + 0.035f, r1 - 0.09f)), id, SlotPaint);
        // Side -1 is the left of the car and 1 the right; multiplying X by it mirrors each part.
        foreach (float s in new[] { -1f, 1f })
        {
            // A and C pillars along the glass house's slanted edges.
            b.Add(ShapeKit.Rod(new(s * wb, yb, d.WindshieldBase), new(s * (wt + 0.01f), d.Roof - 0.01f, d.WindshieldTop), 0.045f), id, SlotPaint);
            b.Add(ShapeKit.Rod(new(s * wb, yb, d.RearGlassBase), new(s * (wt + 0.01f), d.Roof - 0.01f, d.RearGlassTop), 0.045f), id, SlotPaint);
            // Rear quarter pillar: painted panel over the back of the side glass.
            b.Add(ShapeKit.Plate(CabinPoint(d, s, 0, 0, 0.005f), CabinPoint(d, s, d.RearPillar, 0, 0.005f),
                                 CabinPoint(d, s, d.RearPillar * 0.7f, 1, 0.005f), CabinPoint(d, s, 0, 1, 0.005f), 0.03f), id, SlotPaint);
            // B pillar and the window's rubber surround.
            float bu = d.RearPillar + (1 - d.RearPillar) * 0.42f;
            // The pillar stands 42% of the way from the rear quarter panel to the windshield: on
            // body 1, 0.18 + 0.82 * 0.42 = 0.52 of the cabin side. Panel, pillar and rubber sit 5,
            // 10 and 12 mm out, so where they overlap their faces do not coincide and flicker.
            b.Add(ShapeKit.Plate(CabinPoint(d, s, bu - 0.03f, 0, 0.01f), CabinPoint(d, s, bu + 0.03f, 0, 0.01f),
                                 CabinPoint(d, s, bu + 0.03f, 1, 0.01f), CabinPoint(d, s, bu - 0.03f, 1, 0.01f), 0.02f), id, SlotTrim, Black);
            b.Add(ShapeKit.Plate(CabinPoint(d, s, 0, 0, 0.012f), CabinPoint(d, s, 1, 0, 0.012f),
                                 CabinPoint(d, s, 1, 0.06f, 0.012f), CabinPoint(d, s, 0, 0.06f, 0.012f), 0.02f), id, SlotTrim, Black);
            // Mirror on a black stalk.
            var m = new Vector3(s * (wb + 0.07f), d.Belt + 0.06f, d.WindshieldBase - 0.14f);
            // The stalk is shifted back towards the cabin by s, bridging the gap between door and
            // mirror housing.
            b.Add(Primitives.Box(0.08f, 0.025f, 0.05f), Matrix4x4.CreateTranslation(m - new Vector3(s * 0.05f, 0.02f, 0)), SlotTrim, Black);
            b.Add(ShapeKit.Block(m + new Vector3(-0.05f, -0.035f, -0.03f), m + new Vector3(0.05f, -0.035f, -0.03f), m + new Vector3(0.05f, -0.035f, 0.03f), m + new Vector3(-0.05f, -0.035f, 0.03f),
                                 m + new Vector3(-0.05f, 0.045f, -0.025f), m + new Vector3(0.05f, 0.045f, -0.025f), m + new Vector3(0.05f, 0.045f, 0.04f), m + new Vector3(-0.05f, 0.045f, 0.04f)), id, SlotPaint);
            // The mirror glass goes on the housing's rear face (-Z), a little proud of it, so the
            // driver's side of the mirror shows chrome.
            b.Add(Primitives.Box(0.085f, 0.065f, 0.01f), Matrix4x4.CreateTranslation(m + new Vector3(0, 0.005f, -0.034f)), SlotChrome);
        }
        // Wipers at the windshield's foot.
        for (int i = 0; i < 2; i++)
        {
            // Both wipers point the same way and are not mirrored: the first runs from x -0.45 to
            // -0.03, the second from 0.05 to 0.47. The tip is higher and further back than the
            // foot, to follow the slope of the glass.
            float x = -0.45f + i * 0.5f;
            b.Add(ShapeKit.Rod(new(x, d.Belt - 0.01f, d.WindshieldBase + 0.02f), new(x + 0.42f, d.Belt + 0.05f, d.WindshieldBase - 0.05f), 0.012f), id, SlotTrim, Black);
        }
    }

    static void Arches(MeshBuilder b, CarDesign d)
    {
        foreach (float z in new[] { d.FrontAxleZ, d.RearAxleZ })
        {
            // One arch per axle spans the whole car and is 1 cm wider than the body, so 5 mm shows
            // on either side.
            b.Add(ShapeKit.Arch(d.WheelRadius + 0.075f, d.HalfWidth * 2 + 0.01f), Matrix4x4.CreateTranslation(0, d.WheelRadius - 0.02f, z), SlotTrim, Black);
            if (!d.Flares) continue;
            // The stretch along X must come before the move. The other way round it would scale
            // the offset too, and body 3's flare would land at 1.30 m from the middle instead of
            // 0.93.
            foreach (float s in new[] { -1f, 1f })
                b.Add(ShapeKit.BentTube(d.WheelRadius + 0.11f, 0.05f, -8f, 188f), Matrix4x4.CreateScale(1.4f, 1, 1) * Matrix4x4.CreateTranslation(s * (d.HalfWidth - 0.02f), d.WheelRadius - 0.02f, z), SlotPaint);
        }
    }

    static void Front(MeshBuilder b, CarDesign d)
    {
        var id = Matrix4x4.Identity;
        float zf = d.Length * 0.5f;
        var nose = ShapeKit.At(d.Body, zf - 0.04f);
        // Bumper and lip.
        float by = nose.Bottom + 0.12f;
        // Chrome wins over lamp style. A slim-lamp nose without chrome gets no bumper bar, just
        // the lip below and its low intake.
        if (d.ChromeBumpers)
            b.Add(Primitives.Capsule(0.07f, d.HalfWidth * 2 - 0.1f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, by, zf + 0.02f), SlotChrome);
        else if (d.Head != LampStyle.Slim)
            b.Add(Primitives.Box(d.HalfWidth * 2 - 0.2f, 0.14f, 0.1f), Matrix4x4.CreateTranslation(0, by, zf - 0.02f), SlotTrim, DarkGrey);
        b.Add(Primitives.Box(d.HalfWidth * 2 - 0.3f, 0.05f, 0.16f), Matrix4x4.CreateTranslation(0, nose.Bottom + 0.02f, zf - 0.08f), SlotTrim, Black);
        // Grille.
        float gy = (by + d.HeadY) * 0.5f + 0.02f;
        // Body 1 takes the Round case, body 2 Slim and body 3, with TwinRound, the default, which
        // also catches any other style.
        switch (d.Head)
        {
            case LampStyle.Round:
                b.Add(Primitives.Box(0.7f, 0.12f, 0.06f), Matrix4x4.CreateTranslation(0, d.HeadY - 0.02f, zf - 0.025f), SlotTrim, Black);
                b.Add(Primitives.Box(0.9f, 0.14f, 0.06f), Matrix4x4.CreateTranslation(0, by + 0.14f, zf - 0.04f), SlotTrim, Black);
                break;
            case LampStyle.Slim:
                b.Add(ShapeKit.Plate(new(-0.5f, nose.Bottom + 0.05f, zf + 0.01f), new(0.5f, nose.Bottom + 0.05f, zf + 0.01f), new(0.4f, nose.Bottom + 0.14f, zf - 0.01f), new(-0.4f, nose.Bottom + 0.14f, zf - 0.01f), 0.05f), id, SlotTrim, Black);
                break;
            default:
                b.Add(Primitives.Box(d.HalfWidth * 2 - 0.25f, 0.24f, 0.06f), Matrix4x4.CreateTranslation(0, d.HeadY, zf - 0.02f), SlotTrim, Black);
                // Nine upright bars 9 cm apart, from x -0.36 to 0.36, standing 1 cm in front of
                // the black grille.
                for (int i = -4; i <= 4; i++)
                    b.Add(Primitives.Box(0.015f, 0.2f, 0.02f), Matrix4x4.CreateTranslation(i * 0.09f, d.HeadY, zf + 0.01f), SlotChrome);
                b.Add(Primitives.Box(d.HalfWidth * 2 - 0.22f, 0.02f, 0.04f), Matrix4x4.CreateTranslation(0, d.HeadY + 0.13f, zf), SlotChrome);
                b.Add(Primitives.Box(d.HalfWidth * 2 - 0.22f, 0.02f, 0.04f), Matrix4x4.CreateTranslation(0, d.HeadY - 0.13f, zf), SlotChrome);
                break;
        }
        // Head lamps.
        var faceZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        foreach (float s in new[] { -1f, 1f })
        {
            switch (d.Head)
            {
                case LampStyle.Round:
                    b.Add(Primitives.Cylinder(0.1f, 0.06f, 20), faceZ * Matrix4x4.CreateTranslation(s * 0.56f, d.HeadY, zf - 0.05f), SlotHeadLamp);
                    b.Add(Primitives.Torus(0.1f, 0.018f, 20, 6), faceZ * Matrix4x4.CreateTranslation(s * 0.56f, d.HeadY, zf - 0.02f), SlotChrome);
                    b.Add(Primitives.Box(0.1f, 0.04f, 0.04f), Matrix4x4.CreateTranslation(s * 0.72f, by + 0.1f, zf - 0.04f), SlotTrim, Amber);
                    break;
                case LampStyle.Slim:
                    // Turning by s * 0.2 sweeps the outer end of either lamp back by about 3 cm.
                    // The black surround below takes the same turn, but is larger and sits further
                    // back, so it reads as a rim.
                    b.Add(Primitives.Box(0.3f, 0.055f, 0.06f), Matrix4x4.CreateRotationY(s * 0.2f) * Matrix4x4.CreateTranslation(s * 0.44f, d.HeadY, zf + 0.0f), SlotHeadLamp);
                    b.Add(Primitives.Box(0.34f, 0.075f, 0.05f), Matrix4x4.CreateRotationY(s * 0.2f) * Matrix4x4.CreateTranslation(s * 0.44f, d.HeadY, zf - 0.015f), SlotTrim, Black);
                    b.Add(Primitives.Box(0.12f, 0.02f, 0.03f), Matrix4x4.CreateTranslation(s * 0.5f, d.HeadY - 0.06f, zf - 0.005f), SlotTrim, Amber);
                    break;
                default:
                    foreach (float x in new[] { 0.55f, 0.74f })
                    {
                        b.Add(Primitives.Cylinder(0.075f, 0.05f, 18), faceZ * Matrix4x4.CreateTranslation(s * x, d.HeadY, zf + 0.0f), SlotHeadLamp);
                        b.Add(Primitives.Torus(0.078f, 0.016f, 18, 6), faceZ * Matrix4x4.CreateTranslation(s * x, d.HeadY, zf + 0.025f), SlotChrome);
                    }
                    b.Add(Primitives.Box(0.14f, 0.05f, 0.03f), Matrix4x4.CreateTranslation(s * 0.6f, by - 0.09f, zf + 0.0f), SlotTrim, Amber);
                    break;
            }
        }
    }

    static void Rear(MeshBuilder b, CarDesign d)
    {
        var id = Matrix4x4.Identity;
        // The tail faces -Z, so here a smaller Z means further out, the reverse of Front.
        float zr = -d.Length * 0.5f;
        var tail = ShapeKit.At(d.Body, zr + 0.04f);
        float by = tail.Bottom + 0.12f;
        if (d.ChromeBumpers)
            b.Add(Primitives.Capsule(0.07f, d.HalfWidth * 2 - 0.1f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, by, zr - 0.02f), SlotChrome);
        else
            b.Add(Primitives.Box(d.HalfWidth * 2 - 0.2f, 0.14f, 0.1f), Matrix4x4.CreateTranslation(0, by, zr + 0.02f), SlotTrim, DarkGrey);
        b.Add(Primitives.Box(d.HalfWidth * 2 - 0.4f, 0.06f, 0.14f), Matrix4x4.CreateTranslation(0, tail.Bottom + 0.03f, zr + 0.08f), SlotTrim, Black);
        // Number plate frame (the plate text hangs in front of it).
        b.Add(Primitives.Box(0.54f, 0.14f, 0.02f), Matrix4x4.CreateTranslation(0, by + 0.16f, zr - 0.005f), SlotTrim, White);
        // The black frame is 2 cm wider on each side than the white plate, whose face stands about
        // 1 cm further out and so stays visible.
        b.Add(Primitives.Box(0.58f, 0.17f, 0.015f), Matrix4x4.CreateTranslation(0, by + 0.16f, zr + 0.003f), SlotTrim, Black);
        foreach (var (centre, size) in TailLamps(d))
            b.Add(Primitives.Box(size.X, size.Y, size.Z), Matrix4x4.CreateTranslation(centre), SlotTailLamp);
        // Tall lamps get a small white box beneath them, and Bar lamps nothing. The rest get
        // chrome backing with a 1 cm border, at the X positions 0.42 and 0.72 that TailLamps also
        // uses; move both together.
        foreach (float s in new[] { -1f, 1f })
        {
            if (d.Tail == LampStyle.Tall)
                b.Add(Primitives.Box(0.1f, 0.06f, 0.05f), Matrix4x4.CreateTranslation(s * 0.62f, d.TailY - 0.2f, zr - 0.004f), SlotTrim, White);
            else if (d.Tail != LampStyle.Bar)
                foreach (float x in new[] { 0.42f, 0.72f })
                    b.Add(Primitives.Box(0.28f, 0.13f, 0.03f), Matrix4x4.CreateTranslation(s * x, d.TailY, zr + 0.01f), SlotChrome);
        }
    }

    static void Sides(MeshBuilder b, CarDesign d)
    {
        var id = Matrix4x4.Identity;
        foreach (float s in new[] { -1f, 1f })
        {
            // Side skirt between the arches.
            float z0 = d.RearAxleZ + d.WheelRadius + 0.1f, z1 = d.FrontAxleZ - d.WheelRadius - 0.1f;
            // The skirt stops 10 cm short of each wheel's radius: on body 1 it runs from z -0.79
            // to 0.78. Its width and height come from the section midway.
            var mid = ShapeKit.At(d.Body, (z0 + z1) * 0.5f);
            b.Add(Primitives.Box(0.05f, 0.08f, z1 - z0), Matrix4x4.CreateTranslation(s * (mid.HalfWidth - 0.02f), mid.Bottom + 0.05f, (z0 + z1) * 0.5f), SlotTrim, Black);
            // Door shut lines and the handle.
            float doorFront = d.WindshieldBase - 0.02f;
            // Just ahead of the painted rear pillar, by 5% of the cabin's base length. Body 1
            // gives -1.86 + 2.64 * 0.23 = -1.25.
            float doorRear = d.RearGlassBase + (d.WindshieldBase - d.RearGlassBase) * (d.RearPillar + 0.05f);
            foreach (float z in new[] { doorFront, doorRear })
            {
                // Sampled at each line's own z, so the line sits on the flank there. It runs from
                // 8 cm above the sill to 4 cm below the beltline.
                var sec = ShapeKit.At(d.Body, z);
                b.Add(Primitives.Box(0.012f, d.Belt - sec.Bottom - 0.12f, 0.012f), Matrix4x4.CreateTranslation(s * (sec.HalfWidth + 0.001f), (d.Belt + sec.Bottom) * 0.5f + 0.02f, z), SlotTrim, DarkGrey);
            }
            var hz = doorRear + 0.22f;
            var hs = ShapeKit.At(d.Body, hz);
            b.Add(Primitives.Box(0.02f, 0.035f, 0.16f), Matrix4x4.CreateTranslation(s * (hs.HalfWidth + 0.005f), d.Belt - 0.1f, hz), SlotChrome);
            if (d.SideStripe)
            {
                // One straight box at the width of the car's middle; it does not follow the body's
                // taper, so it ends 15 cm before the tail and 20 cm before the nose.
                float sz0 = -d.Length * 0.5f + 0.15f, sz1 = d.Length * 0.5f - 0.2f;
                var st = ShapeKit.At(d.Body, 0);
                b.Add(Primitives.Box(0.01f, 0.05f, sz1 - sz0), Matrix4x4.CreateTranslation(s * (st.HalfWidth + 0.002f), d.Belt - 0.2f, (sz0 + sz1) * 0.5f), SlotTrim, Black);
            }
        }
    }

    /// <summary>A three-spoke steering wheel whose rim lies across its own Z axis (it turns about Z).</summary>
    /// <summary>The tail lamps of a body as boxes (centre and size), both sides.</summary>
    static List<(Vector3 centre, Vector3 size)> TailLamps(CarDesign d)
    {
        float zr = -d.Length * 0.5f;
        var lamps = new List<(Vector3, Vector3)>();
        foreach (float s in new[] { -1f, 1f })
        {
            switch (d.Tail)
            {
                case LampStyle.Tall:
                    // Standing a little proud of the tail, so the rounded end of the body does not swallow them.
                    lamps.Add((new(s * 0.62f, d.TailY, zr - 0.005f), new(0.14f, 0.3f, 0.05f)));
                    break;
                case LampStyle.Bar:
                    lamps.Add((new(s * 0.58f, d.TailY, zr + 0.03f), new(0.36f, 0.09f, 0.05f)));
                    break;
                default:
                    foreach (float x in new[] { 0.42f, 0.72f }) lamps.Add((new(s * x, d.TailY, zr - 0.005f), new(0.26f, 0.11f, 0.04f)));
                    break;
            }
        }
        // Added once, outside the loop, as it belongs to neither side. It reaches x 0.40 either
        // way, just where the side lamps begin (0.58 - 0.18), making one unbroken light.
        if (d.Tail == LampStyle.Bar) lamps.Add((new(0, d.TailY, zr + 0.02f), new(0.8f, 0.03f, 0.04f)));
        return lamps;
    }

    static readonly Mesh[] GlowCache = new Mesh[4];

    /// <summary>
    /// The brake lights of a body: a thin bright plate just behind each tail lamp, a little larger than it, shown
    /// while the car brakes.
    /// </summary>
    public static Mesh BrakeGlow(int number)
    {
        lock (GlowCache)
        {
            if (GlowCache[number] != null) return GlowCache[number];
            var b = new MeshBuilder();
            foreach (var (centre, size) in TailLamps(CarDesign.All[number]))
            {
                const float depth = 0.01f;
                // The lamp's rear face. Bar lamps are set into the body, with this face 5 mm
                // inside the tail, so the plate is placed behind whichever lies further back, face
                // or tail. On body 1 the face is at -1.98, and the plate's centre ends up at
                // -1.989, leaving a 4 mm gap.
                float back = centre.Z - size.Z * 0.5f;
                b.Add(Primitives.Box(size.X * 1.08f, size.Y * 1.12f, depth), Matrix4x4.CreateTranslation(centre.X, centre.Y, MathF.Min(back, -CarDesign.All[number].Length * 0.5f) - depth * 0.5f - 0.004f));
            }
            return GlowCache[number] = b.Build("BrakeGlow" + number);
        }
    }

    /// <summary>
    /// Built around the origin, facing along Z, so turning it about Z steers it. Every call makes a
    /// new mesh, so keep the result.
    /// </summary>
    public static Mesh SteeringWheel()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Torus(0.18f, 0.022f, 24, 8), Matrix4x4.CreateRotationX(MathF.PI / 2), 0, Black);
        b.Add(Primitives.Cylinder(0.05f, 0.05f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2), 0, Grey);
        // Each spoke is first moved out along X, to span 0.01 to 0.17 from hub to rim, and then
        // turned about the centre. The quarter turn taken off points the first straight down and
        // the others up at 30 and 150 degrees.
        foreach (float a in new[] { 0f, 120f, 240f })
            b.Add(Primitives.Box(0.16f, 0.03f, 0.015f), Matrix4x4.CreateTranslation(0.09f, 0, 0) * Matrix4x4.CreateRotationZ(a * MathF.PI / 180f - MathF.PI / 2), 0, DarkGrey);
        return b.Build("SteeringWheel");
    }

    /// <summary>The flat footprint marker shown under a body while a scene is authored.</summary>
    public static Mesh PositionMarker(int number)
    {
        // Full width by full length: 1.7 m by 3.9 m for body 1.
        var d = CarDesign.All[number];
        return Primitives.Plane(d.HalfWidth * 2, d.Length);
    }
}
