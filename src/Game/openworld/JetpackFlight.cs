using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The jetpack on the character's back: the fly input takes off (a hop up off the ground first) and lands again;
/// flying burns fuel by how far the stick is pushed — nothing while it rests, a full tank in about 57 s at full
/// deflection — and the engine note rises and falls with it. The tank counts as empty at 0.05: then the jetpack
/// drops off his back, he falls back to walking under gravity, and bar, button and pack are gone until he finds
/// another. While he flies he is never knocked down, and the camera follows him as a flyer
/// (<see cref="HeliFollow"/>). The flight itself is <see cref="OnFootController"/>'s.
/// </summary>
public sealed class JetpackFlight : Behaviour
{
    /// <summary>The tank counts as empty at this level.</summary>
    public const float Empty = 0.05f;
    /// <summary>The upward speed the take-off hop gives him when he starts from the ground, metres per second.</summary>
    public float TakeOffLift = 4f;

    public Slider jetpackfuelui;
    public SceneObject jetpackfueluiobj, jetpackobject, flybutton, FlyWallColliders, jetpackparticle;
    public Prefab jetpacclon;
    public Behaviour jetpackanim;
    public AudioSource jetpackstartsound, jetpackstopsound, jetpacksound;
    public RagdollController ragdolcode;
    public Virtualbut joycode;
    public CapsuleCollider col;
    public bool fly;

    /// <summary>The character's walking and flying, and its camera (their offsets are reset on landing).</summary>
    public OnFootController walker;
    public PlayerCam cam;

    /// <summary>The fuel bar, 0 to 1.</summary>
    public float Fuel
    {
        get => jetpackfuelui != null ? jetpackfuelui.Value : 0f;
        set { if (jetpackfuelui != null) jetpackfuelui.Value = value; }
    }

    /// <summary>He has a jetpack on his back.</summary>
    public bool Carried => jetpackobject != null && jetpackobject.ActiveSelf;

    public override void OnCreated()
    {
        walker ??= GetComponent<OnFootController>();
        if (walker != null) walker.FlyPressed += FlyInput;
    }

    public override void OnDestroyed()
    {
        if (walker != null) walker.FlyPressed -= FlyInput;
    }

    /// <summary>Into a car while flying (the character put away): the flight ends there, as a landing does.</summary>
    public override void OnDeactivated()
    {
        if (walker == null || !walker.Flying) return;
        StopEngine();
        walker.SetFlying(false);
        fly = false;
    }

    public override void OnFrame()
    {
        if (Carried && Fuel <= Empty) RunDry();
        if (jetpacksound != null && jetpacksound.IsPlaying)
        {
            float dt = Runtime.Clock.DeltaTime;
            float deflection = joycode != null ? joycode.Deflection : 0f;
            Fuel -= dt * deflection / 90f;
            float pitch = jetpacksound.Pitch + (deflection > 0f ? dt : -dt);
            jetpacksound.Pitch = Math.Clamp(pitch, 0.3f, 1.5f);
        }
        fly = walker != null && walker.Flying;
        walker?.Figure?.SetBool("fly", fly);
    }

    /// <summary>Out of fuel: the pack drops off, he lands, and the bar and button go.</summary>
    void RunDry()
    {
        StopEngine();
        if (walker != null && walker.Flying) walker.SetFlying(false);
        Fuel = 1f;
        jetpackfueluiobj?.SetActive(false);
        if (jetpacclon != null && jetpackobject != null)
            Runtime.Instantiate(jetpacclon, jetpackobject.Transform.Position, jetpackobject.Transform.Rotation);
        jetpackobject?.SetActive(false);
        FlyWallColliders?.SetActive(false);
        var body = walker?.Body;
        if (body != null) body.UseGravity = true;
        flybutton?.SetActive(false);
        fly = false;
    }

    /// <summary>Engine off and the knock-down rule back, as on every landing.</summary>
    void StopEngine()
    {
        jetpackparticle?.SetActive(false);
        if (jetpackanim != null) jetpackanim.Enabled = false;
        jetpacksound?.Stop();
        if (ragdolcode != null) { ragdolcode.magnitude = RagdollController.Normal; ragdolcode.Enabled = true; }
        // The capsule stands upright whatever the flight did: this body's rotation is frozen, so there is nothing to undo.
        if (cam != null) { cam.ResetOffsets(); cam.heli = false; }
    }

    /// <summary>The fly input: take off or land, with a jetpack on his back only.</summary>
    public void FlyInput()
    {
        if (!Carried || walker == null || !walker.IsActiveAndEnabled) return;
        bool up = !walker.Flying;
        if (up)
        {
            bool grounded = walker.IsGrounded;
            jetpackstartsound?.Play();
            jetpackparticle?.SetActive(true);
            if (jetpackanim != null) jetpackanim.Enabled = true;
            if (jetpacksound != null) { jetpacksound.Pitch = 0.3f; jetpacksound.Play(); }
            walker.SetFlying(true);
            if (cam != null) cam.heli = true;
            if (ragdolcode != null) { ragdolcode.magnitude = RagdollController.Immune; ragdolcode.Enabled = false; }
            if (grounded && walker.Body != null) walker.Body.AddForce(walker.Transform.Up * TakeOffLift, ForceMode.VelocityChange);
        }
        else
        {
            jetpackstopsound?.Play();
            StopEngine();
            walker.SetFlying(false);
        }
        fly = walker.Flying;
    }
}

