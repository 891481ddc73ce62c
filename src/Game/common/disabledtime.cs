using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Switches its object off <see cref="kapatmasüresi"/> seconds after each time it comes on.</summary>
public sealed class disabledtime : Behaviour
{
    public float kapatmasüresi = 1f;

    public override void OnActivated() => Invoke(kapat, kapatmasüresi);

    public void kapat() => Owner.SetActive(false);
}
