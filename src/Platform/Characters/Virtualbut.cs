using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Characters;

/// <summary>
/// The on-foot controls: an on-screen joystick at the bottom left, jump and sprint buttons at the bottom right (and a
/// fly button, hidden until something gives the character a way to fly, and a down button, shown only while he flies:
/// jump climbs, down sinks), always backed by the keyboard (WASD or the
/// arrows to walk, Shift to sprint, Space to jump, Q to fly, Space and Ctrl to climb and sink in the air) and the
/// gamepad (left stick, South to jump, West to sprint, the right bumper to fly). Nothing is read while its object is hidden, so
/// the character stands still while the player drives.
/// </summary>
public sealed class Virtualbut : Behaviour
{
    /// <summary>The joystick's direction, x to the right and y forward, each -1 to 1 (length at most 1).</summary>
    public Vector2 Move { get; private set; }
    /// <summary>The joystick's deflection: 1.5 × the stick's distance from its centre, 0 to 1.5.</summary>
    public float Deflection => 1.5f * MathF.Min(1f, Move.Length());
    /// <summary>The vertical value alone (−1 pulled back to 1 pushed forward).</summary>
    public float Vertical => Move.Y;
    public float Horizontal => Move.X;
    public bool Sprint { get; private set; }
    /// <summary>Climb (1), sink (−1) or hold height (0) while flying.</summary>
    public float Lift { get; private set; }

    public VirtualStick Stick;
    public HoldButton JumpButton, SprintButton;
    /// <summary>Sinks while held; shown only while the character flies.</summary>
    public HoldButton SinkButton;
    /// <summary>Hidden until the game lets the character fly.</summary>
    public Button FlyButton;

    bool _jump, _fly;

    /// <summary>True once after a jump was asked for (the walker takes it in its next physics step).</summary>
    public bool TakeJump() { bool j = _jump; _jump = false; return j; }

    /// <summary>True once after the fly input was pressed.</summary>
    public bool TakeFly() { bool f = _fly; _fly = false; return f; }

    /// <summary>Drops a jump or fly asked for and not yet taken (pressed while nobody could answer it).</summary>
    public void ForgetPresses() => _jump = _fly = false;

    /// <summary>The buttons work (or show greyed and do nothing, while the character cannot move: lying limp).</summary>
    public void SetLive(bool live)
    {
        if (JumpButton != null) JumpButton.Interactable = live;
        if (SprintButton != null) SprintButton.Interactable = live;
        if (SinkButton != null) SinkButton.Interactable = live;
        if (FlyButton != null) FlyButton.Interactable = live;
    }

    /// <summary>The fly button's operation: asks for take-off or landing.</summary>
    public void PressFly() => _fly = true;

    /// <summary>The controls of flight (the down button) come up while the character flies and go when he lands.</summary>
    public void ShowFlying(bool flying) => SinkButton?.Owner.SetActive(flying);

    // The walking keys are the arrows too: no focus ring moves with them while he walks.
    public override void OnActivated() => UI.UiSystem.Of(Runtime).HoldNavigation(this, true);

    public override void OnDeactivated()
    {
        Runtime.Service<UI.UiSystem>()?.HoldNavigation(this, false);
        Move = Vector2.Zero;
        Sprint = false;
        Lift = 0f;
        _jump = _fly = false;
    }

    CanvasGroup[] _groups;
    Vehicles.OnScreenControls _pads;

    /// <summary>Whether the walking controls are meant to be on screen now (they fade toward it).</summary>
    public bool PadsShown => _pads.Wanted;

    /// <summary>The stick and buttons follow the device as the driving controls do (<see cref="Vehicles.OnScreenControls"/>).</summary>
    void FollowDevice()
    {
        var input = Runtime.Input;
        // Only the walking controls fade; what else shares their canvas (ENTER, pause) stays.
        _groups ??= new Behaviour[] { Stick, JumpButton, SprintButton, SinkButton, FlyButton }
            .Where(b => b != null).Select(b => b.Owner.GetComponent<CanvasGroup>() ?? b.Owner.AddComponent<CanvasGroup>()).ToArray();
        var mode = Vehicles.VehicleSettings.Of(Runtime).ControlsOnScreen;
        bool shown = _pads.Follow(input, mode, input.PointerPressed && PressIsForWalking());
        foreach (var g in _groups)
        {
            g.Alpha = Vehicles.OnScreenControls.Fade(g.Alpha, shown, Runtime.Clock.UnscaledDeltaTime);
            g.Interactable = g.BlocksRaycasts = mode != Vehicles.ControlsOnScreen.Never;
        }
    }

    bool PressIsForWalking()
    {
        var hit = Runtime.Service<UI.UiSystem>()?.Raycast(Runtime.Input.PointerPosition, collect: false);
        if (hit == null) return true;
        foreach (var g in _groups) if (hit.Transform.IsChildOf(g.Transform)) return true;
        return false;
    }

    public override void OnFrame()
    {
        FollowDevice();
        var input = Runtime.Input;
        var m = Vector2.Zero;
        // On foot the driving directions walk: the throttle's keys forward, the brake's back, the steering's aside.
        if (Keys(input, InputAction.Throttle)) m.Y += 1;
        if (Keys(input, InputAction.Brake)) m.Y -= 1;
        if (Keys(input, InputAction.SteerRight)) m.X += 1;
        if (Keys(input, InputAction.SteerLeft)) m.X -= 1;
        var pad = new Vector2(input.GetAxis(PadAxis.LeftX), -input.GetAxis(PadAxis.LeftY));
        if (pad.Length() > 0.15f && m == Vector2.Zero) m = pad;
        if (Stick != null && Stick.Held && m == Vector2.Zero) m = Stick.Value;
        if (m.Length() > 1f) m = Vector2.Normalize(m);
        Move = m;

        Sprint = input.Held(InputAction.Run) || (SprintButton != null && SprintButton.Held);
        bool jumpNow = input.Held(InputAction.Jump) || (JumpButton != null && JumpButton.Held);
        if (input.Pressed(InputAction.Jump) || (JumpButton != null && JumpButton.Held && !_jumpHeld)) _jump = true;
        _jumpHeld = JumpButton != null && JumpButton.Held;
        if (input.Pressed(InputAction.Fly)) _fly = true;
        bool sinkNow = input.Held(InputAction.Sink) || (SinkButton != null && SinkButton.Held);
        Lift = (jumpNow ? 1f : 0f) - (sinkNow ? 1f : 0f);
    }

    bool _jumpHeld;

    /// <summary>Whether one of an action's keys is held (the pad walks with its stick, not with the driving triggers).</summary>
    static bool Keys(InputState input, InputAction a) =>
        input.GetKey(input.Bindings.KeyOf(a, 0)) || input.GetKey(input.Bindings.KeyOf(a, 1));

    static readonly UiColor Glass = new(1f, 1f, 1f, 0.16f);
    static readonly UiColor Edge = new(1f, 1f, 1f, 0.55f);
    static readonly UiColor Dark = new(0.06f, 0.07f, 0.1f, 0.55f);

    /// <summary>
    /// Makes the controls on a canvas of their own named "Virtualbut" (reference 1280×720, laid out from the corners).
    /// Call inside <see cref="Runtime.Build"/> or a scene builder.
    /// </summary>
    public static Virtualbut Create(int sortOrder = 6)
    {
        var canvas = Ui.Canvas("Virtualbut", sortOrder);
        var root = canvas.Transform;
        var v = canvas.Owner.AddComponent<Virtualbut>();

        var ring = Ui.Image(root, "Joystick", Glass, new Vector2(220, 220));
        ring.Rect.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(220, 220));
        ring.CornerRadius = 110; ring.OutlineWidth = 2.5f; ring.OutlineColor = Edge;
        v.Stick = ring.Owner.AddComponent<VirtualStick>();
        v.Stick.TargetGraphic = ring;
        var knob = Ui.Image(ring.Owner.Transform, "Knob", new UiColor(1f, 1f, 1f, 0.55f), new Vector2(96, 96));
        knob.CornerRadius = 48;
        knob.RaycastTarget = false;
        v.Stick.Knob = knob.Rect;
        v.Stick.PlaceKnob();

        v.JumpButton = Hold(root, "Jump", ControlCaptions.Say("jump", "JUMP"), new Vector2(-40, 40), new Vector2(150, 150));
        v.SprintButton = Hold(root, "Sprint", ControlCaptions.Say("run", "RUN"), new Vector2(-210, 60), new Vector2(120, 120));
        // Over the run button and beside the fly button: up (jump) and down under the same thumb while flying.
        v.SinkButton = Hold(root, "Sink", ControlCaptions.Say("down", "DOWN"), new Vector2(-210, 200), new Vector2(120, 120));
        v.SinkButton.Owner.SetActive(false);
        v.FlyButton = Ui.Button(root, "FlyButton", ControlCaptions.Say("fly", "FLY"), "fly", v.PressFly, new Vector2(120, 120), new UiColor(0.2f, 0.55f, 1f, 0.6f));
        v.FlyButton.Owner.GetComponent<Image>().CornerRadius = 60;
        v.FlyButton.Rect.Place(new Vector2(1, 0), new Vector2(-60, 220), new Vector2(120, 120));
        v.FlyButton.Owner.SetActive(false);
        return v;
    }

    static HoldButton Hold(Transform root, string name, string label, Vector2 fromCorner, Vector2 size)
    {
        var img = Ui.Image(root, name, Dark, size);
        img.Rect.Place(new Vector2(1, 0), fromCorner, size);
        img.CornerRadius = size.X * 0.5f; img.OutlineWidth = 2.5f; img.OutlineColor = Edge;
        var b = img.Owner.AddComponent<HoldButton>();
        b.TargetGraphic = img;
        var t = Ui.Text(img.Owner.Transform, "Label", label, 28);
        t.Rect.Stretch(4, 4, 4, 4);
        t.Shadow = true;
        return b;
    }
}

/// <summary>
/// An on-screen joystick: held down anywhere on its disc, it points from the disc's centre to the finger, at most
/// the disc's radius; let go, it springs back to the middle.
/// </summary>
public sealed class VirtualStick : Selectable, IPointerPressHandler, IDragHandler
{
    public RectTransform Knob;
    bool _down;

    /// <summary>Right and up (forward) from the centre, length 0 to 1.</summary>
    public Vector2 Value { get; private set; }
    public bool Held => _down && Runtime.Input.PointerHeld;

    public bool DragsImmediately => true;

    public void PointerDown(PointerEvent e) { _down = true; Follow(e.Position); }
    public void PointerUp(PointerEvent e, bool inside) => Release();
    public void BeginDrag(PointerEvent e) => Follow(e.Position);
    public void Drag(PointerEvent e) => Follow(e.Position);
    public void EndDrag(PointerEvent e) => Release();
    public override void OnDeactivated() => Release();

    public override void OnFrame()
    {
        if (_down && !Runtime.Input.PointerHeld) Release();
        else if (_down) Follow(Runtime.Input.PointerPosition);
    }

    void Release()
    {
        _down = false;
        Value = Vector2.Zero;
        PlaceKnob();
    }

    /// <summary>Points the stick at a window pixel.</summary>
    public void Follow(Vector2 pixel)
    {
        var r = Rect.ScreenRect;
        float radius = MathF.Max(1f, MathF.Min(r.W, r.H) * 0.5f);
        var d = (pixel - r.Center) / radius;
        var v = new Vector2(d.X, -d.Y);
        if (v.Length() > 1f) v = Vector2.Normalize(v);
        Value = v;
        PlaceKnob();
    }

    internal void PlaceKnob()
    {
        if (Knob == null) return;
        Knob.PlaceCentered(new Vector2(0.5f, 0.5f), Value * 62f, new Vector2(96, 96));
    }
}
