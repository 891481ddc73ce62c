using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// On the drivable twin of a traffic car: once the traffic car has swapped it in, the character in its trigger gets
/// in and drives it; leaving puts the character beside it, 1.2 m along the world's +Z from its middle (or, where that
/// would be inside the car's body, just clear of it further along the same line), and hides the mission start points.
/// </summary>
public sealed class PlayerAiEnter : EnterableCar
{
    /// <summary>How far along the world's +Z the character stands after leaving.</summary>
    public const float GetOutOffset = 1.2f;

    /// <summary>The car's solid body box (the character is never put inside it).</summary>
    public BoxCollider Body;

    public override void OnStart()
    {
        FindHub();
        carfalse();
        car.Enabled = false;
    }

    public void carfalse()
    {
        Park();
        bul.missionpoints.SetActive(false);
    }

    public void caractive()
    {
        Wake();
        bul.missionpoints.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        bul.enterbut.SetActive(true);
        cam.SetTarget(car);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other) || !bul.enter || carentered) return;
        click();
        bul.enter = false;
    }

    /// <summary>Gets in.</summary>
    public override void click()
    {
        cam.SetTarget(car);
        bul.ShowOnFoot(false);
        doorsound?.Play();
        caractive();
        bul.PlayerMan.SetActive(false);
        RideIn();
    }

    /// <summary>Gets out, beside the car.</summary>
    public override void click2()
    {
        bul.ShowOnFoot(true);
        doorsound?.Play();
        bul.enterbut.SetActive(false);
        carfalse();
        bul.PlayerMan.SetActive(true);
        var man = bul.PlayerMan.Transform;
        man.SetParent(null, true);
        man.SetPositionAndRotation(GetOutPoint(), Transform.Rotation);
    }

    /// <summary>1.2 m along the world's +Z from the car, moved on along +Z until a standing character clears its body.</summary>
    public Vector3 GetOutPoint()
    {
        var start = Transform.Position + new Vector3(0, 0, GetOutOffset);
        if (Body == null) return start;
        const float radius = 0.3f; // the character's; a centimetre's touch counts as clear
        var half = Body.Size * 0.5f + new Vector3(radius - 0.01f);
        var c = Body.Center;
        // On along +Z in 10 cm steps until the point is clear of the box, whatever way the car faces.
        for (float z = 0f; z < 8f; z += 0.1f)
        {
            var q = start + new Vector3(0, 0, z);
            var l = Transform.InverseTransformPoint(q);
            if (MathF.Abs(l.X - c.X) >= half.X || MathF.Abs(l.Z - c.Z) >= half.Z) return q;
        }
        return start;
    }
}
