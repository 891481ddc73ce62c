using GarageDrive.Platform.Core;
using GarageDrive.Platform.Replay;

namespace GarageDrive.Game.Modes;

/// <summary>Keeps WATCH REPLAY away where no window can show the run (headless runs, a run not being recorded).</summary>
public sealed class ShownWhenWatchable : Behaviour
{
    public override void OnActivated()
    {
        if (!ReplayWatch.Of(Runtime).CanWatch) Owner.SetActive(false);
    }
}
