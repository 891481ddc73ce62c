using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Input;

/// <summary>
/// Taps on things in the world: a press of the pointer that no interface element catches goes along the ray from the
/// main camera through the pointer, and every script on the object of the first solid collider it meets hears
/// <see cref="Behaviour.OnTapped"/>. Made for a runtime the first time a script that listens for taps joins it, so a
/// scene without such scripts casts no rays.
/// </summary>
public sealed class ObjectTaps
{
    readonly Runtime _rt;
    readonly List<Behaviour> _hearers = new();

    ObjectTaps(Runtime rt)
    {
        _rt = rt;
        rt.Input.FrameBegun += Process;
    }

    /// <summary>The taps of a runtime, made on first use.</summary>
    public static ObjectTaps Of(Runtime rt)
    {
        var t = rt.Service<ObjectTaps>();
        if (t == null) { t = new ObjectTaps(rt); rt.SetService(t); }
        return t;
    }

    void Process()
    {
        var input = _rt.Input;
        if (!input.PointerPressed) return;
        var pos = input.PointerPosition;
        if (_rt.Service<UiSystem>()?.Raycast(pos) != null) return; // the interface has it
        if (_rt.Service<PhysicsWorld>() is not { } world) return;
        var cam = Camera.Main(_rt);
        if (cam == null) return;
        var (origin, dir) = cam.ScreenPointToRay(pos, _rt.Display.Width, _rt.Display.Height);
        if (!world.Raycast(origin, dir, out var hit, cam.FarClip) || hit.Object == null) return;

        // Listed first: a script may destroy or add components while it hears the tap.
        _hearers.Clear();
        var comps = hit.Object.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is { IsActiveAndEnabled: true } b && (b.CallbackMask & Runtime.CbTap) != 0) _hearers.Add(b);
        foreach (var b in _hearers) _rt.Dispatch(b, static (x, _) => x.OnTapped(), 0, "OnTapped");
        _hearers.Clear();
    }
}
