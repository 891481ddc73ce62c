using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Common;

/// <summary>Gives a material a new random colour every 0.2 s at most (a flashing logo).</summary>
public sealed class RandomColor : Behaviour
{
    public float timer;
    public Material baslogo;

    public override void OnFrame()
    {
        timer += DeltaTime;
        if (timer < 0.2f) return;
        var rng = Runtime.Random;
        float r = rng.Value, g = rng.Value, b = rng.Value;
        if (baslogo != null) baslogo.Color = new Color(r, g, b, 1f);
        timer = 0f;
    }
}
