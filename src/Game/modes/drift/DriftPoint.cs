using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// A gate of a drift course. Passing it opens the gates it names, the first of which carried its flag; while it is the
/// gate to make for, losing sight of it for a second brings up the wrong-way warning, and seeing it again clears it.
/// </summary>
public sealed class DriftPoint : Behaviour
{
    /// <summary>The gates this one opens; element 0 is where its flag goes.</summary>
    public List<SceneObject> acilcak = new();
    public AudioSource okses;
    public SceneObject wrongwarn;
    public SceneObject flagfake;

    bool _passed;
    // The delayed calls' targets, made once: the warning's call is asked for every time the gate leaves the view.
    Action _calis, _warnac;

    public override void OnCreated()
    {
        _calis = calis;
        _warnac = warnac;
    }

    public override void OnStart()
    {
        okses = Find("point")?.GetComponent<AudioSource>();
        var levels = Find("Levels");
        wrongwarn = levels?.GetComponent<DriftLevelManager>()?.wrongwarn;
        Invoke(_calis, 0.4f);
        if (flagfake != null)
        {
            flagfake.Transform.SetParent(null, keepWorldPose: true);
            if (acilcak.Count > 0 && acilcak[0] != null)
            {
                var next = acilcak[0].Transform;
                flagfake.Transform.Position = next.Position;
                // The flag keeps nearly its own turn: the next gate's quaternion parts, read as degrees, nudge it.
                var q = next.Rotation;
                flagfake.Transform.Rotation *= MathUtil.FromEuler(q.X, q.Y, q.Z);
            }
        }
    }

    /// <summary>The start's look: as if the gate had just come into sight.</summary>
    public void calis() => Seen();

    public override void OnBecameVisible() => Seen();

    public override void OnBecameInvisible()
    {
        if (_passed) return;
        Invoke(_warnac, 1f);
    }

    void Seen()
    {
        CancelInvoke();
        wrongwarn?.SetActive(false);
    }

    public void warnac() => wrongwarn?.SetActive(true);

    public override void OnTriggerEnter(Collider other)
    {
        if (_passed || !IsPlayer(other)) return;
        _passed = true;
        okses?.Play();
        foreach (var g in acilcak) g?.SetActive(true);
        if (acilcak.Count > 0 && flagfake != null) Destroy(flagfake);
        // A passed gate no longer leads anywhere: it cannot raise the warning on its way out.
        CancelInvoke();
        Destroy(Owner, 0.2f);
    }

    internal static bool IsPlayer(Collider c) =>
        c.Owner.Tag == "Player" || (c.AttachedRigidbody != null && c.AttachedRigidbody.Owner.Tag == "Player");
}
