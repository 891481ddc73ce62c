using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// An intermediate stop on a park course: the player waits in it (3 s, or the level's own first wait) and it then
/// opens the next zones or the parking spot and goes away.
/// </summary>
public sealed class zonepoint : Behaviour
{
    public SceneObject ready, wait, okey;
    public float zaman = 3f;
    public List<SceneObject> nextpoint = new();

    bool _opening;

    public override void OnStart()
    {
        foreach (var n in nextpoint) n?.SetActive(false);
    }

    static bool IsPlayer(Collider c) => c.Owner.Tag == Content.Cars.CarPrefab.Tag || c.AttachedRigidbody?.Owner.Tag == Content.Cars.CarPrefab.Tag;

    public override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
        {
            ready.SetActive(true);
            wait.SetActive(false);
            okey.SetActive(false);
        }
        StartSequence(ShowWait());
    }

    IEnumerator ShowWait()
    {
        yield return Wait.Seconds(1);
        ready.SetActive(false);
        wait.SetActive(true);
        okey.SetActive(false);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other)) return;
        zaman -= DeltaTime;
        if (zaman > 0) return;
        ready.SetActive(false);
        wait.SetActive(false);
        okey.SetActive(true);
        // The zone opens once, however many steps the car goes on standing in it.
        if (_opening) return;
        _opening = true;
        StartSequence(Open());
    }

    IEnumerator Open()
    {
        yield return Wait.Seconds(1);
        foreach (var n in nextpoint) n?.SetActive(true);
        ready.SetActive(false);
        wait.SetActive(false);
        okey.SetActive(false);
        Destroy(Owner);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        ready.SetActive(false);
        wait.SetActive(false);
        okey.SetActive(false);
        zaman = 3;
    }
}
