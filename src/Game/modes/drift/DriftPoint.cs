using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// A gate of a drift course. Passing it opens the gates it names, the first of which carried its flag. The wrong-way
/// warning is not the gate's: a chase camera loses sight of the next gate in every hairpin, so <see cref="WrongWay"/>
/// watches the car's travel against the course instead.
/// </summary>
public sealed class DriftPoint : Behaviour
{
    /// <summary>The gates this one opens; element 0 is where its flag goes.</summary>
    public List<SceneObject> acilcak = new();
    public AudioSource okses;
    public SceneObject wrongwarn;
    public SceneObject flagfake;

    bool _passed;

    public override void OnStart()
    {
        okses = Find(DriftMode.GateSound)?.GetComponent<AudioSource>();
        var levels = Find(DriftMode.LevelsHost);
        wrongwarn = levels?.GetComponent<DriftLevelManager>()?.wrongwarn;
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

    public override void OnTriggerEnter(Collider other)
    {
        if (_passed || !IsPlayer(other)) return;
        _passed = true;
        okses?.Play();
        foreach (var g in acilcak) g?.SetActive(true);
        if (acilcak.Count > 0 && flagfake != null) Destroy(flagfake);
        Destroy(Owner, 0.2f);
    }

    internal static bool IsPlayer(Collider c) =>
        c.Owner.Tag == Content.Cars.CarPrefab.Tag || (c.AttachedRigidbody != null && c.AttachedRigidbody.Owner.Tag == Content.Cars.CarPrefab.Tag);
}
