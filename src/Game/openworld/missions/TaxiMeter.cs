using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>The taxi meter's line: where the fare stands, to the passenger or, once she sits in the car, to her drop-off.</summary>
public sealed class TaxiMeter : Behaviour
{
    /// <summary>The two lines in the player's language: on the way to the passenger, and with her on board.</summary>
    public string ToPickUp = "", ToDropOff = "";
    public Text line;
    public SceneObject SitGirl;

    public override void OnFrame()
    {
        if (line == null) return;
        var want = SitGirl != null && SitGirl.ActiveSelf ? ToDropOff : ToPickUp;
        if (line.Value != want) line.Value = want;
    }
}
