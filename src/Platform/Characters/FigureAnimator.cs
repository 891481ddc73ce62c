using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Characters;

/// <summary>
/// Plays a figure's moves on its joints: one named state at a time ("idle", "Walk", "Run", "Jump", "fly", "Dance",
/// "Sit"), a speed, and boolean parameters other scripts may set and read. Each state is a pose as a function of time,
/// so switching state is immediate and costs nothing; asking for a state that does not exist writes a warning and
/// keeps the current one. The walker, the girlfriend, the driver and the people in the street all play it.
/// </summary>
public sealed class FigureAnimator : Behaviour
{
    public const string Idle = "idle", Walk = "Walk", Run = "Run", Jump = "Jump", Fly = "fly", Dance = "Dance", Sit = "Sit";

    /// <summary>Every state the figure knows.</summary>
    public static readonly IReadOnlyList<string> States = new[] { Idle, Walk, Run, Jump, Fly, Dance, Sit };

    /// <summary>The joints this animator moves.</summary>
    public FigureRig Rig;
    /// <summary>Playback speed: 1 is normal, 0 holds the pose.</summary>
    public float Speed = 1f;

    public string CurrentState { get; private set; } = Idle;
    /// <summary>Seconds played in the current state (scaled by <see cref="Speed"/>).</summary>
    public float StateTime { get; private set; }

    readonly Dictionary<string, bool> _bools = new();

    /// <summary>Switches to a state unless it is the one playing (a walker asks every step).</summary>
    public void CrossTo(string state)
    {
        if (state != CurrentState) Play(state);
    }

    /// <summary>Starts a state from its beginning.</summary>
    public void Play(string state)
    {
        if (state == null || !States.Contains(state))
        {
            Runtime?.Log.Warn($"figure '{Owner?.Name}' has no state '{state}'");
            return;
        }
        CurrentState = state;
        StateTime = 0f;
        Pose();
    }

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public override void OnStart() => Pose();

    public override void OnFrame()
    {
        float dt = Runtime.Clock.DeltaTime * (float.IsFinite(Speed) ? Speed : 0f);
        StateTime += dt;
        Pose();
    }

    /// <summary>Puts the joints in the current state's pose for <see cref="StateTime"/>.</summary>
    public void Pose()
    {
        if (Rig == null) return;
        float t = StateTime;
        switch (CurrentState)
        {
            case Walk: PoseWalk(t); break;
            case Run: PoseRun(t); break;
            case Jump: PoseJump(t); break;
            case Fly: PoseFly(t); break;
            case Sit: PoseSit(t); break;
            case Dance: PoseDance(t); break;
            default: PoseIdle(t); break;
        }
    }

    // Angles in degrees: X swings a limb forward (negative) or back (positive), Z lifts an arm out to the side.
    static Quaternion E(float x, float y = 0, float z = 0) => MathUtil.FromEuler(x, y, z);

    void PoseIdle(float t)
    {
        float breathe = MathF.Sin(t * 1.6f);
        float shift = MathF.Sin(t * 0.5f);
        Rig.Hips.LocalPosition = Rig.HipsRest + new Vector3(shift * 0.015f, 0, 0);
        Rig.Hips.LocalRotation = E(0, 0, shift * 2f);
        Rig.Chest.LocalRotation = E(breathe * 1.5f, 0, -shift * 2f);
        Rig.Head.LocalRotation = E(-2f, MathF.Sin(t * 0.35f) * 12f, 0);
        Rig.ArmL.LocalRotation = E(2f, 0, 9f + breathe);
        Rig.ArmR.LocalRotation = E(2f, 0, -9f - breathe);
        Rig.ForearmL.LocalRotation = E(-12f);
        Rig.ForearmR.LocalRotation = E(-12f);
        Rig.LegL.LocalRotation = E(0, 0, 2f);
        Rig.LegR.LocalRotation = E(0, 0, -2f);
        Rig.ShinL.LocalRotation = E(2f);
        Rig.ShinR.LocalRotation = E(2f);
    }

    void PoseWalk(float t)
    {
        float p = t * MathF.Tau * 0.9f; // a stride cycle a little faster than one a second
        float s = MathF.Sin(p);
        Rig.Hips.LocalPosition = Rig.HipsRest + new Vector3(0, MathF.Abs(MathF.Cos(p)) * 0.03f - 0.02f, 0);
        Rig.Hips.LocalRotation = E(0, s * 6f, 0);
        Rig.Chest.LocalRotation = E(4f, -s * 9f, 0);
        Rig.Head.LocalRotation = E(-3f, s * 3f, 0);
        Rig.LegL.LocalRotation = E(-s * 26f);
        Rig.LegR.LocalRotation = E(s * 26f);
        Rig.ShinL.LocalRotation = E(Math.Max(0f, -MathF.Cos(p)) * 38f + 4f);
        Rig.ShinR.LocalRotation = E(Math.Max(0f, MathF.Cos(p)) * 38f + 4f);
        Rig.ArmL.LocalRotation = E(s * 22f, 0, 7f);
        Rig.ArmR.LocalRotation = E(-s * 22f, 0, -7f);
        Rig.ForearmL.LocalRotation = E(-18f - Math.Max(0f, -s) * 14f);
        Rig.ForearmR.LocalRotation = E(-18f - Math.Max(0f, s) * 14f);
    }

    void PoseRun(float t)
    {
        float p = t * MathF.Tau * 1.45f; // quicker, longer strides
        float s = MathF.Sin(p);
        Rig.Hips.LocalPosition = Rig.HipsRest + new Vector3(0, MathF.Abs(MathF.Cos(p)) * 0.07f - 0.05f, 0);
        Rig.Hips.LocalRotation = E(8f, s * 9f, 0);
        Rig.Chest.LocalRotation = E(8f, -s * 14f, 0);
        Rig.Head.LocalRotation = E(-10f, s * 4f, 0);
        Rig.LegL.LocalRotation = E(-s * 48f - 10f);
        Rig.LegR.LocalRotation = E(s * 48f - 10f);
        Rig.ShinL.LocalRotation = E(Math.Max(0f, -MathF.Cos(p)) * 80f + 12f);
        Rig.ShinR.LocalRotation = E(Math.Max(0f, MathF.Cos(p)) * 80f + 12f);
        Rig.ArmL.LocalRotation = E(s * 48f, 0, 9f);
        Rig.ArmR.LocalRotation = E(-s * 48f, 0, -9f);
        Rig.ForearmL.LocalRotation = E(-78f);
        Rig.ForearmR.LocalRotation = E(-78f);
    }

    void PoseJump(float t)
    {
        // Knees tucked and arms up at the top of the leap, legs reaching down as the ground comes back.
        float tuck = Math.Clamp(t / 0.25f, 0f, 1f) * Math.Clamp((0.9f - t) / 0.5f, 0.3f, 1f);
        Rig.Hips.LocalPosition = Rig.HipsRest;
        Rig.Hips.LocalRotation = E(6f * tuck);
        Rig.Chest.LocalRotation = E(10f * tuck);
        Rig.Head.LocalRotation = E(-12f * tuck);
        Rig.LegL.LocalRotation = E(-55f * tuck, 0, 3f);
        Rig.LegR.LocalRotation = E(-15f * tuck, 0, -3f);
        Rig.ShinL.LocalRotation = E(70f * tuck);
        Rig.ShinR.LocalRotation = E(40f * tuck + 10f);
        Rig.ArmL.LocalRotation = E(-40f * tuck, 0, 30f + 25f * tuck);
        Rig.ArmR.LocalRotation = E(-40f * tuck, 0, -30f - 25f * tuck);
        Rig.ForearmL.LocalRotation = E(-30f);
        Rig.ForearmR.LocalRotation = E(-30f);
    }

    void PoseSit(float t)
    {
        // Behind a steering wheel: thighs level, shins down to the pedals, hands forward at the rim.
        float breathe = MathF.Sin(t * 1.6f);
        Rig.Hips.LocalPosition = Rig.HipsRest;
        Rig.Hips.LocalRotation = E(-8f);
        Rig.Chest.LocalRotation = E(-6f + breathe);
        Rig.Head.LocalRotation = E(10f, MathF.Sin(t * 0.4f) * 8f, 0);
        Rig.LegL.LocalRotation = E(-82f, 0, 4f);
        Rig.LegR.LocalRotation = E(-82f, 0, -4f);
        Rig.ShinL.LocalRotation = E(70f);
        Rig.ShinR.LocalRotation = E(66f);
        Rig.ArmL.LocalRotation = E(-58f, 0, 10f);
        Rig.ArmR.LocalRotation = E(-58f, 0, -10f);
        Rig.ForearmL.LocalRotation = E(-34f);
        Rig.ForearmR.LocalRotation = E(-34f);
    }

    void PoseFly(float t)
    {
        float bob = MathF.Sin(t * 2.2f);
        Rig.Hips.LocalPosition = Rig.HipsRest + new Vector3(0, bob * 0.05f, 0);
        Rig.Hips.LocalRotation = E(62f + bob * 3f);
        Rig.Chest.LocalRotation = E(8f);
        Rig.Head.LocalRotation = E(-48f);
        Rig.ArmL.LocalRotation = E(-168f, 0, 12f);
        Rig.ArmR.LocalRotation = E(-20f, 0, -14f);
        Rig.ForearmL.LocalRotation = E(-4f);
        Rig.ForearmR.LocalRotation = E(-30f);
        Rig.LegL.LocalRotation = E(4f + bob * 4f, 0, 3f);
        Rig.LegR.LocalRotation = E(10f - bob * 4f, 0, -3f);
        Rig.ShinL.LocalRotation = E(6f);
        Rig.ShinR.LocalRotation = E(30f);
    }

    void PoseDance(float t)
    {
        float beat = t * MathF.Tau * (118f / 60f) * 0.5f; // half the music's tempo: one sway every two beats
        float sway = MathF.Sin(beat);
        float bounce = MathF.Abs(MathF.Sin(beat * 2f));
        float turn = MathF.Sin(beat * 0.25f) * 35f;
        Rig.Hips.LocalPosition = Rig.HipsRest + new Vector3(sway * 0.06f, -bounce * 0.05f, 0);
        Rig.Hips.LocalRotation = E(0, turn, sway * 9f);
        Rig.Chest.LocalRotation = E(-3f, -turn * 0.3f, -sway * 14f);
        Rig.Head.LocalRotation = E(bounce * 8f - 4f, sway * 10f, sway * 8f);
        // Arms up and waving, one then the other.
        float wave = MathF.Sin(beat * 2f);
        Rig.ArmL.LocalRotation = E(-10f, 0, 150f + wave * 18f);
        Rig.ArmR.LocalRotation = E(-10f, 0, -95f - sway * 55f);
        Rig.ForearmL.LocalRotation = E(-25f - wave * 20f);
        Rig.ForearmR.LocalRotation = E(-60f + sway * 25f);
        Rig.LegL.LocalRotation = E(-bounce * 14f, 0, 4f + Math.Max(0f, sway) * 8f);
        Rig.LegR.LocalRotation = E(-bounce * 14f, 0, -4f + Math.Min(0f, sway) * 8f);
        Rig.ShinL.LocalRotation = E(bounce * 26f);
        Rig.ShinR.LocalRotation = E(bounce * 26f);
    }
}
