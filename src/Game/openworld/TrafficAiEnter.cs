using GarageDrive.Game.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// On a traffic car: the character in its trigger who asks to enter makes the traffic car and its drivable twin swap
/// places (the twin, a full car, appears where the traffic car was, moving as it moved; the traffic car rides hidden
/// under it). The enter request stays set, so the twin's own trigger takes the player in at once. Without a hub in
/// the scene the script removes itself after 2 s and the car stays plain traffic.
/// </summary>
public sealed class TrafficAiEnter : Behaviour
{
    public bulucu bul;
    public SceneObject aicar, drivablecar;
    public PlayerAiEnter aicode;

    public override void OnStart()
    {
        Invoke(buldenetle, 2f);
        bul = Find(SceneNames.Hub)?.GetComponent<bulucu>();
        aicar = Owner;
        aicar.SetActive(true);
        drivablecar.SetActive(false);
    }

    public void buldenetle()
    {
        if (bul == null) Destroy(this);
    }

    static bool IsPlayer(Collider other) => other.Owner.Name == SceneNames.Walker;

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        bul.enterbut.SetActive(true);
        // The missions button stays: it answers the mission markers, whatever car stands by.
        bul.enter = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        bul.enterbut.SetActive(false);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other) || !bul.enter) return;
        var traffic = aicar.GetComponent<TrafficCar>();
        if (traffic?.System != null && traffic.Twin?.Owner == drivablecar) traffic.System.TakeOver(traffic);
        else Swap(aicar, drivablecar);
    }

    /// <summary>
    /// Shows <paramref name="to"/> where <paramref name="from"/> is and hides <paramref name="from"/> under it, the
    /// shown car moving on as the hidden one moved: traffic car to twin, and back. (A car of the city's traffic is
    /// handed over by the traffic system instead, which also takes it off its lane and puts it back on one.)
    /// </summary>
    internal static void Swap(SceneObject from, SceneObject to)
    {
        var v = from.GetComponent<Rigidbody>()?.Velocity ?? System.Numerics.Vector3.Zero;
        to.Transform.SetParent(null, true);
        from.Transform.SetParent(to.Transform, true);
        from.SetActive(false);
        var body = to.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = v;
        to.SetActive(true);
    }
}
