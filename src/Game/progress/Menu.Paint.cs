using GarageDrive.Game.Garage;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Progress;

/// <summary>
/// Paint, plate and stance: the paint section wraps the body in one of twelve textures (kept in memory while the
/// game runs), the plate section opens the plate entry, and the stance section lets three sliders set the
/// suspension and camber, saved every physics step while it is open.
/// </summary>
public sealed partial class Menu
{
    /// <summary>The body paint of every car body that wears the paint job; <see cref="CarBody"/> is always painted.</summary>
    public Material[] CarBodies = System.Array.Empty<Material>();

    // ---------------- paint ----------------

    /// <summary>Opens the paint section.</summary>
    public void Boya()
    {
        click.Play();
        StartCameraMove(1);
        modified.SetActive(false);
        carpanit.SetActive(true);
    }

    public void cartex1() => PaintBody(0, true);
    public void cartex2() => PaintBody(1, true);
    public void cartex3() => PaintBody(2, true);
    public void cartex4() => PaintBody(3, true);
    public void cartex5() => PaintBody(4, true);
    public void cartex6() => PaintBody(5, true);
    public void cartex7() => PaintBody(6, true);
    public void cartex8() => PaintBody(7, true);
    public void cartex9() => PaintBody(8, true);
    public void cartex10() => PaintBody(9, true);
    public void cartex11() => PaintBody(10, true);
    public void cartex12() => PaintBody(11, true);
    /// <summary>The clear finish on a white body.</summary>
    public void cartexsil() => PaintBody(12, true);
    /// <summary>The clear finish, the body keeping its colour, without a sound.</summary>
    public void cartexyok() => PaintBody(12, false);

    /// <summary>Puts texture <paramref name="element"/> on the body; a spray job also plays the spray and whitens the colour.</summary>
    public void PaintBody(int element, bool spraying)
    {
        var tex = cartexture[element];
        if (spraying) spray.Play();
        foreach (var m in PaintedMaterials())
        {
            m.MainTexture = tex;
            if (spraying) m.Color = Color.White;
        }
    }

    IEnumerable<Material> PaintedMaterials()
    {
        yield return CarBody;
        foreach (var m in CarBodies)
            if (m != null && m != CarBody) yield return m;
    }

    // ---------------- plate ----------------

    /// <summary>Opens the plate section.</summary>
    public void plakayaze()
    {
        StartCameraMove(4);
        click.Play();
        Hide(park, parkour);
        money.SetActive(true);
        Hide(menu, drift, modified, wheel, spoiler, kaputust, tavanust, wheeldistance);
        plakayz.SetActive(true);
    }

    // ---------------- stance ----------------

    /// <summary>Opens the stance section: from now on the sliders drive the car and the store.</summary>
    public void wheeldistac()
    {
        suspns = true;
        StartCameraMove(7);
        click.Play();
        Hide(park, parkour);
        money.SetActive(true);
        Hide(menu, drift, modified, wheel, spoiler, kaputust, tavanust);
        wheeldistance.SetActive(true);
        plakayz.SetActive(false);
    }

    /// <summary>Stops the sliders driving the car.</summary>
    public void wheeldistkapa() => suspns = false;

    /// <summary>Resets the stance: suspension 0.1 all round, camber 3 on the sliders (the rear takes 5 until the next step).</summary>
    public void normal()
    {
        Runtime.Prefs.SetInt(Keys.airp, 0);
        air.Play();
        foreach (var w in new[] { car.FrontLeftWheel, car.FrontRightWheel, car.RearLeftWheel, car.RearRightWheel })
            w.SuspensionDistance = Stance.SuspensionStart;
        car.FrontLeftWheel.Camber = Stance.CamberStart;
        car.FrontRightWheel.Camber = Stance.CamberStart;
        car.RearLeftWheel.Camber = 5f;
        car.RearRightWheel.Camber = 5f;
        frsuspansion.Value = Stance.SuspensionStart;
        rrsuspansion.Value = Stance.SuspensionStart;
        cambers.Value = Stance.CamberStart;
    }

    partial void StanceStep()
    {
        float front = frsuspansion.Value, rear = rrsuspansion.Value, camber = cambers.Value;
        car.FrontLeftWheel.SuspensionDistance = front;
        car.FrontRightWheel.SuspensionDistance = front;
        car.RearLeftWheel.SuspensionDistance = rear;
        car.RearRightWheel.SuspensionDistance = rear;
        car.FrontLeftWheel.Camber = camber;
        car.FrontRightWheel.Camber = camber;
        car.RearLeftWheel.Camber = camber;
        car.RearRightWheel.Camber = camber;
        var prefs = Runtime.Prefs;
        prefs.SetFloat(Keys.camberf, camber);
        prefs.SetFloat(Keys.frsuspf, front);
        prefs.SetFloat(Keys.rrsuspf, rear);
    }
}
