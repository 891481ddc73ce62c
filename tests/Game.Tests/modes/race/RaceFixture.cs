using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Modes.Race;

/// <summary>The real "race" scene in a runtime with a fresh store in a temporary folder, launched as the garage does.</summary>
internal sealed class RaceFixture : Harness
{
    public RaceFixture(Action<Prefs> prefs = null, bool autopilot = false) : base(onDisk: true, prefs: prefs)
    {
        // The garage's race button: street handling, automatic gear.
        var s = VehicleSettings.Of(Rt);
        s.BehaviourPreset = 1;
        s.AutomaticGear = true;
        Autopilot.Of(Rt).Wanted = autopilot;
        Rt.LoadSceneNow(RaceMode.SceneName);
    }

    public SceneObject Player => Rt.FindAny("Player(Drift)");
    public SceneObject Rival => Rt.FindAny("Rival");
    public RaceTime Clock => Rt.FindFirst<RaceTime>();
    public RacingLineDriver RivalDriver => Rival.GetComponent<RacingLineDriver>();
    public string Text(string name) => Rt.FindAny(name).GetComponent<GarageDrive.Platform.UI.Text>().Value;

}
