using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class GalleryTurntable : Behaviour
{
    public float DegreesPerSecond = 10f;
    public override void OnFrame() => Transform.Rotate(0, DegreesPerSecond * DeltaTime, 0, Space.World);
}
