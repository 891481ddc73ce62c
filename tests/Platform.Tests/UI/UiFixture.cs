using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Tests.UI;

/// <summary>A runtime with a window size and a canvas, and the pointer moves a player makes.</summary>
sealed class UiFixture
{
    public readonly Runtime Rt;
    public Canvas Canvas;
    public UiSystem Ui => UiSystem.Of(Rt);

    public UiFixture(int width = 1280, int height = 720)
    {
        Rt = new Runtime(seed: 1);
        Rt.Display.Width = width;
        Rt.Display.Height = height;
        Rt.Build(() => Canvas = GarageDrive.Platform.UI.Ui.Canvas());
        Rt.Frame(0.02f);
    }

    public void Build(Action<Transform> build) { Rt.Build(() => build(Canvas.Transform)); Rt.Frame(0.02f); }

    public void Frame() => Rt.Frame(0.02f);

    public void Press(Vector2 at) { Rt.Input.SetPointer(at, true); Frame(); }
    public void MoveTo(Vector2 at) { Rt.Input.MovePointer(at); Frame(); }
    public void Release() { Rt.Input.SetPointerHeld(false); Frame(); }
    public void Tap(Vector2 at) { Press(at); Release(); }

    /// <summary>Presses at one point and drags to another in a few frames, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }
}
