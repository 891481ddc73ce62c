using System.Collections;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>A loose prop (a dropped jetpack): its centre of mass where it is heavy, and gone 5 s after its first hard knock (5 m/s or more).</summary>
public sealed class COM : Behaviour
{
    public const float HardHit = 5f;
    public Vector3 COG;

    public override void OnCreated()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.CenterOfMass = COG;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() >= HardHit) StartSequence(Gone());
    }

    IEnumerator Gone()
    {
        yield return Wait.Seconds(5f);
        Destroy(Owner);
    }
}
