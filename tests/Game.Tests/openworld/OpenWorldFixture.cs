using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Store;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>The real "free" (or "police") scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class OpenWorldFixture : Harness
{
    public OpenWorldFixture(string scene = OpenWorldScene.Free, int? traffic = null, Action<Prefs> prefs = null, int seed = 7, Action<Runtime> before = null)
        : base(seed, traffic: traffic, prefs: prefs, before: before, onDisk: true, scene: scene) { }

    public TrafficSystem Traffic => Rt.FindFirst<TrafficSystem>();
}
