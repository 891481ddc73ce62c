using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Settings;

namespace GarageDrive.Game.Modes;

/// <summary>
/// The operations every play scene's buttons share, named after the script methods they run: the buttons and the
/// bindings both use these, so a renamed method or a misspelt operation fails the build.
/// </summary>
public static class PlayOps
{
    public const string Pause = nameof(pause.pauseclick), Options = nameof(pause.options), Resume = nameof(pause.Resume),
        Back = nameof(pause.back), Menu = nameof(Buttonspark.Menu), Restart = nameof(Buttonspark.Restart),
        Low = nameof(PauseSetting.low), Medium = nameof(PauseSetting.medium), High = nameof(PauseSetting.high),
        Sound = nameof(PauseSetting.sesac);

    /// <summary>The pause card's own GARAGE and RESTART (they let the pause go first).</summary>
    public const string PauseMenu = "pause." + Menu, PauseRestart = "pause." + Restart;

    /// <summary>The options card's control-type buttons, and the prefix of the bindings that set them on both cards.</summary>
    public const string Steer = nameof(PauseSetting.opsteer), TouchButtons = nameof(PauseSetting.opbutton), Tilt = nameof(PauseSetting.opsensor),
        SettingPrefix = "settings.";

    public const string Photo = "photomode", WatchReplay = "watchreplay", GhostToggle = "ghosttoggle", NextLevel = nameof(ParkLevelManager.nextlevel),
        NextLevelAds = nameof(ParkLevelManager.nextlevelads);
}
