namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Depth of field on the camera of its object: what stands within <see cref="FocusRange"/> of
/// <see cref="FocusDistance"/> stays sharp, and the picture blurs more the further a thing is from that, nearer or
/// further, up to <see cref="MaxBlur"/>. Switched with <c>Enabled</c>; drawn at every quality level (photo mode's).
/// </summary>
public sealed class DepthOfField : Core.Behaviour
{
    float _focus = 6f, _range = 2f, _blur = 0.012f;

    /// <summary>Metres from the camera to the middle of the sharp part.</summary>
    public float FocusDistance { get => _focus; set => _focus = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 10_000f) : 6f; }
    /// <summary>Metres before and behind the focus that stay fully sharp.</summary>
    public float FocusRange { get => _range; set => _range = float.IsFinite(value) ? Math.Clamp(value, 0f, 1_000f) : 2f; }
    /// <summary>The widest blur, as a share of the picture's height (the same look at any picture size).</summary>
    public float MaxBlur { get => _blur; set => _blur = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.05f) : 0.012f; }
}
