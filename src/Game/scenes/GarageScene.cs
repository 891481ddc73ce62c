using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>The garage, where the game opens.</summary>
public static class GarageScene
{
    public static void Build(Runtime rt)
    {
        new SceneObject("Garage");
        GarageDrive.Game.Settings.LanguageGarage.Build(rt);
    }
}
