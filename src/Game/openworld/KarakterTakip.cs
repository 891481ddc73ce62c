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

/// <summary>
/// On the character: the walking girlfriend, if bought, goes when he does (into a car) and comes back 2 m to the
/// world's west of him when he is back on foot. The first showing, at the scene's start, does not place her.
/// She is placed once the frame is done, so beside the door he was put at, not where he sat in the car; and if
/// something solid stands to his west (the car he left), to his east instead.
/// </summary>
public class WomanDisable : Behaviour
{
    public SceneObject woman;
    public bool acik;

    public override void OnStart() => ReadPurchase();

    /// <summary>Bought or not: not bought, she is hidden for good.</summary>
    protected void ReadPurchase()
    {
        acik = Runtime.Prefs.GetInt(Progress.Keys.woman) == 1;
        if (!acik) woman?.SetActive(false);
    }

    bool _place;

    public override void OnActivated()
    {
        if (!acik || woman == null) return;
        woman.SetActive(true);
        _place = true;
    }

    public override void OnAfterFrame()
    {
        if (!_place) return;
        _place = false;
        Place();
    }

    protected virtual void Place()
    {
        var at = Transform.Position;
        var world = PhysicsWorld.Of(Runtime);
        var chest = at + new Vector3(0, 1f, 0);
        float side = world.Raycast(chest, -Vector3.UnitX, out _, 2.4f, GetComponent<Rigidbody>()) ? 1f : -1f;
        woman.Transform.Position = new Vector3(at.X + 2f * side, at.Y, at.Z);
    }

    public override void OnDeactivated() { if (acik) woman?.SetActive(false); }
}

/// <summary>
/// On the driven car's driver: the seated girlfriend, if bought, shows exactly while someone drives. The driver is
/// hidden until the first drive, so the purchase is read when he is first made, not at a start that would come
/// only after his first showing (she would miss the first drive).
/// </summary>
public sealed class WomanCarDisable : WomanDisable
{
    public override void OnCreated() => ReadPurchase();
    protected override void Place() { }
}
