/*
 * Polls the lamp's intensity every physics step and switches the listed glow objects to match,
 * leaving them untouched when there is no lamp.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.World;

/// <summary>Glow objects that show while their lamp shines at intensity 0.3 or more.</summary>
public sealed class lightac : Behaviour
{
    public Light getlight;
    public readonly List<SceneObject> LightTex = new();

    public override void OnStart() => getlight ??= GetComponent<Light>();

    public override void OnPhysicsStep()
    {
        if (getlight == null) return;
        bool on = getlight.Intensity >= 0.3f;
        for (int i = 0; i < LightTex.Count; i++)
        {
            var o = LightTex[i];
            // Only a differing state is written, so a steady lamp causes no SetActive calls.
            if (o != null && o.ActiveSelf != on) o.SetActive(on);
        }
    }
}
