/*
 * Applies the saved body choice to the player's car in two stages. selectedcarcheck turns the
 * stored number into a request flag, and the next physics step sees the flag and has Apply do the
 * whole switch. Apply shows one body with its sound and stock parts, moves the shared mounts,
 * points the vehicle at the new steering wheel, then clears the flag. Other code can switch bodies
 * by raising a flag directly, or by storing a new number and calling selectedcarcheck.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The body rig on the player's car: shows one of the three bodies with its engine sound, stock spoiler and stock
/// wheels, moves the shared mounts (hood, roof, spoiler, seats, exhausts, wheel mounts) to where that body wants them
/// and hands the body's steering wheel to the vehicle. The saved choice is "selectedcar".
/// </summary>
public sealed class CarSelect : Behaviour
{
    /// <summary>
    /// Number (1-3) of the body last applied; it stays 0 until the first physics step that handles
    /// a request.
    /// </summary>
    public int SelectedCar;
    public VehicleController carcode;

    public SceneObject PositionMesh1, PositionMesh2, PositionMesh3;
    public SceneObject WheelTransformFL, WheelTransformFR, WheelTransformRL, WheelTransformRR;
    public SceneObject WheelColFL, WheelColFR, WheelColRL, WheelColRR;
    public SceneObject hoodscope, roofscope, spoilers;
    public SceneObject WomanSit, TaxiSit, DriverSit;
    public SceneObject exhaust, exhaust2;

    // Switch requests: the next physics step applies the body and clears its request.
    public bool car1, car2, car3;

    public SceneObject CarBody1, CarBody2, CarBody3;
    public SceneObject carsound1, carsound2, carsound3;
    public SceneObject SpoilerMesh1, SpoilerMesh2, SpoilerMesh3;
    public SceneObject[] CarStockWheels1, CarStockWheels2, CarStockWheels3;
    public SceneObject Car1SteeringWheel, Car2SteeringWheel, Car3SteeringWheel;
    /// <summary>
    /// Per body, the value handed to the vehicle as its steering wheel angle multiplier.
    /// </summary>
    public float car1steervalue, car2steervalue, car3steervalue;
    /// <summary>
    /// Per body, whether the second exhaust is shown.
    /// </summary>
    public bool car1ExhauseDouble, car2ExhauseDouble, car3ExhauseDouble;

    /// <summary>
    /// One marker per body for each shared mount. Apply reads position and rotation from these, but
    /// only position from the wheel markers.
    /// </summary>
    public SceneObject hoodscopePos1, hoodscopePos2, hoodscopePos3;
    public SceneObject roofscopePos1, roofscopePos2, roofscopePos3;
    public SceneObject spoilersPos1, spoilersPos2, spoilersPos3;
    public SceneObject WomanSitPos1, WomanSitPos2, WomanSitPos3;
    public SceneObject TaxiSitPos1, TaxiSitPos2, TaxiSitPos3;
    public SceneObject DriverSitPos1, DriverSitPos2, DriverSitPos3;
    public SceneObject exhaustPos1, exhaustPos2, exhaustPos3;
    public SceneObject exhaust2Pos1, exhaust2Pos2, exhaust2Pos3;
    public SceneObject WheelColFL1, WheelColFL2, WheelColFL3;
    public SceneObject WheelColFR1, WheelColFR2, WheelColFR3;
    public SceneObject WheelColRL1, WheelColRL2, WheelColRL3;
    public SceneObject WheelColRR1, WheelColRR2, WheelColRR3;

    /// <summary>
    /// With all bodies hidden here, none shows until a physics step handles the first request.
    /// </summary>
    public override void OnCreated()
    {
        CarBody1.SetActive(false);
        CarBody2.SetActive(false);
        CarBody3.SetActive(false);
        PositionMesh1.SetActive(false);
        PositionMesh2.SetActive(false);
        PositionMesh3.SetActive(false);
    }

    public override void OnStart()
    {
        // The choice is read now and again after 0.5 and 1.5 seconds. Each read raises the request
        // anew, so the body is applied in full each time and a choice stored in between is picked
        // up.
        selectedcarcheck();
        Invoke(selectedcarcheck, 0.5f);
        Invoke(selectedcarcheck, 1.5f);
        // Full throttle is held for 0.2 seconds, until gazkapa sets it back to zero.
        carcode.ThrottleInput = 1f;
        Invoke(gazkapa, 0.2f);
        Runtime.Display.TargetFrameRate = Runtime.Display.RefreshRate;
    }

    /// <summary>Reads the saved choice (0 becomes 1) and raises the matching switch request.</summary>
    public void selectedcarcheck()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(Keys.selectedcar) == 0) prefs.SetInt(Keys.selectedcar, 1);
        // A number outside 1-3 raises no request, so the car keeps whatever body it shows.
        switch (prefs.GetInt(Keys.selectedcar))
        {
            case 1: car1 = true; break;
            case 2: car2 = true; break;
            case 3: car3 = true; break;
        }
    }

    public void gazkapa() => carcode.ThrottleInput = 0f;

    public override void OnPhysicsStep()
    {
        // With several requests raised in one step, each is applied in turn and the highest number
        // stays: car1 and car3 together end on body 3.
        if (car1) Apply(1);
        if (car2) Apply(2);
        if (car3) Apply(3);
    }

    void Apply(int k)
    {
        var bodies = new[] { CarBody1, CarBody2, CarBody3 };
        var sounds = new[] { carsound1, carsound2, carsound3 };
        for (int i = 0; i < 3; i++)
        {
            bodies[i].SetActive(i == k - 1);
            sounds[i].SetActive(i == k - 1);
        }

        // World poses are copied once, not linked, so a marker moved later has no effect until the
        // next Apply.
        CopyPose(hoodscope, Pick(k, hoodscopePos1, hoodscopePos2, hoodscopePos3));
        CopyPose(roofscope, Pick(k, roofscopePos1, roofscopePos2, roofscopePos3));
        CopyPose(spoilers, Pick(k, spoilersPos1, spoilersPos2, spoilersPos3));
        CopyPose(WomanSit, Pick(k, WomanSitPos1, WomanSitPos2, WomanSitPos3));
        CopyPose(TaxiSit, Pick(k, TaxiSitPos1, TaxiSitPos2, TaxiSitPos3));
        CopyPose(DriverSit, Pick(k, DriverSitPos1, DriverSitPos2, DriverSitPos3));
        CopyPose(exhaust, Pick(k, exhaustPos1, exhaustPos2, exhaustPos3));
        CopyPose(exhaust2, Pick(k, exhaust2Pos1, exhaust2Pos2, exhaust2Pos3));
        // Wheel mounts take the position only and keep their own rotation.
        WheelColFL.Transform.Position = Pick(k, WheelColFL1, WheelColFL2, WheelColFL3).Transform.Position;
        WheelColFR.Transform.Position = Pick(k, WheelColFR1, WheelColFR2, WheelColFR3).Transform.Position;
        WheelColRL.Transform.Position = Pick(k, WheelColRL1, WheelColRL2, WheelColRL3).Transform.Position;
        WheelColRR.Transform.Position = Pick(k, WheelColRR1, WheelColRR2, WheelColRR3).Transform.Position;

        SpoilerMesh1.SetActive(k == 1);
        SpoilerMesh2.SetActive(k == 2);
        SpoilerMesh3.SetActive(k == 3);

        exhaust2.SetActive(Pick(k, car1ExhauseDouble, car2ExhauseDouble, car3ExhauseDouble));

        // This hides the chosen body's wheels too, so it must run before they are shown.
        wheelkapat();
        foreach (var w in Pick(k, CarStockWheels1, CarStockWheels2, CarStockWheels3)) w.SetActive(true);

        carcode.SteeringWheel = Pick(k, Car1SteeringWheel, Car2SteeringWheel, Car3SteeringWheel).Transform;
        carcode.SteeringWheelAngleMultiplier = Pick(k, car1steervalue, car2steervalue, car3steervalue);

        SelectedCar = k;
        // Without this reset the body would be applied again on every physics step.
        if (k == 1) car1 = false; else if (k == 2) car2 = false; else car3 = false;
    }

    /// <summary>Hides the stock wheels of all bodies and puts the wheel-model mounts back on their wheel mounts.</summary>
    public void wheelkapat()
    {
        // All three sets must be assigned, even for bodies not in use, because a null array would
        // throw here.
        foreach (var set in new[] { CarStockWheels1, CarStockWheels2, CarStockWheels3 })
            foreach (var w in set) w.SetActive(false);
        WheelTransformFL.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        WheelTransformFR.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        WheelTransformRL.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        WheelTransformRR.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    static void CopyPose(SceneObject mount, SceneObject pose) =>
        mount.Transform.SetPositionAndRotation(pose.Transform.Position, pose.Transform.Rotation);

    /// <summary>
    /// Any k other than 1 or 2 gives the third value, so callers must pass 1-3.
    /// </summary>
    static T Pick<T>(int k, T a, T b, T c) => k == 1 ? a : k == 2 ? b : c;
}
