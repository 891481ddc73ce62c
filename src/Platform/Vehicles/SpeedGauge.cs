/*
 * Builds the driving panel in code and keeps it in step with a car. Create makes the images and
 * texts, puts the component on the panel's own object and hands it the parts that change. From
 * then on OnFrame reads the car each frame, rewriting a text only when its value differs from the
 * one last shown, while the rev bar is set every time. With no car it shows speed 0, gear N and an
 * empty bar.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// The dashboard at the bottom centre of every driving screen: the speed (km/h, or mph where the game asks for
/// miles), the gear (R, N, 1–6) and a rev bar that turns red toward the limiter. It reads the car the player drives.
/// </summary>
public sealed class SpeedGauge : Behaviour
{
    public const float Width = 270f, Height = 84f;
    public Text SpeedText, UnitText, GearText;
    public Image RevBar;
    /// <summary>The car shown; the current player vehicle when not set.</summary>
    public VehicleController Target;

    static readonly UiColor Panel = new(0.05f, 0.06f, 0.09f, 0.78f);
    static readonly UiColor RevLow = new(0.35f, 0.85f, 1f);
    static readonly UiColor RevHigh = new(1f, 0.3f, 0.2f);
    /// <summary>
    /// Neither start value can match a real reading, as Shown never gives a negative number, so the
    /// first frame replaces the placeholder texts from Create.
    /// </summary>
    int _speedShown = -1, _gearShown = int.MinValue;
    /// <summary>
    /// Starts false to agree with the "km/h" that Create writes; change the two together.
    /// </summary>
    bool _milesShown;

    /// <summary>The number shown for a speed in km/h: whole km/h, or whole mph for miles.</summary>
    public static int Shown(float kmh, bool miles) => (int)MathF.Round(MathF.Abs(kmh) * (miles ? 0.621371f : 1f));

    public static string GearName(int gear) => gear < 0 ? "R" : gear == 0 ? "N" : gear.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SpeedGauge Create(Transform parent)
    {
        var bg = Ui.Image(parent, "SpeedGauge", Panel, new Vector2(Width, Height));
        bg.CornerRadius = 16;
        bg.RaycastTarget = false;
        bg.OutlineWidth = 2; bg.OutlineColor = new UiColor(1, 1, 1, 0.14f);
        bg.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(Width, Height));
        bg.Rect.Pivot = new Vector2(0.5f, 0);
        var g = bg.Owner.AddComponent<SpeedGauge>();
        g.SpeedText = Ui.Text(bg.Transform, "Speed", "0", 46, UiColor.White, TextAnchor.MiddleRight);
        g.SpeedText.Rect.Place(new Vector2(0, 1), new Vector2(14, -6), new Vector2(130, 56));
        g.SpeedText.Shadow = true;
        g.UnitText = Ui.Text(bg.Transform, "Unit", "km/h", 18, new UiColor(0.8f, 0.82f, 0.88f), TextAnchor.LowerLeft);
        g.UnitText.Rect.Place(new Vector2(0, 1), new Vector2(150, -10), new Vector2(60, 44));
        var gearBox = Ui.Image(bg.Transform, "GearBox", new UiColor(1, 1, 1, 0.1f), new Vector2(52, 52));
        gearBox.CornerRadius = 10;
        gearBox.RaycastTarget = false;
        gearBox.Rect.Place(new Vector2(1, 1), new Vector2(-14, -8), new Vector2(52, 52));
        gearBox.Rect.Pivot = new Vector2(1, 1);
        g.GearText = Ui.Text(gearBox.Transform, "Gear", "1", 34, new UiColor(1f, 0.8f, 0.25f));
        g.GearText.Rect.Stretch();
        // Being 28 narrower than the panel and centred, the track keeps a margin of 14 on each
        // side.
        var track = Ui.Image(bg.Transform, "RevTrack", new UiColor(1, 1, 1, 0.12f), new Vector2(Width - 28, 8));
        track.CornerRadius = 4;
        track.RaycastTarget = false;
        track.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(Width - 28, 8));
        track.Rect.Pivot = new Vector2(0.5f, 0);
        g.RevBar = Ui.Image(track.Transform, "Revs", RevLow, Vector2.Zero);
        g.RevBar.Rect.Stretch();
        g.RevBar.CornerRadius = 4;
        g.RevBar.RaycastTarget = false;
        // The bar is stretched over the whole track, so OnFrame only has to change the filled
        // share, not its size.
        g.RevBar.FillMethod = FillMethod.Horizontal;
        g.RevBar.FillAmount = 0f;
        return g;
    }

    public override void OnFrame()
    {
        // A set Target wins; otherwise the player's vehicle is looked up afresh each frame, so a
        // change of car is followed.
        var car = Target ?? VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
        bool miles = VehicleSettings.Of(Runtime).SpeedInMiles;
        // Shown drops the sign, so reversing reads as a positive speed; 100 km/h gives 62 in
        // miles.
        int speed = car != null ? Shown(car.Speed, miles) : 0;
        int gear = car?.CurrentGear ?? 0;
        if (speed != _speedShown) { _speedShown = speed; SpeedText.Value = speed.ToString(System.Globalization.CultureInfo.InvariantCulture); }
        if (miles != _milesShown || UnitText.Value.Length == 0) { _milesShown = miles; UnitText.Value = miles ? "mph" : "km/h"; }
        if (gear != _gearShown) { _gearShown = gear; GearText.Value = GearName(gear); }
        float revs = 0f;
        // An empty or inverted rev range leaves the bar at 0 and avoids dividing by zero. With a
        // range of 1000 to 7000, 4000 rpm fills half.
        if (car != null && car.MaxEngineRPM > car.MinEngineRPM)
            revs = Math.Clamp((car.EngineRPM - car.MinEngineRPM) / (car.MaxEngineRPM - car.MinEngineRPM), 0f, 1f);
        RevBar.FillAmount = revs;
        // In that same range the bar turns red above 6100 rpm.
        RevBar.Color = revs > 0.85f ? RevHigh : RevLow;
    }
}
