using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>Puts its scroll bar back to the start whenever its panel is shown or hidden.</summary>
public sealed class Scroolbarzero : Behaviour
{
    public Scrollbar scrol;

    public override void OnStart() => scrol = GetComponent<Scrollbar>();
    public override void OnActivated() { if (scrol != null) scrol.Value = 0; }
    public override void OnDeactivated() { if (scrol != null) scrol.Value = 0; }
}
