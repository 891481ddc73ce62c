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

    public override void OnFrame()
    {
        float dt = DeltaTime;
        if (Follow != null)
        {
            var target = new Vector3(Follow.Position.X, 0, Follow.Position.Z);
            Centre += (target - Centre) * MathF.Min(1f, dt * 0.05f);
        }
        Angle += Speed / Radius * dt;
        if (Angle > MathF.PI * 2) Angle -= MathF.PI * 2;
        var pos = Centre + new Vector3(MathF.Sin(Angle) * Radius, Height + MathF.Sin(Angle * 3f) * 3f, MathF.Cos(Angle) * Radius);
        float heading = Angle * MathUtil.Rad2Deg + 90f;
        Transform.SetPositionAndRotation(pos, MathUtil.FromEuler(6f, heading, -12f));
        if (Rotor != null) Rotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(Runtime.Clock.Time * 28.0 % (MathF.PI * 2)));
        if (TailRotor != null) TailRotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (float)(Runtime.Clock.Time * 40.0 % (MathF.PI * 2)));
    }
}
