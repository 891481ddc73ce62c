using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Turns its object about the vertical at a steady rate and bobs it gently: a pickup on show.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 90f, Bob = 0.1f;
    Vector3 _rest;

    public override void OnStart() => _rest = Transform.LocalPosition;

    public override void OnFrame()
    {
        float t = (float)Runtime.Clock.Time;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * DegreesPerSecond * MathUtil.Deg2Rad);
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(t * 2f) * Bob, 0);
    }
}
