
namespace GarageDrive.Game.World;

/// <summary>The height over the world at which the minimap's camera holder and markers ride.</summary>
public static class MinimapHeight
{
    public const float Value = 110f;
}

