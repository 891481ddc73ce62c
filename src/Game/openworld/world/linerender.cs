using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.World;

/// <summary>
/// The navigation line: a band along the road from the player's car (tag "Player") to the active destination (tag
/// "Finish"), following the corners of the path agent on the object tagged "navigator", with the straight-line
/// distance on screen ("NNN M"). It finds the three half a second after it is switched on, and keeps them while on.
/// The box the distance shows in is up only while the line leads somewhere: an empty box would say nothing.
/// </summary>
public sealed class linerender : Behaviour
{
    public SceneObject baslangic, bitis;
    public INavAgent navmesh;
    public Text MesafeTex;
    /// <summary>The box round the distance text (optional): shown with the first distance, hidden with the line.</summary>
    public SceneObject readout;
    public bool gpsac;
    public LineRenderer line;

    public override void OnStart()
    {
        line ??= GetComponent<LineRenderer>();
        Invoke(yerlestir, 0.5f);
    }

    public override void OnActivated()
    {
        gpsac = false;
        // The way to the last destination is not drawn again while the new one is looked for.
        if (line != null) line.PositionCount = 0;
        Invoke(yerlestir, 0.5f);
    }

    public override void OnDeactivated()
    {
        readout?.SetActive(false);
        if (MesafeTex != null) MesafeTex.Value = "";
    }

    public void yerlestir()
    {
        baslangic = FindWithTag(Content.Cars.CarPrefab.Tag);
        bitis = FindWithTag(Common.SceneNames.FinishTag);
        navmesh = FindWithTag(Common.SceneNames.NavigatorTag)?.GetComponent<INavAgent>();
        gpsac = true;
    }

    /// <summary>The distance as shown: whole metres and " M".</summary>
    public static string Distance(float metres) => metres.ToString(WholeMetres, System.Globalization.CultureInfo.InvariantCulture) + Metres;

    const string WholeMetres = "0", Metres = " M";

    // The whole metres last written, so the text is made again only when the number on screen changes.
    long _shown = long.MinValue;

    public override void OnPhysicsStep()
    {
        if (!gpsac) return;
        float metres = Vector3.Distance(baslangic.Transform.Position, bitis.Transform.Position);
        long whole = (long)Math.Round(metres, MidpointRounding.AwayFromZero);
        if (whole != _shown || MesafeTex.Chars.Length == 0)
        {
            _shown = whole;
            MesafeTex.SetNumber(metres, suffix: Metres, format: WholeMetres);
        }
        if (readout != null && !readout.ActiveSelf) readout.SetActive(true);
        var at = navmesh.Position;
        float y = at.Y - 0.7f;
        // The line keeps at least its first point, so the start can always be placed.
        if (line.PositionCount < 1) line.PositionCount = 1;
        line.SetPosition(0, new Vector3(at.X, y, at.Z));
        line.PositionCount = Math.Max(1, navmesh.CornerCount);
        line.UseWorldSpace = true;
        line.WidthMultiplier = 2.5f;
        navmesh.SetDestination(bitis.Transform.Position);
        int corners = navmesh.CornerCount;
        if (corners < 2) return;
        // Points past the count taken before the new way was asked for are not drawn this step.
        int n = Math.Min(corners, line.PositionCount);
        for (int i = 1; i < n; i++)
        {
            var c = navmesh.Corner(i);
            line.SetPosition(i, new Vector3(c.X, y, c.Z));
        }
    }
}
