using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Openworld;

/// <summary>Scrolls its material's texture sideways, half a texture's width a second (a moving sign, a belt).</summary>
public sealed class kaydir : Behaviour
{
    public Material mat;

    public override void OnStart() => mat ??= GetComponent<MeshRenderer>()?.Material;

    public override void OnFrame()
    {
        if (mat != null) mat.TextureOffset = new Vector2(-0.5f * (float)Runtime.Clock.Time, 0f);
    }
}
