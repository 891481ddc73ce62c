using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The taxi meter's line: where the fare stands: to the passenger, to her drop-off once she sits in the car, and
/// getting out at the drop-off.
/// </summary>
public sealed class TaxiMeter : Behaviour
{
    /// <summary>The lines in the player's language: on the way to the passenger, with her on board, at the drop-off.</summary>
    public string ToPickUp = "", ToDropOff = "", GettingOut = "";
    public Text line;
    public SceneObject SitGirl;
    public MissionsSystem Missions;

    public override void OnFrame()
    {
        if (line == null) return;
        var want = Missions != null && Missions.Arriving ? GettingOut
                 : SitGirl != null && SitGirl.ActiveSelf ? ToDropOff : ToPickUp;
        if (line.Value != want) line.Value = want;
    }
}
