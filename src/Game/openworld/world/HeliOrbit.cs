using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>Flies its object in a wide circle round a point at a height, nose along the way, banking into the turn; spins the rotors.</summary>
public sealed class HeliOrbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 160f, Height = 70f;
    /// <summary>Metres per second along the circle.</summary>
    public float Speed = 22f;
    public Transform Rotor, TailRotor;
    /// <summary>What the circle's centre drifts toward (the player), if anything.</summary>
    public Transform Follow;
    public float Angle;
    /// <summary>It comes in low and close, and climbs out to its circle over this many seconds.</summary>
    public float StartRadius = 75f, StartHeight = 7f, Climb = 10f;
    float _age;

    public override void OnFrame()
    {
        float dt = DeltaTime;
        if (Follow != null)
        {
            var target = new Vector3(Follow.Position.X, 0, Follow.Position.Z);
            Centre += (target - Centre) * MathF.Min(1f, dt * 0.05f);
        }
        _age += dt;
        float k = Climb > 0f ? Math.Clamp(_age / Climb, 0f, 1f) : 1f;
        k = k * k * (3f - 2f * k);
        float radius = StartRadius + (Radius - StartRadius) * k, height = StartHeight + (Height - StartHeight) * k;
        Angle += Speed / radius * dt;
        if (Angle > MathF.PI * 2) Angle -= MathF.PI * 2;
        var pos = Centre + new Vector3(MathF.Sin(Angle) * radius, height + MathF.Sin(Angle * 3f) * 3f * k, MathF.Cos(Angle) * radius);
        float heading = Angle * MathUtil.Rad2Deg + 90f;
        Transform.SetPositionAndRotation(pos, MathUtil.FromEuler(6f, heading, -12f));
        if (Rotor != null) Rotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(Runtime.Clock.Time * 28.0 % (MathF.PI * 2)));
        if (TailRotor != null) TailRotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (float)(Runtime.Clock.Time * 40.0 % (MathF.PI * 2)));
    }
}
