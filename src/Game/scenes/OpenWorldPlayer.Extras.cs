/*
 * Adds the ragdoll and the money pickups to the open-world player. Both write what they make into
 * the shared OpenWorldPlayerParts, and both read from it: the ragdoll needs Man, Walker and
 * OrbitCam, the pickups need Hud, so those must be set first. Pickups can be laid out more than
 * once; the notices are then reused, while Coins points to the newest batch.
 */
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using System.Numerics;

namespace GarageDrive.Game.Scenes;

public sealed partial class OpenWorldPlayerParts
{
    public RagdollController Ragdoll;
    public RagdollRig RagdollRig;
    /// <summary>The money pickups' batch, and the notices a pickup shows: collected by car, collected on foot.</summary>
    public CoinField Coins;
    public SceneObject CoinNotice, CoinNoticeMan;
}

public static partial class OpenWorldPlayer
{
    /// <summary>What the character has beyond walking: the ragdoll that knocks him down.</summary>
    static void OnFootExtras(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        Ragdoll(rt, p);
    }

    /// <summary>
    /// Money pickups at the given points (each a trigger 1.6 m round, its coin floating over it), drawn as one batch,
    /// with the notice each kind of collection shows.
    /// </summary>
    public static CoinField MoneyPickups(Runtime rt, OpenWorldPlayerParts p, IEnumerable<Vector3> spots)
    {
        // Assigned inside the build action and read straight after it, so the action has to have
        // run by the time rt.Build returns.
        CoinField field = null;
        rt.Build(() =>
        {
            // Made once and shared by all coins; a later call finds them set and keeps them.
            p.CoinNotice ??= CoinNotice(p, "coincanvas", "+500", new Vector2(0, -96));
            p.CoinNoticeMan ??= CoinNotice(p, "coincanvasman", "+500", new Vector2(0, -150));
            field = new SceneObject(rt, "Coins").AddComponent<CoinField>();
            var chime = SoundBank.Shared.Coin;
            int n = 0;
            foreach (var at in spots)
            {
                var o = new SceneObject(rt, "coin" + ++n);
                o.Transform.Position = at;
                // The box is 2.4 high and centred 1.2 up, so it stands on the given point, which
                // should therefore lie at ground level.
                o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.6f, 2.4f, 1.6f); c.Center = new Vector3(0, 1.2f, 0); });
                var model = new SceneObject(rt, "MoneyObject", o.Transform);
                var sound = o.Add<AudioSource>(a => a.Clip = chime);
                var c = o.Add<coin>(c => { c.MoneyObject = model; c.coincanvas = p.CoinNotice; c.coincanvasman = p.CoinNoticeMan; c.sound = sound; });
                field.Add(c);
            }
        });
        p.Coins = field;
        return field;
    }

    /// <summary>
    /// Starts hidden and lets pointer input through, so it cannot block the controls beneath it.
    /// </summary>
    static SceneObject CoinNotice(OpenWorldPlayerParts p, string name, string text, Vector2 at)
    {
        var pill = Ui.Image(p.Hud.Transform, name, new UiColor(0.05f, 0.06f, 0.09f, 0.8f), new Vector2(220, 64));
        pill.CornerRadius = 20;
        pill.OutlineWidth = 3; pill.OutlineColor = new UiColor(1f, 0.78f, 0.2f);
        pill.RaycastTarget = false;
        pill.Rect.PlaceCentered(new Vector2(0.5f, 1), at, new Vector2(220, 64));
        var t = Ui.Text(pill.Owner.Transform, "Amount", text, 40, new UiColor(1f, 0.82f, 0.25f));
        t.Shadow = true;
        t.Rect.Stretch();
        pill.Owner.SetActive(false);
        return pill.Owner;
    }

    static void Ragdoll(Runtime rt, OpenWorldPlayerParts p)
    {
        var man = p.Man;
        // The rig comes first, since the controller below takes over its bones, colliders and
        // hips.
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
        // Subscribed last: the handler is bound to the controller instance, which exists only
        // after the Add above. From here a bone hit leads to Knock.
        rig.BoneHit += p.Ragdoll.Knock;
    }
}
