using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Content.Cars;

/// <summary>A scene with nothing but the player's car, built by the real prefab, over a store the test fills first.</summary>
internal sealed class CarFixture : Harness
{
    public CarSelect Rig;
    public TunePrefs Tune;
    public VehicleController Car;

    /// <summary>The car stands turned and off the origin unless <paramref name="atOrigin"/> (then car space is world space).</summary>
    public static CarFixture Start(Action<Prefs> store = null, Action<CarFixture> extra = null, bool atOrigin = false)
    {
        var f = new CarFixture(store, atOrigin);
        extra?.Invoke(f);
        return f;
    }

    CarFixture(Action<Prefs> store, bool atOrigin) : base(seed: 1, onDisk: false)
    {
        store?.Invoke(Rt.Prefs);
        Scene("Test", rt =>
        {
            Rig = atOrigin ? CarPrefab.Create(rt, Vector3.Zero, Quaternion.Identity)
                           : CarPrefab.Create(rt, new Vector3(3, 0, -2), MathUtil.FromEuler(new Vector3(0, 40, 0)));
            Tune = Rig.Owner.GetComponent<TunePrefs>();
            Car = Rig.Owner.GetComponent<VehicleController>();
        });
    }

    public SceneObject Body(int k) => k switch { 1 => Rig.CarBody1, 2 => Rig.CarBody2, 3 => Rig.CarBody3, _ => null };
    public SceneObject[] StockWheels(int k) => k switch { 1 => Rig.CarStockWheels1, 2 => Rig.CarStockWheels2, _ => Rig.CarStockWheels3 };

    /// <summary>Which bodies are showing, as "1", "23" or "".</summary>
    public string ShownBodies() => string.Concat(Enumerable.Range(1, 3).Where(k => Body(k).ActiveInHierarchy).Select(k => k.ToString()));

    /// <summary>Every wheel model (stock of every body and all ten sets) that is visible now, by name.</summary>
    public List<string> VisibleWheels()
    {
        var all = new List<SceneObject>();
        for (int k = 1; k <= 3; k++) all.AddRange(StockWheels(k));
        for (int n = 1; n <= 10; n++) all.AddRange(Tune.WheelSet(n));
        return all.Where(o => o.ActiveInHierarchy).Select(o => o.Name).ToList();
    }
}
