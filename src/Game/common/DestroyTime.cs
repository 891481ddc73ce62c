using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Removes its object <see cref="zaman"/> seconds after it starts.</summary>
public sealed class DestroyTime : Behaviour
{
    public float zaman;

    public override void OnStart() => Invoke(says, zaman);

    public void says() => Destroy(Owner);
}
