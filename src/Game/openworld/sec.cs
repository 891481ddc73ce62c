using System.Collections;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// A street character who comes and goes: 7 s there, 5 s gone, round and round, with the one prop his flags name —
/// a rifle that fires while he is there, a beer bottle he leaves behind each time he goes (the last three lie
/// about), or money — and its
/// marker over the spot. With no prop named, his props stay as the scene left them and only he comes and goes.
/// He comes and goes out of the player's sight only: while the camera looks at his spot his time there (or away) runs
/// on until it looks elsewhere, so nobody blinks in and out in front of the player.
/// </summary>
public sealed class sec : Behaviour
{
    public const float Shown = 7f, Gone = 5f;
    // The waits are the same every round: made once, not each time round the loop.
    static readonly Wait ShownWait = Wait.Seconds(Shown), GoneWait = Wait.Seconds(Gone), LookAgain = Wait.Seconds(0.25f);

    public bool ak47b, bira1b, bira2b, parab;
    public SceneObject ak47, bira1, bira2, para;
    public SceneObject ak47ico, biraico, paraico;
    public SceneObject manbody, manbip;
    public ak47 akcode;
    public Prefab bira1clon, bira2clon;

    public override void OnStart()
    {
        manbody?.SetActive(false);
        manbip?.SetActive(false);
        if (ak47b) Props(ak47, ak47ico);
        else if (bira1b) Props(bira1, biraico);
        else if (bira2b) Props(bira2, biraico);
        else if (parab) Props(para, paraico);
        if (bira1b) MakeBottles(bira1clon);
        else if (bira2b) MakeBottles(bira2clon);
        StartSequence(Cycle());
    }

    /// <summary>Only this prop and this marker.</summary>
    void Props(SceneObject prop, SceneObject icon)
    {
        foreach (var p in new[] { ak47, bira1, bira2, para }) p?.SetActive(p == prop);
        foreach (var i in new[] { ak47ico, biraico, paraico }) i?.SetActive(i == icon);
    }

    IEnumerator Cycle()
    {
        while (true)
        {
            manbip?.SetActive(true);
            manbody?.SetActive(true);
            if (ak47b) akcode?.started();
            yield return ShownWait;
            while (InSight()) yield return LookAgain;
            manbip?.SetActive(false);
            manbody?.SetActive(false);
            if (ak47b) akcode?.stoped();
            if (bira1b) Leave(bira1clon, bira1);
            if (bira2b) Leave(bira2clon, bira2);
            yield return GoneWait;
            while (InSight()) yield return LookAgain;
        }
    }

    /// <summary>Farther off than this a person is a few pixels, as good as out of sight.</summary>
    public const float SightRange = 120f;

    /// <summary>The space he stands in (2.2 m tall, 1.2 m across, his marker over it) is in the main camera's view.</summary>
    bool InSight()
    {
        var cam = Camera.Main(Runtime);
        if (cam == null) return false;
        var at = Transform.Position;
        if (Vector3.DistanceSquared(at, cam.Transform.Position) > SightRange * SightRange) return false;
        var box = new Bounds(at - new Vector3(0.6f, 0f, 0.6f), at + new Vector3(0.6f, 3f, 0.6f));
        var d = Runtime.Display;
        return cam.GetFrustum(cam.AspectFor(d.Width, d.Height)).Intersects(box);
    }

    /// <summary>The bottles he leaves lying about: the oldest is picked up again for the next one.</summary>
    public const int BottlesLeft = 3;
    readonly List<SceneObject> _left = new(BottlesLeft);
    int _nextLeft;

    /// <summary>How deep under his spot the bottles he has not left yet wait, out of sight and out of every other body's way.</summary>
    const float Parked = 40f;

    /// <summary>
    /// The bottles he will leave, made once at the start, hidden and held still under his spot: leaving one moves it
    /// into place and lets it go. One made when he first goes would be a new object and a new body in the middle of
    /// play, three times over.
    /// </summary>
    void MakeBottles(Prefab copy)
    {
        if (copy == null) return;
        var under = Transform.Position - new Vector3(0f, Parked, 0f);
        for (int i = 0; i < BottlesLeft; i++)
        {
            var b = Runtime.Instantiate(copy, under + new Vector3(i * 0.5f, 0f, 0f), Quaternion.Identity);
            if (b.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
            if (b.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
            _left.Add(b);
        }
    }

    /// <summary>Bottles he has left on the pavement (shown).</summary>
    public int BottlesLying => Math.Min(_nextLeft, _left.Count);

    void Leave(Prefab copy, SceneObject at)
    {
        if (copy == null || at == null || _left.Count == 0) return;
        var pose = at.Transform;
        // A few bottles lie about at a time, not a pile that grows all night: the oldest comes back as the new one.
        // Moved, not switched off and on: a body switched back on is made anew in the physics world every time.
        var b = _left[_nextLeft % _left.Count];
        _nextLeft++;
        if (b.IsDestroyed) return;
        b.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (b.GetComponent<MeshRenderer>() is { } r) r.Enabled = true;
        var rb = b.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
    }
}
