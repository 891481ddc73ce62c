using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Moves its object under another when it starts, keeping its place in the world.</summary>
public sealed class SelectiveChild : Behaviour
{
    public SceneObject selectivechild;

    public override void OnStart()
    {
        if (selectivechild != null) Transform.SetParent(selectivechild.Transform, true);
    }
}
