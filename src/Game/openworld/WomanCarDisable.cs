
namespace GarageDrive.Game.Openworld;

/// <summary>
/// On the driven car's driver: the seated girlfriend, if bought, shows exactly while someone drives. The driver is
/// hidden until the first drive, so the purchase is read when he is first made, not at a start that would come
/// only after his first showing (she would miss the first drive).
/// </summary>
public sealed class WomanCarDisable : WomanDisable
{
    public override void OnCreated() => ReadPurchase();
    protected override void Place() { }
}
