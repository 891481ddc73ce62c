using System.Globalization;

namespace GarageDrive.Game.Progress;

/// <summary>
/// Every key the game keeps in the preference store, spelled exactly as stored.
/// A missing key reads as 0, 0.0 or the empty text; no key is ever deleted.
/// Families of items and levels take their number through the helpers (decimal, no leading zeros).
/// </summary>
public static class Keys
{
    // Items owned, by number: wheel sets 1-10, spoilers 1-10, hood items 1-10, roof items 1-7.
    public static string bwheel(int n) => "bwheel" + Num(n);
    public static string bspt(int n) => "bspt" + Num(n);
    public static string bkust(int n) => "bkust" + Num(n);
    public static string btust(int n) => "btust" + Num(n);

    /// <summary>Score of the last finished run of drift level n (1-18): "dr1p" … "dr18p".</summary>
    public static string drp(int n) => "dr" + Num(n) + "p";

    // Money and cars.
    public const string paras = "paras";
    public const string selectedcar = "selectedcar";
    public const string car2buy = "car2buy";
    public const string car3buy = "car3buy";

    // Fitted parts (0 = stock or none).
    public const string wheelp = "wheelp";
    public const string spoilerp = "spoilerp";
    public const string kaputp = "kaputp";
    public const string tavanp = "tavanp";

    // The pending purchase in the parts shop.
    public const string buywheel = "buywheel";
    public const string buysp = "buysp";
    public const string buykust = "buykust";
    public const string buytust = "buytust";
    public const string modifieds = "modifieds";
    public const string policebas = "policebas";
    public const string girlbas = "girlbas";

    // Police mode and the girlfriend.
    public const string policeparas = "policeparas";
    public const string policemod = "policemod";
    public const string girlparas = "girlparas";
    public const string woman = "woman";

    // Stance (floats) and air suspension.
    public const string camberf = "camberf";
    public const string frsuspf = "frsuspf";
    public const string rrsuspf = "rrsuspf";
    public const string airp = "airp";

    // Plate text.
    public const string plate = "plate";

    // Modes and levels.
    public const string secililv = "secililv";
    public const string parklvl = "parklvl";
    public const string drftlvl = "drftlvl";
    public const string prkurlvl = "prkurlvl";
    public const string OpenLevel = "OpenLevel";
    public const string PerfectLevel = "PerfectLevel";
    public const string drOpenLevel = "drOpenLevel";
    public const string prkrOpenLevel = "prkrOpenLevel";
    public const string prkrPerfectLevel = "prkrPerfectLevel";

    // Open world.
    public const string day = "day";
    public const string pmission = "pmission";

    // Race.
    public const string RaceTimeScore = "RaceTimeScore";

    /// <summary>The tutorial overlay has been shown. Note the dotted capital İ.</summary>
    public const string TUTORİAL = "TUTORİAL";
    /// <summary>The same key under an ASCII-only name, for code that cannot type the dotted İ.</summary>
    public const string TUTORIAL = TUTORİAL;

    // Language and sound.
    public const string languagestart = "languagestart";
    public const string language = "language";
    public const string audios = "audios";

    // Follow rewards, prompts and rating.
    public const string instapara = "instapara";
    public const string youtubepara = "youtubepara";
    public const string terms = "terms";
    public const string moregame = "moregame";
    public const string rateus = "rateus";
    public const string rateok = "rateok";
    public const string moregameok = "moregameok";

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
