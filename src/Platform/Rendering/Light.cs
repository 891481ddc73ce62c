namespace GarageDrive.Platform.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>
/// A lamp. A directional light (the sun or moon) shines along its object's forward; point lights shine all round up to
/// <see cref="Range"/>; spot lights shine along forward in a cone of <see cref="SpotAngle"/> degrees. A light with
/// intensity 0 gives no light.
/// </summary>
public sealed class Light : Core.Behaviour
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    /// <summary>Full angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle = 30f;
    /// <summary>Casts shadows (the sun, at high quality).</summary>
    public bool Shadows;

    public override void OnActivated() => RenderWorld.Add(RenderWorld.Of(Runtime).Lights, this);
    public override void OnDeactivated() => RenderWorld.Of(Runtime).Lights.Remove(this);
}
