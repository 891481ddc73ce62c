using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Removes another object when it starts.</summary>
public sealed class StartDestroy : Behaviour
{
    public SceneObject sil;

    public override void OnStart() { if (sil != null) Destroy(sil); }
}
