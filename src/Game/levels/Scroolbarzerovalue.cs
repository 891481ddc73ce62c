using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>Puts its scroll bar back to a fixed position whenever its panel is shown or hidden.</summary>
public sealed class Scroolbarzerovalue : Behaviour
{
    public Scrollbar scrol;
    public int value;

    public override void OnStart() => scrol = GetComponent<Scrollbar>();
    public override void OnActivated() { if (scrol != null) scrol.Value = value; }
    public override void OnDeactivated() { if (scrol != null) scrol.Value = value; }
}
