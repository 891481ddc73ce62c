namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Bloom on the camera of its object: bright parts bleed light around them. <see cref="Amount"/> from 0 (none) to 1
/// (full); switched with <c>Enabled</c>. Drawn from quality level 2 up.
/// </summary>
public sealed class Bloom : Core.Behaviour
{
    float _amount = 0.6f;
    public float Amount { get => _amount; set => _amount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>Brightness (0..1) above which a pixel blooms.</summary>
    public float Threshold = 0.75f;
}

/// <summary>Motion blur on the camera of its object: each frame is blended with the ones before. Switched with <c>Enabled</c>.</summary>
public sealed class MotionBlur : Core.Behaviour
{
    float _amount = 0.55f;
    /// <summary>How much of the previous frames stays, 0 to 0.95.</summary>
    public float Amount { get => _amount; set => _amount = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0f; }
}

/// <summary>A reflection probe: asked to render again now and then; the renderer refreshes glossy reflections of the sky.</summary>
public sealed class ReflectionProbe : Core.Behaviour
{
    /// <summary>How many times a refresh was asked for.</summary>
    public int RenderCount { get; private set; }
    public void RenderProbe() => RenderCount++;
}
