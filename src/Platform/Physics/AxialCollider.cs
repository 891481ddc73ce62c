namespace GarageDrive.Platform.Physics;

/// <summary>A round shape standing along the object's own Y axis, sized by a radius and a full height.</summary>
public abstract class AxialCollider : Collider
{
    float _radius, _height;

    protected AxialCollider(float radius, float height) { _radius = radius; _height = height; }

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }
}
