/*
 * Each physics step casts six rays from the sensor and stores the distance of each hit in that
 * ray's own field. Decide then reduces the fields to the nearest front and rear values and
 * switches on one of three sound objects. The fields carry over between steps, so a ray that hits
 * nothing leaves its last reading in force. The three sound objects must be assigned before the
 * start.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// A parking-distance sensor: six rays ahead and behind measure the nearest obstacle, and one of three warning sounds
/// (far, middle, near) plays. The rays pass through the car the sensor sits on.
/// </summary>
public sealed class SensorScript : Behaviour
{
    public float distanceonorta, distanceonsag, distanceonsol;
    public float distancearkaorta, distancearkasag, distancearkasol;
    public float onsensor, arkasensor;
    public float uzak = 3.5f, orta = 3f, yakin = 2.5f;
    public SceneObject uzakses, ortases, yakinses;

    Rigidbody _own;
    /// <summary>
    /// Degrees about the sensor's up axis, three ahead and then three behind; the index selects the
    /// field in the switch of OnPhysicsStep, so both orders must change together.
    /// </summary>
    static readonly float[] Angles = { 0f, 20f, -20f, 180f, 160f, 200f };

    public override void OnStart()
    {
        uzakses.SetActive(false);
        ortases.SetActive(false);
        yakinses.SetActive(false);
        // Stays null when no rigidbody is found, and the rays are then cast with no body to pass
        // through.
        _own = Owner.GetComponentInParent<Rigidbody>();
    }

    public override void OnPhysicsStep()
    {
        var world = PhysicsWorld.Of(Runtime);
        var origin = Transform.Position;
        var up = Transform.Up;
        var fwd = Transform.Forward;
        for (int i = 0; i < 6; i++)
        {
            // Turning about the sensor's own up axis keeps the fan tilted with the car on a slope.
            var dir = Vector3.Transform(fwd, Quaternion.CreateFromAxisAngle(up, Angles[i] * MathF.PI / 180f));
            bool hit = _own != null
                ? world.Raycast(origin, dir, out var h, float.PositiveInfinity, _own)
                : world.Raycast(origin, dir, out h);
            if (!hit) continue;
            float d = Vector3.Distance(origin, h.Point);
            switch (i)
            {
                case 0: distanceonorta = d; break;
                case 1: distanceonsag = d; break;
                case 2: distanceonsol = d; break;
                case 3: distancearkaorta = d; break;
                case 4: distancearkasag = d; break;
                default: distancearkasol = d; break;
            }
        }
        Decide();
    }

    /// <summary>Picks the warning from the last measured distances.</summary>
    public void Decide()
    {
        onsensor = MathF.Min(distanceonorta, MathF.Min(distanceonsag, distanceonsol));
        arkasensor = MathF.Min(distancearkaorta, MathF.Min(distancearkasag, distancearkasol));
        if (onsensor > uzak && arkasensor > uzak)
        {
            uzakses.SetActive(false);
            ortases.SetActive(false);
            yakinses.SetActive(false);
        }
        // With the default limits, front 2.8 and rear 10 fail both far tests and pick ortases.
        SceneObject pick = null;
        if (onsensor > orta && onsensor < uzak) pick = uzakses;
        else if (arkasensor > orta && arkasensor < uzak) pick = uzakses;
        else if ((onsensor < orta && onsensor > yakin) || (arkasensor < orta && arkasensor > yakin)) pick = ortases;
        else if (onsensor <= yakin || arkasensor <= yakin) pick = yakinses;
        // No pick leaves the sounds as they stand, already all off when both sides are beyond
        // uzak.
        if (pick == null) return;
        uzakses.SetActive(pick == uzakses);
        ortases.SetActive(pick == ortases);
        yakinses.SetActive(pick == yakinses);
    }
}
