using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// On the character: the walking girlfriend, if bought, goes when he does (into a car) and comes back 2 m to the
/// world's west of him when he is back on foot. The first showing, at the scene's start, does not place her.
/// She is placed once the frame is done, so beside the door he was put at, not where he sat in the car; and if
/// something solid stands to his west (the car he left), to his east instead.
/// </summary>
public class WomanDisable : Behaviour
{
    public SceneObject woman;
    public bool acik;

    public override void OnStart() => ReadPurchase();

    /// <summary>Bought or not: not bought, she is hidden for good.</summary>
    protected void ReadPurchase()
    {
        acik = Runtime.Prefs.GetInt(Progress.Keys.woman) == 1;
        if (!acik) woman?.SetActive(false);
    }

    bool _place;

    public override void OnActivated()
    {
        if (!acik || woman == null) return;
        woman.SetActive(true);
        _place = true;
    }

    public override void OnAfterFrame()
    {
        if (!_place) return;
        _place = false;
        Place();
    }

    protected virtual void Place()
    {
        var at = Transform.Position;
        var world = PhysicsWorld.Of(Runtime);
        var chest = at + new Vector3(0, 1f, 0);
        float side = world.Raycast(chest, -Vector3.UnitX, out _, 2.4f, GetComponent<Rigidbody>()) ? 1f : -1f;
        woman.Transform.Position = new Vector3(at.X + 2f * side, at.Y, at.Z);
    }

    public override void OnDeactivated() { if (acik) woman?.SetActive(false); }
}
