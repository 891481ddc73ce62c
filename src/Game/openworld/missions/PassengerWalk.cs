using System.Numerics;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// A passenger's feet: while her figure's "walk" flag is set she walks the way she faces, at an easy pace, until she is
/// <see cref="StopShort"/> metres from <see cref="Toward"/> (when set) or has gone <see cref="MaxWalk"/> metres.
/// Coming on again stands her still.
/// </summary>
public sealed class PassengerWalk : Behaviour
{
    public FigureAnimator Figure;
    public Transform Toward;
    public float Speed = 1.3f, StopShort = 1.6f, MaxWalk = 12f;
    /// <summary>The pace (m/s) the figure's walk cycle steps out at normal playback.</summary>
    public const float CyclePace = 1.3f;
    float _walked;

    public override void OnActivated()
    {
        _walked = 0f;
        Figure?.SetBool("walk", false);
        Figure?.Play(FigureAnimator.Idle);
    }

    public override void OnFrame()
    {
        if (Figure == null) return;
        bool walk = Figure.GetBool("walk") && _walked < MaxWalk;
        if (walk && Toward != null)
        {
            var d = Toward.Position - Transform.Position;
            d.Y = 0;
            walk = d.Length() > StopShort;
        }
        string state = walk ? FigureAnimator.Walk : FigureAnimator.Idle;
        if (Figure.CurrentState != state) Figure.CrossTo(state);
        // Her steps keep up with her pace.
        Figure.Speed = walk ? Speed / CyclePace : 1f;
        if (!walk) return;
        float step = Speed * DeltaTime;
        _walked += step;
        var f = Transform.Forward;
        Transform.Position += Vector3.Normalize(new Vector3(f.X, 0, f.Z) + new Vector3(0, 0, 1e-5f)) * step;
    }
}
