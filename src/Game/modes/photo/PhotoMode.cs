using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Photo;

/// <summary>
/// Photo mode: the interface goes, and a free camera turns round the car (or the walker) and moves about it, never
/// further than <see cref="Reach"/> from it; the wheel brings it nearer, PageUp/PageDown widen and narrow the view,
/// F (or the pad's West button) blurs what is nearer or further than the car (depth of field), 2 (or the right
/// bumper) chooses a picture of the window's size or twice it, and P (or the pad's View button) saves the picture to
/// the data folder's "screenshots" and says where. Escape (or the pad's East button) gives the scene its camera and
/// interface back.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    public const float Reach = 15f, MinFov = 20f, MaxFov = 100f;
    const string CanvasName = "PhotoMode";

    Transform _target;
    Camera _cam;
    readonly List<Behaviour> _held = new();
    readonly List<SceneObject> _hidden = new();
    Vector3 _keptAt;
    Quaternion _keptTurn;
    float _keptFov, _yaw, _pitch = 15f, _distance = 6f;
    Vector3 _pivotShift;
    Text _hint, _notice, _choices;
    DepthOfField _dof;
    int _scale = 1;
    double _noticeUntil;
    int _savedBefore;
    GarageDrive.Game.World.SkyTime _sky;
    bool? _lookBefore;
    bool _capturing;
    Action _onExit;

    /// <summary>The camera's field of view now.</summary>
    public float Fov => _cam?.FieldOfView ?? 0;
    /// <summary>Whether the depth of field blur is on.</summary>
    public bool Blur => _dof != null && _dof.Enabled;
    /// <summary>The picture P saves: 1 for the window's size, 2 for twice it.</summary>
    public int Scale => _scale;
    public Transform Target => _target;

    /// <summary>The photo mode open in this scene, or null.</summary>
    public static PhotoMode Active(Runtime rt) => rt.FindFirst<PhotoMode>();

    /// <summary>Opens photo mode round <paramref name="target"/>; <paramref name="onExit"/> runs when it closes.</summary>
    public static PhotoMode Enter(Runtime rt, Transform target, Action onExit = null)
    {
        var cam = Camera.Main(rt);
        if (cam == null || target == null) return null;
        PhotoMode p = null;
        rt.Build(() =>
        {
            var canvas = Ui.Canvas(CanvasName, sortOrder: 400);
            p = canvas.Owner.AddComponent<PhotoMode>();
            p._hint = Ui.Text(canvas.Transform, "Hint", Words.Say(rt, "photohint"), 20);
            p._hint.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(1240, 30));
            p._hint.Shadow = true;
            p._choices = Ui.Text(canvas.Transform, "Choices", "", 20);
            p._choices.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(1240, 30));
            p._choices.Shadow = true;
            p._notice = Ui.Text(canvas.Transform, "Saved", "", 22);
            p._notice.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1240, 34));
            p._notice.Shadow = true;
        });
        p.Open(cam, target, onExit);
        return p;
    }

    void Open(Camera cam, Transform target, Action onExit)
    {
        _cam = cam;
        _target = target;
        _onExit = onExit;
        _keptAt = cam.Transform.Position;
        _keptTurn = cam.Transform.Rotation;
        _keptFov = cam.FieldOfView;
        // Whatever drives the camera now (chase, orbit, garage moves) lets go of it until the mode closes.
        foreach (var b in cam.Owner.GetComponents<Behaviour>())
            if (b is not Camera && b.Enabled) { b.Enabled = false; _held.Add(b); }
        foreach (var c in Runtime.FindAll<Canvas>())
            if (c.Owner != Owner && c.Owner.ActiveSelf && c.Transform.Parent == null) { c.Owner.SetActive(false); _hidden.Add(c.Owner); }
        // Start from where the camera looks at the car from.
        var from = _keptAt - Pivot();
        if (from.LengthSquared() > 0.01f)
        {
            _distance = Math.Clamp(from.Length(), 1.5f, 12f);
            _yaw = MathF.Atan2(from.X, from.Z) * MathUtil.Rad2Deg;
            _pitch = Math.Clamp(MathF.Asin(Math.Clamp(from.Y / from.Length(), -1f, 1f)) * MathUtil.Rad2Deg, -10f, 80f);
        }
        _savedBefore = ScreenCapture.Of(Runtime).SavedCount;
        // The blur is the camera's own effect, off until asked for; it focuses on the car as the camera moves.
        _dof = cam.Owner.GetComponent<DepthOfField>() ?? cam.Owner.AddComponent<DepthOfField>();
        _dof.Enabled = false;
        _dof.FocusRange = 2.5f;
        ShowChoices();
        // In the open world T turns the time of day for the picture.
        _sky = Runtime.FindFirst<GarageDrive.Game.World.SkyTime>();
        if (_sky != null) _hint.Value += "  ·  " + Words.Say(Runtime, "phototime");
        Aim();
    }

    Vector3 Pivot() => _target.Position + new Vector3(0, 0.8f, 0) + _pivotShift;

    public override void OnFrame()
    {
        if (_target == null || _cam == null) { Close(); return; }
        var input = Runtime.Input;
        float dt = Math.Min(Runtime.Clock.UnscaledDeltaTime, 0.1f);
        if (_capturing) { _capturing = false; _hint.Owner.SetActive(true); _choices.Owner.SetActive(true); }
        if (input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.East)) { Close(); return; }

        // Turning round the car: drag, arrows or the right stick.
        if (input.PointerHeld) { _yaw -= input.PointerDelta.X * 0.25f; _pitch += input.PointerDelta.Y * 0.2f; }
        float turnX = Axis(input, Key.Left, Key.Right) + input.GetAxis(PadAxis.RightX);
        float turnY = Axis(input, Key.Down, Key.Up) - input.GetAxis(PadAxis.RightY);
        _yaw -= turnX * 90f * dt;
        _pitch = Math.Clamp(_pitch + turnY * 60f * dt, -10f, 80f);

        // Moving about it: WASD (or the left stick) along the ground as the camera faces, Q and E down and up.
        var look = Vector3.Normalize(Pivot() - _cam.Transform.Position);
        var flat = new Vector3(look.X, 0, look.Z);
        flat = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var side = Vector3.Cross(Vector3.UnitY, flat);
        float fwd = Axis(input, Key.S, Key.W) - input.GetAxis(PadAxis.LeftY);
        float right = Axis(input, Key.A, Key.D) + input.GetAxis(PadAxis.LeftX);
        float up = Axis(input, Key.Q, Key.E);
        _pivotShift += (flat * fwd - side * right + Vector3.UnitY * up) * 4f * dt;

        _distance = Math.Clamp(_distance - input.Scroll * 0.6f, 1.5f, 12f);
        float zoom = Axis(input, Key.PageUp, Key.PageDown);
        _cam.FieldOfView = Math.Clamp(_cam.FieldOfView + zoom * 30f * dt, MinFov, MaxFov);
        Aim();

        if (input.GetKeyDown(Key.F) || input.GetPadDown(PadButton.West)) { _dof.Enabled = !_dof.Enabled; ShowChoices(); }
        if (input.GetKeyDown(Key.Alpha2) || input.GetPadDown(PadButton.RightBumper)) { _scale = _scale == 1 ? 2 : 1; ShowChoices(); }
        _dof.FocusDistance = Vector3.Distance(_cam.Transform.Position, _target.Position + new Vector3(0, 0.6f, 0));
        if (input.GetKeyDown(Key.P) || input.GetPadDown(PadButton.Select)) Capture();
        if (_sky != null && (input.GetKeyDown(Key.T) || input.GetPadDown(PadButton.North)))
        {
            _lookBefore ??= _sky.IsNight ?? false;
            _sky.Show(!(_sky.IsNight ?? false));
        }
        var capture = ScreenCapture.Of(Runtime);
        if (capture.SavedCount != _savedBefore)
        {
            _savedBefore = capture.SavedCount;
            var size = capture.LastWidth > 0 ? $"  ({capture.LastWidth} × {capture.LastHeight})" : "";
            Notice(Words.Say(Runtime, "photosaved") + " " + capture.LastSaved + size);
        }
        if (_noticeUntil < Runtime.Clock.UnscaledTime && _notice.Value.Length > 0) _notice.Value = "";
    }

    /// <summary>The line of the picture's choices: the blur on or off, and its size.</summary>
    void ShowChoices()
    {
        string blur = Words.Say(Runtime, _dof.Enabled ? "on" : "offword");
        _choices.Value = $"F / X  {Words.Say(Runtime, "photoblur")}: {blur}   ·   2 / RB  {Words.Say(Runtime, "photosize")}: {_scale}×";
    }

    static float Axis(InputState input, Key minus, Key plus) => (input.GetKey(plus) ? 1f : 0f) - (input.GetKey(minus) ? 1f : 0f);

    /// <summary>Places the camera round the pivot, kept within <see cref="Reach"/> of the car.</summary>
    void Aim()
    {
        if (_pivotShift.Length() > Reach - _distance) _pivotShift = Vector3.Normalize(_pivotShift) * MathF.Max(0, Reach - _distance);
        float yaw = _yaw * MathUtil.Deg2Rad, pitch = _pitch * MathUtil.Deg2Rad;
        var dir = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var pivot = Pivot();
        var at = pivot + dir * _distance;
        if (at.Y < _target.Position.Y + 0.2f) at.Y = _target.Position.Y + 0.2f; // never under the ground the car stands on
        _cam.Transform.Position = at;
        _cam.Transform.LookAt(pivot);
    }

    /// <summary>The next free picture name in the screenshots folder: photo-0001.png, photo-0002.png, ...</summary>
    public string NextPath()
    {
        var folder = Path.Combine(Runtime.Prefs.Folder ?? Path.GetTempPath(), "screenshots");
        for (int n = 1; ; n++)
        {
            var p = Path.Combine(folder, $"photo-{n:0000}.png");
            if (!File.Exists(p)) return p;
        }
    }

    /// <summary>Saves the picture without the mode's own words on it.</summary>
    public void Capture()
    {
        var capture = ScreenCapture.Of(Runtime);
        if (!capture.CanSave) { Notice(Words.Say(Runtime, "photonowindow")); return; }
        _hint.Owner.SetActive(false);
        _choices.Owner.SetActive(false);
        _notice.Value = "";
        _capturing = true;
        capture.Request(NextPath(), _scale);
    }

    void Notice(string text)
    {
        _notice.Value = text;
        _noticeUntil = Runtime.Clock.UnscaledTime + 4;
    }

    /// <summary>Gives the scene its camera and interface back.</summary>
    public void Close()
    {
        if (_cam != null)
        {
            _cam.Transform.Position = _keptAt;
            _cam.Transform.Rotation = _keptTurn;
            _cam.FieldOfView = _keptFov;
        }
        if (_dof != null && !_dof.IsDestroyed) _dof.Enabled = false;
        if (_sky != null && _lookBefore is { } night && !_sky.IsDestroyed) _sky.Show(night);
        foreach (var b in _held) if (!b.IsDestroyed) b.Enabled = true;
        foreach (var o in _hidden) if (!o.IsDestroyed) o.SetActive(true);
        _held.Clear();
        _hidden.Clear();
        var done = _onExit;
        _onExit = null;
        Destroy(Owner);
        done?.Invoke();
    }
}
