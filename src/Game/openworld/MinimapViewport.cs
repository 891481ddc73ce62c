using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Keeps a camera's picture inside a frame on the interface (the minimap in its border at the top right), so the two
/// stay together at every window size and shape.
/// </summary>
public sealed class MinimapViewport : Behaviour
{
    public Camera Camera;
    public RectTransform Frame;
    /// <summary>The frame's border in layout units: the picture lies inside it.</summary>
    public float Border;

    public override void OnStart() => Fit();
    public override void OnFrame() => Fit();

    public void Fit()
    {
        var d = Runtime.Display;
        if (Camera == null || Frame == null || d.Width <= 0 || d.Height <= 0) return;
        var r = Frame.ScreenRect;
        float inset = Border * Frame.PixelScale.X;
        Camera.Viewport = new Vector4((r.X + inset) / d.Width, (r.Y + inset) / d.Height, (r.W - 2f * inset) / d.Width, (r.H - 2f * inset) / d.Height);
    }
}
