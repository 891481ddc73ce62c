using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The girlfriend on foot: she walks after the character, faster when he is far, and idles once she is near him;
/// when he flies she flies after him with her own jetpack. Near her, a dance button shows; dancing, she stops
/// following and dances to her music. Her steps are fixed lengths per physics step: 0.03 between 1.5 and 5 from
/// him, 0.11 beyond 5.
/// </summary>
public sealed class KarakterTakip : Behaviour
{
    public const float Near = 1.5f, Far = 5f, Step = 0.03f, FarStep = 0.08f;

    public bool yuru = true, dans;
    public FigureAnimator pessengeranim;
    public Transform target;
    public float distance;
    public SceneObject dancebtn, jetpack;
    public AudioSource dancemusic;
    public JetpackFlight flycode;

    bool PlayerFlies => flycode != null && flycode.fly;

    public override void OnStart() => jetpack?.SetActive(false);

    public override void OnTriggerEnter(Collider other) { if (other?.Owner.Name == coin.ManName) dancebtn?.SetActive(true); }
    public override void OnTriggerExit(Collider other) { if (other?.Owner.Name == coin.ManName) dancebtn?.SetActive(false); }

    public void dancebt()
    {
        bool was = dans;
        dans = !dans;
        if (was) dancemusic?.Stop();
        else dancemusic?.Play();
    }

    public override void OnPhysicsStep()
    {
        if (dans)
        {
            if (!PlayerFlies) { Play(FigureAnimator.Dance); jetpack?.SetActive(false); }
            return;
        }
        if (target == null) return;
        var pos = Transform.Position;
        var to = target.Position;
        distance = Vector3.Distance(pos, to);
        bool flies = PlayerFlies;
        if (yuru)
        {
            jetpack?.SetActive(flies);
            var look = new Vector3(to.X, pos.Y, to.Z) - pos;
            if (look.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        }
        if (yuru && distance > Near)
        {
            Toward(to, Step);
            Play(flies ? FigureAnimator.Fly : FigureAnimator.Walk, 1f);
        }
        if (yuru && distance > Far)
        {
            Toward(to, FarStep);
            Play(flies ? FigureAnimator.Fly : FigureAnimator.Walk, 2f);
        }
        if (distance < Near) Play(flies ? FigureAnimator.Fly : FigureAnimator.Idle);
    }

    void Toward(Vector3 to, float step)
    {
        var pos = Transform.Position;
        var d = to - pos;
        float len = d.Length();
        Transform.Position = len <= step ? to : pos + d / len * step;
    }

    void Play(string state, float speed = 1f)
    {
        if (pessengeranim == null) return;
        pessengeranim.CrossTo(state);
        if (state == FigureAnimator.Walk) pessengeranim.Speed = speed;
        else if (state != FigureAnimator.Fly) pessengeranim.Speed = 1f;
    }
}

