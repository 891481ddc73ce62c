using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Scenes;

public sealed partial class OpenWorldPlayerParts
{
    public RagdollController Ragdoll;
    public RagdollRig RagdollRig;
}

public static partial class OpenWorldPlayer
{
    /// <summary>What the character has beyond walking: the ragdoll that knocks him down.</summary>
    static void OnFootExtras(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        Ragdoll(rt, p);
    }

    static void Ragdoll(Runtime rt, OpenWorldPlayerParts p)
    {
        var man = p.Man;
        var rig = RagdollRig.AddTo(man, p.Walker.Figure);
        p.RagdollRig = rig;
        var bank = SoundBank.Shared;
        var hurt = new SceneObject(rt, "hurt", man.Transform).Add<AudioSource>(a => { a.Clip = bank.Crash; a.Volume = 0.8f; });
        var thud = new SceneObject(rt, "impackground", man.Transform).Add<AudioSource>(a => { a.Clip = bank.Door; a.Volume = 0.4f; a.Pitch = 0.6f; });
        p.Ragdoll = man.Add<RagdollController>(r =>
        {
            r.bones.AddRange(rig.Bones);
            r.colragdoll.AddRange(rig.Colliders);
            r.colplayer = man.GetComponent<CapsuleCollider>();
            r.flycode = p.Walker;
            r.tpscam = p.OrbitCam;
            r.player = man;
            r.hurt = hurt;
            r.impackground = thud;
            r.hips = rig.Hips;
            r.animator = p.Walker.Figure;
        });
        rig.BoneHit += p.Ragdoll.Knock;
    }
}
