using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes;

/// <summary>
/// The scene's route driver: a play mode says how to hand the player's car to the current level's recorded route,
/// and the input script's <c>autopilot</c> command or the <c>--autopilot</c> flag engages it, so anyone can watch a
/// level being won.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Puts the level's route driver on the player's car and returns it; null where the scene has none.</summary>
    public Func<Behaviour> Engage { get; private set; }

    /// <summary>Engages every route driver as soon as a scene offers one (the <c>--autopilot</c> flag); kept across scenes.</summary>
    public bool Wanted;

    /// <summary>The driver engaged last, or null.</summary>
    public Behaviour Driver { get; private set; }

    public bool Available => Engage != null;

    /// <summary>A scene's mode offers its route driver (engaged at once when <see cref="Wanted"/>).</summary>
    public void Offer(Func<Behaviour> engage)
    {
        Engage = engage;
        Driver = null;
        if (Wanted) Start();
    }

    public static Autopilot Of(Runtime rt)
    {
        var a = rt.Service<Autopilot>();
        if (a == null)
        {
            rt.SetService(a = new Autopilot());
            rt.SceneUnloading += a.Clear;
        }
        return a;
    }

    /// <summary>Engages the route driver once; false where the scene offers none.</summary>
    public bool Start()
    {
        if (Driver != null && Driver.Owner != null && !Driver.Owner.IsDestroyed) return true;
        if (Engage == null) return false;
        Driver = Engage();
        return Driver != null;
    }

    /// <summary>A new scene starts with no route driver until its mode offers one.</summary>
    public void Clear()
    {
        Engage = null;
        Driver = null;
    }
}
