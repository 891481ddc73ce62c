using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>The presentation camera of a newly bought car: circles the car slowly, rising and closing in a little.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Transform target;
    public float radius = 6.5f, height = 1.6f, degreesPerSecond = 28f;
    float _t;

    public override void OnActivated() { _t = 0; Place(); }

    public override void OnFrame()
    {
        _t += DeltaTime;
        Place();
    }

    void Place()
    {
        if (target == null) return;
        float yaw = (200f + _t * degreesPerSecond) * MathUtil.Deg2Rad;
        float close = 1f - 0.25f * MathF.Min(_t / 8f, 1f);
        var centre = target.Position + new Vector3(0, 0.7f, 0);
        Transform.Position = centre + new Vector3(MathF.Sin(yaw) * radius * close, height + 0.4f * MathF.Sin(_t * 0.6f), MathF.Cos(yaw) * radius * close);
        Transform.LookAt(centre);
    }
}
