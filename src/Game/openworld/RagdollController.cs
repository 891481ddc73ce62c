using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// Knocks the character down: a collision harder than <see cref="magnitude"/> (in metres per second of relative
/// speed) while he is not running throws him into his ragdoll for 3 s, the camera on his hips; then he gets up where
/// his hips lie and stays immune for 2 s more. While he lies limp his bones are dynamic and solid and his own capsule
/// a trigger; standing, the bones follow the animation as kinematic triggers and the capsule is solid again.
/// </summary>
public sealed class RagdollController : Behaviour
{
    public const int Normal = 7, Immune = 500;

    public List<Rigidbody> bones = new();
    public Collider colplayer;
    public List<Collider> colragdoll = new();
    public OnFootController flycode;
    public PlayerCam tpscam;
    public SceneObject player;
    public AudioSource hurt, impackground;
    public int magnitude = Normal;
    public Transform hips;
    public FigureAnimator animator;
    public bool activateRagdoll;

    /// <summary>The camera's look height over the hips while he lies (it looks at the body, not a man's height above it).</summary>
    public float LimpLookHeight = 0.5f;
    float _standLook = -1f;

    public bool isRagdollActive() => activateRagdoll;

    public override void OnStart()
    {
        activateRagdoll = false;
        flycode ??= GetComponent<OnFootController>();
        animator ??= GetComponentInChildren<FigureAnimator>();
        DisableRagdoll();
    }

    public void EnableRagdoll()
    {
        hurt?.Play();
        if (tpscam != null)
        {
            tpscam.Target = hips;
            if (_standLook < 0f) _standLook = tpscam.LookHeight;
            tpscam.LookHeight = LimpLookHeight;
        }
        if (flycode != null) flycode.Enabled = false;
        activateRagdoll = true;
        if (animator != null) animator.Enabled = false;
        // The capsule turns into a trigger: held where it is, or it would drop through the ground while he lies.
        var body = player?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeAll;
        ApplyBodies();
    }

    public void DisableRagdoll()
    {
        if (tpscam != null && player != null)
        {
            tpscam.Target = player.Transform;
            if (_standLook >= 0f) tpscam.LookHeight = _standLook;
        }
        // Up again where the hips lie, facing the way the body lay (he stands upright: only the heading is his).
        if (activateRagdoll && player != null && hips != null)
            player.Transform.SetPositionAndRotation(hips.Position + new Vector3(0, 0.1f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, LyingHeading(hips)));
        var body = player?.GetComponent<Rigidbody>();
        if (body != null && activateRagdoll)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Velocity = Vector3.Zero;
        }
        if (flycode != null) flycode.Enabled = true;
        activateRagdoll = false;
        if (animator != null) animator.Enabled = true;
        ApplyBodies();
    }

    /// <summary>The heading of a lying hip bone: where its front points, or, lying on its back or front, where its head is.</summary>
    static float LyingHeading(Transform hips)
    {
        var f = hips.Forward; f.Y = 0;
        if (f.LengthSquared() < 0.09f) { f = hips.Up; f.Y = 0; }
        if (f.LengthSquared() < 1e-6f) return 0f;
        return MathF.Atan2(f.X, f.Z);
    }

    public override void OnCollisionEnter(Collision collision) => Knock(collision);

    /// <summary>A hit on the character or (while he lies) on one of his bones.</summary>
    public void Knock(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (speed > magnitude && !(flycode != null && flycode.running))
        {
            EnableRagdoll();
            magnitude = Immune;
            Invoke(saysa, 3f);
            Throw(collision.RelativeVelocity);
        }
        if (speed < 600f && activateRagdoll) impackground?.Play();
    }

    /// <summary>What hit him carries him along: most of its speed across the ground, and a little up off his feet.</summary>
    void Throw(Vector3 relative)
    {
        var flat = new Vector3(relative.X, 0, relative.Z);
        var push = flat * 0.75f + new Vector3(0, flat.Length() * 0.25f, 0);
        if (push == Vector3.Zero) return;
        foreach (var b in bones) b.Velocity += push;
    }

    public void saysa()
    {
        DisableRagdoll();
        Invoke(magn, 2f);
    }

    public void magn() => magnitude = Normal;

    public override void OnPhysicsStep() => ApplyBodies();

    /// <summary>Limp: the bones fall and collide and the capsule lets them; standing, the other way round.</summary>
    void ApplyBodies()
    {
        bool limp = activateRagdoll;
        foreach (var b in bones) if (b != null) b.IsKinematic = !limp;
        for (int i = 0; i <= 10 && i < colragdoll.Count; i++) if (colragdoll[i] != null) colragdoll[i].IsTrigger = !limp;
        if (colplayer != null) colplayer.IsTrigger = limp;
    }
}
