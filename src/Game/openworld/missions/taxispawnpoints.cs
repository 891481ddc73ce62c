using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>Each time the taxi objects come on, the pick-up and the drop-off move to places drawn from their lists.</summary>
public sealed class taxispawnpoints : Behaviour
{
    public SceneObject Startpoint, FinishPoint;
    public List<Transform> StartSpawnPoints = new(), finishSpawnPoints = new();
    public int startspawnsay, finishspawnsay;

    public override void OnActivated()
    {
        var rnd = Runtime.Random;
        startspawnsay = rnd.Range(0, StartSpawnPoints.Count);
        finishspawnsay = rnd.Range(0, finishSpawnPoints.Count);
        Move(Startpoint, StartSpawnPoints, startspawnsay);
        Move(FinishPoint, finishSpawnPoints, finishspawnsay);
    }

    static void Move(SceneObject point, List<Transform> places, int i)
    {
        if (point == null || i >= places.Count) return;
        point.Transform.SetPositionAndRotation(places[i].Position, places[i].Rotation);
    }
}
