using GarageDrive.Platform.Core;
using GarageDrive.Platform.Replay;

namespace GarageDrive.Game.Modes.Ghost;

/// <summary>
/// The see-through car of the player's best run of this level: it drives where that run's car went, second for
/// second from the level's start, and touches nothing.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public IReadOnlyList<GhostSample> Track = Array.Empty<GhostSample>();
    /// <summary>The game time the best run's clock counts from (the level's load).</summary>
    public double StartTime;
    int _hint;

    /// <summary>Where the ghost is now, in the best run's time.</summary>
    public GhostSample Now { get; private set; }

    public override void OnFrame() => Place();

    /// <summary>Puts the ghost where the best run's car was at this moment of it.</summary>
    public void Place()
    {
        if (Track.Count == 0) return;
        Now = GhostSample.At(Track, (float)(Runtime.Clock.Time - StartTime), ref _hint);
        Transform.Position = Now.Position;
        Transform.Rotation = Now.Rotation;
    }
}
