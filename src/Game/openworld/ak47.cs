using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>A rifle that fires: its muzzle flash and shot for 0.1 s, then 0.5 s quiet, over and over until stopped.</summary>
public sealed class ak47 : Behaviour
{
    public const float Flash = 0.1f, Quiet = 0.5f;
    public SceneObject shot;
    public AudioSource shotsound;
    // A clock of its own rather than a timed sequence: he starts and stops firing every time he comes and goes, and a
    // sequence made anew each time is garbage left behind.
    bool _firing;
    float _t;

    public override void OnStart() => started();

    public void started()
    {
        _firing = true;
        _t = 0f;
        Fire();
    }

    public void stoped()
    {
        _firing = false;
        shot?.SetActive(false);
    }

    void Fire()
    {
        shot?.SetActive(true);
        shotsound?.Play();
    }

    public override void OnFrame()
    {
        if (!_firing) return;
        _t += Runtime.Clock.DeltaTime;
        if (_t >= Flash + Quiet) { _t -= Flash + Quiet; Fire(); }
        else if (_t >= Flash && shot != null && shot.ActiveSelf) shot.SetActive(false);
    }
}
