using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// A line through points, drawn as a flat band facing the camera (or lying flat on the ground), <see cref="Width"/> × <see cref="WidthMultiplier"/>
/// wide. Points are in world space, or in the object's own space when <see cref="UseWorldSpace"/> is off. Only the
/// first <see cref="PositionCount"/> points are drawn.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = new Vector3[8];
    int _count;

    public float Width = 0.2f;
    public float WidthMultiplier = 1f;
    public Color Color = Color.White;
    public bool UseWorldSpace = true;
    /// <summary>Drawn without light (the default); a material gives it a colour and emission.</summary>
    public Material Material;
    /// <summary>Lifted this far towards the camera (or straight up when flat) to keep it above the road surface.</summary>
    public float DepthOffset = 0.05f;
    /// <summary>Lies flat, its width across the ground, instead of turning its face to the camera.</summary>
    public bool FlatOnGround;

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            // Points that come into use start where the last one was, so a grown line has no spike to the origin.
            for (int i = _count; i < value; i++) _points[i] = _count > 0 ? _points[_count - 1] : Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count}");
        _points[index] = p;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count}");
        return _points[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_points);
    }

    /// <summary>The drawn point in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    public float DrawnWidth => Math.Max(0, Width * WidthMultiplier);

    public override Bounds WorldBounds
    {
        get
        {
            var b = Bounds.Empty;
            for (int i = 0; i < _count; i++) b.Encapsulate(WorldPoint(i));
            if (b.IsEmpty) return b;
            var pad = new Vector3(DrawnWidth * 0.5f);
            return new Bounds(b.Min - pad, b.Max + pad);
        }
    }

    public override void OnActivated() => RenderWorld.Add(RenderWorld.Of(Runtime).Lines, this);

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        RenderWorld.Of(Runtime).Lines.Remove(this);
    }
}
