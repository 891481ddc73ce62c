using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Vehicles;

/// <summary>A control held down while the pointer is down on it: pedals, arrows, handbrake, nitrous.</summary>
public sealed class HoldButton : Selectable, IPointerPressHandler
{
    bool _down;

    public override bool Navigable => false;

    /// <summary>Down now: the pointer went down on it and has not come up.</summary>
    public bool Held => _down && IsInteractableNow && Runtime.Input.PointerHeld;

    public void PointerDown(PointerEvent e) => _down = true;
    public void PointerUp(PointerEvent e, bool inside) => _down = false;
    public override void OnDeactivated() => _down = false;

    public override void OnFrame()
    {
        // A press lost without a release (the window lost focus) lets go as well.
        if (_down && !Runtime.Input.PointerHeld) _down = false;
    }

    bool _lit;
    UiColor _rest;

    /// <summary>Pressed look (brighter, pushed in) while <paramref name="on"/>: the control shows it is in use.</summary>
    public void Light(bool on)
    {
        if (on == _lit || TargetGraphic is not Image img) return;
        if (!_lit) _rest = img.Color;
        _lit = on;
        img.Color = on ? _rest.WithAlpha(MathF.Min(1f, _rest.A + 0.35f)) : _rest;
        Transform.LocalScale = on ? new System.Numerics.Vector3(0.94f, 0.94f, 1f) : System.Numerics.Vector3.One;
    }

    /// <summary>Whether the control shows itself pressed now.</summary>
    public bool Lit => _lit;
}

public sealed partial class DriveCanvas
{
    /// <summary>The widgets, when the controls were made with <see cref="Create"/>; null for a bare component.</summary>
    public DriveWidgets Widgets { get; private set; }

    /// <summary>
    /// Makes the on-screen controls: a canvas of their own (or a group under <paramref name="parent"/>) named
    /// "DriveCanvas", with a layout for each control type. Call inside <see cref="Runtime.Build"/> or a scene builder.
    /// <paramref name="onPause"/> is what the pause button does (its operation is "pauseclick").
    /// </summary>
    public static DriveCanvas Create(Transform parent = null, Action onPause = null, int sortOrder = 5)
    {
        RectTransform root;
        if (parent == null) root = Ui.Canvas("DriveCanvas", sortOrder).Rect;
        else root = Ui.Group(parent, "DriveCanvas");
        var canvas = root.Owner.AddComponent<DriveCanvas>();
        canvas.Widgets = DriveWidgets.Build(root.Transform, canvas, onPause);
        canvas.Widgets.ShowFor(canvas.ControlType);
        return canvas;
    }
}

/// <summary>The pieces of the on-screen controls, laid out in reference pixels from the top-left corner.</summary>
public sealed class DriveWidgets
{
    public SceneObject TouchButtons, SteeringWheel, Tilt;
    /// <summary>Everything that drives (pedals, steering, handbrake, nitrous, gear): faded out while keys or a pad drive.</summary>
    public CanvasGroup Driving;
    /// <summary>The key or pad button of the pause button, written beside it.</summary>
    public KeyCap PauseKey;
    /// <summary>Speed, gear and revs at the bottom centre: shown while driving, whichever hands drive.</summary>
    public SpeedGauge Gauge;
    public HoldButton Left, Right, Gas, Brake, Handbrake, Nitrous, WheelGrip, TiltArea;
    public Button GearButton, PauseButton;
    /// <summary>What is left of the nitrous: a bar beside the NOS button (it goes with the button).</summary>
    public Image NitrousGauge;
    public Text GearLabel;
    public RectTransform WheelMarker;
    MobileControlType _shown = (MobileControlType)(-1);

    static readonly UiColor Glass = new(0.08f, 0.09f, 0.12f, 0.3f);
    static readonly UiColor Edge = new(1f, 1f, 1f, 0.7f);
    /// <summary>A dark line just outside the light one: one of the two reads on any sky or road behind.</summary>
    static readonly UiColor Rim = new(0.02f, 0.02f, 0.04f, 0.75f);
    static readonly UiColor Dark = new(0.06f, 0.07f, 0.1f, 0.55f);
    static readonly UiColor GasColor = new(0.2f, 0.78f, 0.32f, 0.55f);
    static readonly UiColor BrakeColor = new(0.88f, 0.2f, 0.16f, 0.55f);
    static readonly UiColor NitrousColor = new(0.2f, 0.55f, 1f, 0.6f);

    internal static DriveWidgets Build(Transform root, DriveCanvas canvas, Action onPause)
    {
        var w = new DriveWidgets();
        var pauseParent = root;
        var group = Ui.Group(root, "Driving");
        w.Driving = group.Owner.AddComponent<CanvasGroup>();
        root = group.Transform;

        // Tilt: the whole screen is the steering area (the other controls sit on top of it).
        w.Tilt = Ui.Group(root, "Tilt").Owner;
        w.TiltArea = Hold(w.Tilt.Transform, "TiltArea", "", new Vector4(0, 0, DriveCanvas.ReferenceWidth, DriveCanvas.ReferenceHeight), UiColor.Clear, 0);
        w.TiltArea.Rect.Stretch();
        // Along the bottom, left of the pedals: the top of the screen is the level's banners' and hints' place.
        var hint = Ui.Text(w.Tilt.Transform, "TiltHint", ControlCaptions.Say("tilthint", "HOLD AND MOVE LEFT / RIGHT TO STEER"), 20, new UiColor(1, 1, 1, 0.75f));
        hint.Shadow = true;
        hint.BestFit = true;
        At(hint.Rect, 380, 580, 440, 34);

        w.TouchButtons = Ui.Group(root, "TouchButtons").Owner;
        w.Left = Hold(w.TouchButtons.Transform, "Left", "\u25C0", DriveCanvas.LeftButton, Glass, 48);
        w.Right = Hold(w.TouchButtons.Transform, "Right", "\u25B6", DriveCanvas.RightButton, Glass, 48);

        w.SteeringWheel = Ui.Group(root, "SteeringWheel").Owner;
        var c = DriveCanvas.WheelCentre;
        float r = DriveCanvas.WheelRadius;
        var ring = Ui.Image(w.SteeringWheel.Transform, "Wheel", UiColor.White, new Vector2(2 * r, 2 * r), WheelSprite());
        At(ring.Rect, c.X - r, c.Y - r, 2 * r, 2 * r);
        w.WheelGrip = ring.Owner.AddComponent<HoldButton>();
        w.WheelGrip.TargetGraphic = ring;
        var marker = Ui.Image(ring.Owner.Transform, "Marker", new UiColor(0.95f, 0.62f, 0.1f), new Vector2(26, 26), Sprite.Disc(32));
        marker.RaycastTarget = false;
        w.WheelMarker = marker.Rect;
        w.PlaceMarker(0f);

        w.Gas = Hold(root, "Gas", ControlCaptions.Say("gas", "GAS"), DriveCanvas.GasPedal, GasColor, 28);
        w.Brake = Hold(root, "Brake", ControlCaptions.Say("brake", "BRAKE"), DriveCanvas.BrakePedal, BrakeColor, 24);
        w.Handbrake = Hold(root, "Handbrake", ControlCaptions.Say("handbrake", "HAND\nBRAKE"), DriveCanvas.HandbrakeButton, Dark, 20);
        w.Nitrous = Hold(root, "Nitrous", "NOS", DriveCanvas.NitrousButton, NitrousColor, 30);
        w.Nitrous.Owner.GetComponent<Image>().CornerRadius = DriveCanvas.NitrousButton.Z * 0.5f;
        w.Nitrous.Owner.Transform.Find("Rim").Owner.GetComponent<Image>().CornerRadius = DriveCanvas.NitrousButton.Z * 0.5f + 2.5f;
        var track = Ui.Image(w.Nitrous.Owner.Transform, "NitrousLeft", new UiColor(0.04f, 0.05f, 0.08f, 0.75f), new Vector2(14, DriveCanvas.NitrousButton.W));
        track.CornerRadius = 5;
        track.OutlineWidth = 1.5f;
        track.OutlineColor = Edge;
        track.RaycastTarget = false;
        track.Rect.Place(new Vector2(0, 0.5f), new Vector2(-22, 0), new Vector2(14, DriveCanvas.NitrousButton.W));
        w.NitrousGauge = Ui.Image(track.Owner.Transform, "Fill", new UiColor(0.35f, 0.75f, 1f, 0.95f), Vector2.Zero);
        w.NitrousGauge.Rect.Stretch(3, 3, 3, 3);
        w.NitrousGauge.FillMethod = FillMethod.Vertical;
        w.NitrousGauge.FillAmount = 1f;
        w.NitrousGauge.RaycastTarget = false;

        var g = DriveCanvas.GearLeverArea;
        w.GearButton = Ui.Button(root, "GearLever", null, "gear", () => canvas.ToggleGear(), new Vector2(g.Z, g.W), Dark);
        At(w.GearButton.Rect, g.X, g.Y, g.Z, g.W);
        Outline(w.GearButton.Owner.GetComponent<Image>());
        w.GearLabel = Ui.Text(w.GearButton.Owner.Transform, "Label", "D", 44);
        w.GearLabel.Rect.Stretch(0, 0, 40, 40);
        w.GearLabel.Shadow = true;
        var cap = Ui.Text(w.GearButton.Owner.Transform, "Caption", ControlCaptions.Say("gear", "GEAR"), 16, new UiColor(1, 1, 1, 0.7f));
        cap.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(g.Z, 24));

        w.PauseButton = Ui.Button(pauseParent, "PauseButton", "II", "pauseclick", onPause, new Vector2(64, 56), new UiColor(0.12f, 0.13f, 0.17f, 0.85f));
        w.PauseButton.Rect.Place(new Vector2(1, 1), new Vector2(-20, -16), new Vector2(64, 56));
        w.PauseButton.Rect.Pivot = new Vector2(1, 1);
        w.Gauge = SpeedGauge.Create(pauseParent);
        w.PauseKey = KeyCap.Add(w.PauseButton, Input.InputAction.Pause, height: 24, side: CapSide.Below);
        return w;
    }

    static HoldButton Hold(Transform parent, string name, string label, Vector4 r, UiColor color, float font)
    {
        var img = Ui.Image(parent, name, color, new Vector2(r.Z, r.W));
        img.CornerRadius = 20;
        At(img.Rect, r.X, r.Y, r.Z, r.W);
        if (color.A > 0) Outline(img);
        var b = img.Owner.AddComponent<HoldButton>();
        b.TargetGraphic = img;
        if (label.Length > 0)
        {
            var t = Ui.Text(img.Owner.Transform, "Label", label, font);
            t.Rect.Stretch(4, 4, 4, 4);
            t.Shadow = true;
        }
        return b;
    }

    static void Outline(Image img)
    {
        img.OutlineWidth = 2.5f;
        img.OutlineColor = Edge;
        var rim = Ui.Image(img.Owner.Transform, "Rim", UiColor.Clear, Vector2.Zero);
        rim.Rect.Stretch(-2.5f, -2.5f, -2.5f, -2.5f);
        rim.CornerRadius = img.CornerRadius + 2.5f;
        rim.OutlineWidth = 2f;
        rim.OutlineColor = Rim;
        rim.RaycastTarget = false;
    }

    /// <summary>
    /// Places a widget given in the 1280x720 reference frame (top-left origin) at its own corner of the window: a
    /// window of another shape moves it with its corner (the pedals stay at the bottom right of a 4:3 window).
    /// </summary>
    static void At(RectTransform rect, float x, float y, float w, float h)
    {
        float ax = x + w * 0.5f > DriveCanvas.ReferenceWidth * 0.5f ? 1f : 0f;
        float ay = y + h * 0.5f > DriveCanvas.ReferenceHeight * 0.5f ? 0f : 1f;
        var pos = new Vector2(ax == 0f ? x : x + w - DriveCanvas.ReferenceWidth, ay == 1f ? -y : DriveCanvas.ReferenceHeight - (y + h));
        rect.Place(new Vector2(ax, ay), pos, new Vector2(w, h));
    }

    /// <summary>Shows the layout of one control type and hides the others' pieces.</summary>
    public void ShowFor(MobileControlType type)
    {
        if (type == _shown) return;
        _shown = type;
        TouchButtons.SetActive(type == MobileControlType.TouchButtons);
        SteeringWheel.SetActive(type == MobileControlType.SteeringWheel);
        Tilt.SetActive(type == MobileControlType.Tilt);
    }

    /// <summary>Puts the wheel's top mark where the wheel has turned to (0 at the top, clockwise positive).</summary>
    public void PlaceMarker(float angleDeg)
    {
        float a = angleDeg * MathUtil.Deg2Rad;
        float r = DriveCanvas.WheelRadius - 16f;
        WheelMarker.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r), new Vector2(26, 26));
    }

    static Sprite _wheel;

    /// <summary>A steering wheel seen from the driver's seat: a thick rim, three spokes and a hub.</summary>
    static Sprite WheelSprite()
    {
        if (_wheel != null) return _wheel;
        const int size = 192;
        var rim = new UiColor(0.12f, 0.12f, 0.14f, 0.85f);
        var rimLight = new UiColor(0.32f, 0.33f, 0.37f, 0.9f);
        var spoke = new UiColor(0.22f, 0.22f, 0.25f, 0.85f);
        return _wheel = Sprite.Generate(size, size, (u, v) =>
        {
            float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f; // -1..1, y down
            float d = MathF.Sqrt(x * x + y * y);
            float px = 2f / size;
            float Edge(float inner, float outer) => Math.Clamp((d - inner) / px, 0f, 1f) * Math.Clamp((outer - d) / px, 0f, 1f);
            float rimA = Edge(0.74f, 0.98f);
            if (rimA > 0f) return UiColor.Lerp(rim, rimLight, Math.Clamp(1f - MathF.Abs(d - 0.86f) * 9f, 0f, 1f) * 0.6f).WithAlpha(rim.A * rimA);
            float hubA = Math.Clamp((0.26f - d) / px, 0f, 1f);
            if (hubA > 0f) return spoke.WithAlpha(spoke.A * hubA);
            // Spokes: left, right and down from the hub.
            bool side = MathF.Abs(y) < 0.09f && d < 0.8f;
            bool down = y > 0 && MathF.Abs(x) < 0.1f && d < 0.8f;
            if (side || down) return spoke;
            return new UiColor(1f, 1f, 1f, d < 0.74f ? 0.06f : 0f);
        }, "steering wheel");
    }
}
