using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// The on-screen driving controls. Their layout is in a 1280×720 reference screen scaled to the window; the pointer
/// acts as the finger. Touch buttons: pedals at the bottom right, left and right at the bottom left. Steering wheel:
/// a wheel at the bottom left turned by dragging round it. Tilt: on the desktop, steering follows the pointer's
/// horizontal position while it is held over the upper screen. Handbrake, nitrous and the gear lever are shown for
/// every type; the pause button belongs to the scene. The keyboard and gamepad always work as well (the car reads them).
/// </summary>
public sealed partial class DriveCanvas : Behaviour
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    /// <summary>Regions in reference pixels (x, y, width, height), top-left origin.</summary>
    public static readonly Vector4 LeftButton = new(40, 540, 140, 140);
    public static readonly Vector4 RightButton = new(200, 540, 140, 140);
    public static readonly Vector4 GasPedal = new(1130, 480, 110, 200);
    public static readonly Vector4 BrakePedal = new(990, 560, 120, 120);
    public static readonly Vector4 HandbrakeButton = new(850, 590, 110, 90);
    public static readonly Vector4 NitrousButton = new(1130, 340, 110, 110);
    public static readonly Vector4 GearLeverArea = new(1160, 150, 80, 170);
    public static readonly Vector2 WheelCentre = new(190, 570);
    public const float WheelRadius = 120f;
    /// <summary>How far the steering wheel turns each way for full lock, in degrees.</summary>
    public const float WheelMaxAngle = 270f;

    /// <summary>What the controls ask for now.</summary>
    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    public float Steer { get; private set; }
    public float Handbrake { get; private set; }
    public bool Nitrous { get; private set; }

    /// <summary>The steering wheel widget's angle in degrees (for drawing it).</summary>
    public float WheelAngle { get; private set; }

    public GearLever GearLever { get; } = new();

    public MobileControlType ControlType => VehicleSettings.Of(Runtime).MobileControlType;

    bool _draggingWheel;
    float _lastPointerAngle;

    /// <summary>The active controls of a runtime, or null when none are shown.</summary>
    public static DriveCanvas ActiveIn(Runtime rt) => rt.Service<ActiveCanvas>()?.Canvas is { IsActiveAndEnabled: true } c ? c : null;

    sealed class ActiveCanvas { public DriveCanvas Canvas; }

    public override void OnActivated()
    {
        var holder = Runtime.Service<ActiveCanvas>();
        if (holder == null) { holder = new ActiveCanvas(); Runtime.SetService(holder); }
        holder.Canvas = this;
        // The arrows and Enter drive the car while the controls are up: no focus ring moves with them.
        UI.UiSystem.Of(Runtime).HoldNavigation(this, true);
        GearLever.Car = () => VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
    }

    public override void OnDeactivated()
    {
        var holder = Runtime.Service<ActiveCanvas>();
        if (holder != null && holder.Canvas == this) holder.Canvas = null;
        Runtime.Service<UI.UiSystem>()?.HoldNavigation(this, false);
        Throttle = Brake = Steer = Handbrake = 0f;
        Nitrous = false;
        _draggingWheel = false;
    }

    public override void OnFrame()
    {
        ReadPointer();
        if (Widgets == null) return;
        if (Runtime.Input.Pressed(Input.InputAction.Gear)) ToggleGear();
        FollowDevice();
        ShowCar(VehicleSettings.Of(Runtime).CurrentPlayerVehicle);
    }

    OnScreenControls _pads;

    /// <summary>Whether the driving controls are meant to be on screen now (they fade in or out toward it).</summary>
    public bool PadsShown => _pads.Wanted;

    /// <summary>
    /// The touch controls follow the device: a key or the pad driving fades them out, and a press of the pointer in the
    /// driving area (on nothing else of the interface) brings them back; while faded they still take that press, so
    /// the pedal under the finger works at once. ALWAYS and NEVER in the options fix them on or off.
    /// </summary>
    void FollowDevice()
    {
        var input = Runtime.Input;
        var mode = VehicleSettings.Of(Runtime).ControlsOnScreen;
        bool shown = _pads.Follow(input, mode, input.PointerPressed && PressIsForDriving());
        var g = Widgets.Driving;
        g.Alpha = OnScreenControls.Fade(g.Alpha, shown, Runtime.Clock.UnscaledDeltaTime);
        g.Interactable = g.BlocksRaycasts = mode != ControlsOnScreen.Never;
        // The buttons that stay (pause) are a little smaller while nothing else of the controls shows.
        Widgets.PauseButton.Transform.LocalScale = shown ? Vector3.One : new Vector3(0.8f, 0.8f, 1f);
    }

    bool PressIsForDriving()
    {
        var ui = Runtime.Service<UI.UiSystem>();
        var hit = ui?.Raycast(Runtime.Input.PointerPosition, collect: false);
        return hit == null || hit.Transform.IsChildOf(Widgets.Driving.Transform);
    }

    float _shownWheel;

    /// <summary>
    /// The controls show what the car is doing, whichever hands drive it (pointer, keyboard, gamepad or the autopilot):
    /// pedals pressed, the wheel turned, and the gear the box is in (R while the automatic backs up on the brake).
    /// </summary>
    void ShowCar(VehicleController car)
    {
        var w = Widgets;
        w.ShowFor(ControlType);
        float turn = _draggingWheel ? WheelAngle : car != null ? Math.Clamp(car.SteerInput, -1f, 1f) * WheelMaxAngle : WheelAngle;
        _shownWheel = _draggingWheel ? turn : MathUtil.MoveTowards(_shownWheel, turn, 900f * Runtime.Clock.DeltaTime);
        w.PlaceMarker(_shownWheel);
        w.Gas.Light(w.Gas.Held || car != null && car.ThrottleInput > 0.5f);
        w.Brake.Light(w.Brake.Held || car != null && car.BrakeInput > 0.5f);
        w.Handbrake.Light(w.Handbrake.Held || car != null && car.HandbrakeInput > 0.5f);
        w.Left.Light(w.Left.Held || car != null && car.SteerInput < -0.5f);
        // The NOS button burns bright while the nitrous does, and its bar shows what is left.
        w.Nitrous.Light(car != null ? car.NitrousActive : w.Nitrous.Held);
        if (car != null) w.NitrousGauge.FillAmount = Math.Clamp(car.NosAmount, 0f, 1f);
        w.Right.Light(w.Right.Held || car != null && car.SteerInput > 0.5f);
        var gear = car?.Direction ?? GearLever.Position;
        w.GearLabel.Value = gear switch { GearDirection.Reverse => "R", GearDirection.Neutral => "N", _ => "D" };
    }

    /// <summary>The gear button: forward becomes reverse and reverse (or neutral) forward, handed to the gearbox at once.</summary>
    public void ToggleGear()
    {
        GearLever.Position = GearLever.Position == GearDirection.Forward ? GearDirection.Reverse : GearDirection.Forward;
        GearLever.Apply();
    }

    /// <summary>Reads the pointer (also called by tests after they move it).</summary>
    public void ReadPointer()
    {
        if (Widgets != null) { ReadWidgets(); return; }
        var input = Runtime.Input;
        var d = Runtime.Display;
        float sx = d.Width > 0 ? ReferenceWidth / d.Width : 1f;
        float sy = d.Height > 0 ? ReferenceHeight / d.Height : 1f;
        var p = new Vector2(input.PointerPosition.X * sx, input.PointerPosition.Y * sy);
        bool held = input.PointerHeld;

        Throttle = Brake = Handbrake = 0f;
        Nitrous = false;
        float steer = 0f;
        if (held)
        {
            if (Inside(GasPedal, p)) Throttle = 1f;
            if (Inside(BrakePedal, p)) Brake = 1f;
            if (Inside(HandbrakeButton, p)) Handbrake = 1f;
            if (Inside(NitrousButton, p)) Nitrous = true;
            if (Inside(GearLeverArea, p) && input.PointerPressed)
            {
                // The lever has three notches top to bottom: forward, neutral, reverse.
                float t = (p.Y - GearLeverArea.Y) / GearLeverArea.W;
                GearLever.Position = t < 1f / 3f ? GearDirection.Forward : t < 2f / 3f ? GearDirection.Neutral : GearDirection.Reverse;
                GearLever.Apply();
            }
        }

        switch (ControlType)
        {
            case MobileControlType.TouchButtons:
                if (held && Inside(LeftButton, p)) steer = -1f;
                else if (held && Inside(RightButton, p)) steer = 1f;
                WheelAngle = 0f;
                break;
            case MobileControlType.SteeringWheel:
                steer = SteeringWheel(p, held, input.PointerPressed);
                break;
            case MobileControlType.Tilt:
                // Tilting the device becomes the pointer's place across the screen while it is held above the pedals.
                if (held && p.Y < 480f) steer = Math.Clamp((p.X - ReferenceWidth * 0.5f) / (ReferenceWidth * 0.35f), -1f, 1f);
                WheelAngle = 0f;
                break;
        }
        Steer = steer;
    }

    /// <summary>The controls made by <see cref="Create"/>: each widget says whether the pointer holds it.</summary>
    void ReadWidgets()
    {
        var w = Widgets;
        // The widgets keep to their corners of the window, so the pointer is measured against where they are drawn.
        var p = Runtime.Input.PointerPosition;
        Throttle = w.Gas.Held ? 1f : 0f;
        Brake = w.Brake.Held ? 1f : 0f;
        Handbrake = w.Handbrake.Held ? 1f : 0f;
        Nitrous = w.Nitrous.Held;
        float steer = 0f;
        switch (ControlType)
        {
            case MobileControlType.TouchButtons:
                steer = (w.Right.Held ? 1f : 0f) - (w.Left.Held ? 1f : 0f);
                WheelAngle = 0f;
                _draggingWheel = false;
                break;
            case MobileControlType.SteeringWheel:
                steer = SteeringWheel(p, w.WheelGrip.Held, w.WheelGrip.Held && !_draggingWheel, anywhere: true, centre: w.WheelGrip.Rect.ScreenRect.Center);
                break;
            case MobileControlType.Tilt:
                float width = MathF.Max(1f, Runtime.Display.Width);
                if (w.TiltArea.Held) steer = Math.Clamp((p.X - width * 0.5f) / (width * 0.35f), -1f, 1f);
                WheelAngle = 0f;
                _draggingWheel = false;
                break;
        }
        Steer = steer;
    }

    /// <summary>The pointer in reference pixels, top-left origin.</summary>
    Vector2 ReferencePointer()
    {
        var d = Runtime.Display;
        var pp = Runtime.Input.PointerPosition;
        float sx = d.Width > 0 ? ReferenceWidth / d.Width : 1f;
        float sy = d.Height > 0 ? ReferenceHeight / d.Height : 1f;
        return new Vector2(pp.X * sx, pp.Y * sy);
    }

    float SteeringWheel(Vector2 p, bool held, bool pressed, bool anywhere = false, Vector2? centre = null)
    {
        var rel = p - (centre ?? WheelCentre);
        float pointerAngle = MathF.Atan2(rel.X, -rel.Y) * MathUtil.Rad2Deg; // 0 at the top, clockwise positive
        if (pressed && (anywhere || rel.Length() <= WheelRadius)) { _draggingWheel = true; _lastPointerAngle = pointerAngle; }
        if (!held) _draggingWheel = false;
        if (_draggingWheel)
        {
            float delta = MathUtil.Wrap180(pointerAngle - _lastPointerAngle);
            _lastPointerAngle = pointerAngle;
            WheelAngle = Math.Clamp(WheelAngle + delta, -WheelMaxAngle, WheelMaxAngle);
        }
        else
        {
            // Let go, the wheel springs back to the middle.
            WheelAngle = MathUtil.MoveTowards(WheelAngle, 0f, 900f * Runtime.Clock.DeltaTime);
        }
        return WheelAngle / WheelMaxAngle;
    }

    static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;
}

/// <summary>
/// The gear lever of the on-screen controls: <see cref="Position"/> is where the lever stands, <see cref="Mark"/> the
/// direction last handed to the gearbox (2 reverse, 1 neutral, 0 forward). Applying hands the position to the car when
/// it differs from the mark.
/// </summary>
public sealed class GearLever
{
    public GearDirection Position = GearDirection.Forward;
    public int Mark;
    internal Func<VehicleController> Car = () => null;

    /// <summary>The car the lever works on (the current player vehicle unless set).</summary>
    public VehicleController Target;

    public void Apply()
    {
        int pos = (int)Position;
        if (pos == Mark) return;
        Mark = pos;
        (Target ?? Car())?.SetGearDirection(Position);
    }
}
