using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Gives the garage's fixed labels their text in the chosen language and shows that language's flag. The first start
/// picks the language from the system's; afterwards the fifteen flag buttons pick it. Also fills the plate preview.
/// </summary>
public sealed partial class Language : Behaviour
{
    public Text followpanel, followus, subscribe, rateuspanel, girlfriend, girlfriend2, policmod, policmod2, garage, watch,
        start, parkmode, driftmode, parkurmode, openworldmode, parklevels, driftlevels, parkurlevels, warning, nomoney, yes,
        no, day, night, paint, paint2, wheels, wheels2, spoiler, spoiler2, onhood, onhood2, onroof, onroof2, suspension,
        suspension2, plate, plate2;
    /// <summary>Carries the image that shows the current language's flag.</summary>
    public SceneObject flag;
    /// <summary>Sixteen flags by the index of <see cref="Codes"/>; 15 stands for a language we do not speak.</summary>
    public Sprite[] flagstextures;
    /// <summary>The plate preview.</summary>
    public Text platetex;
    /// <summary>Shown on the first start on a Turkish system.</summary>
    public SceneObject bayrak;
    public Text frontsuspansion, rearsuspansion, camber, settings, languageset, languageset2, soundset, soundset2,
        graphicsset, graphicsset2, lowquality, mediumquality, highquality, privacytext, tertmstext;

    public const int UnknownFlag = 15;
    public const string NoPlate = "CAR PLATE";

    const string EnglishLine = "This system is in ingilizce &&&&&&&&& amerikanyaca.";
    const string PortugueseLine = "This system is in portekizce &&&&&&&&&&&& brezilyanca.";

    /// <summary>A language code with its column of <see cref="WordTable.Rows"/>, flag, button and log line.</summary>
    public sealed record Code(string code, int set, int flagIndex, string button, string line);

    /// <summary>The codes in the order the apply tests them.</summary>
    public static readonly Code[] Codes =
    {
        new("en", 0, 0, "ingilizce", EnglishLine),
        new("tr", 1, 1, "turkce", "This system is in turkce."),
        new("ing", 0, 12, "ingiliz", EnglishLine),
        new("inge", 0, 13, "ingiltere", EnglishLine),
        new("id", 2, 2, "endonezce", "This system is in Endonezce."),
        new("fr", 3, 3, "fransizca", "This system is in fransızca."),
        new("es", 4, 4, "ispanyolca", "This system is in ispanyolca."),
        new("ru", 5, 5, "rusca", "This system is in rusca."),
        new("de", 6, 6, "almanca", "This system is in almanca."),
        new("pt", 7, 7, "portekizce", PortugueseLine),
        new("brzl", 7, 14, "brezil", PortugueseLine),
        new("cn", 8, 8, "cince", "This system is in cince."),
        new("ja", 9, 9, "japonca", "This system is in japonca."),
        new("kr", 10, 10, "korece", "This system is in korece."),
        new("it", 11, 11, "italyanca", "This system is in italyanca."),
    };

    /// <summary>The language of a code, or null (a static look-up: it is not the scene search every script has).</summary>
    public static new Code Find(string code)
    {
        foreach (var c in Codes) if (c.code == code) return c;
        return null;
    }

    /// <summary>The system's language for this run: the command line's, else the environment's.</summary>
    public SystemLanguage SystemLanguageNow { get; private set; }

    public override void OnStart()
    {
        var prefs = Runtime.Prefs;
        var launch = Runtime.Service<LaunchSettings>();
        SystemLanguageNow = SystemLocale.Detect(launch?.SystemLanguage);

        plakadenetle();

        int started = prefs.GetInt(Keys.languagestart);
        if (started == 1)
        {
            dilsec();
            if (SystemLanguageNow == SystemLanguage.Unknown)
            {
                prefs.SetString(Keys.language, "en");
                SetFlag(UnknownFlag);
            }
        }
        if (started == 0)
            FirstStart(prefs);

        // A language asked for on the command line shows for this run only; the stored choice stays.
        var asked = Find(launch?.Lang);
        if (asked != null) Apply(asked);
    }

    void FirstStart(GarageDrive.Platform.Store.Prefs prefs)
    {
        prefs.SetInt(Keys.languagestart, 1);
        switch (SystemLanguageNow)
        {
            case SystemLanguage.Unknown:
                SetFlag(UnknownFlag);
                prefs.SetString(Keys.language, "en");
                break;
            case SystemLanguage.English: Detected("en"); break;
            case SystemLanguage.Turkish:
                Detected("tr");
                SetFlag(1);
                bayrak?.SetActive(true);
                break;
            case SystemLanguage.Indonesian: Detected("id"); break;
            case SystemLanguage.French: Detected("fr"); break;
            case SystemLanguage.Spanish: Detected("es"); break;
            case SystemLanguage.Russian: Detected("ru"); break;
            case SystemLanguage.German: Detected("de"); break;
            case SystemLanguage.Portuguese: Detected("pt"); break;
            case SystemLanguage.Chinese: Detected("cn"); break;
            case SystemLanguage.Japanese: Detected("ja"); break;
            case SystemLanguage.Korean: Detected("kr"); break;
            case SystemLanguage.Italian: Detected("it"); break;
        }
        dilsec();
        // A system whose language we do not know shows the globe, on the first start as on every later one.
        if (SystemLanguageNow == SystemLanguage.Unknown) SetFlag(UnknownFlag);
    }

    void Detected(string code)
    {
        Log(Find(code).line);
        Runtime.Prefs.SetString(Keys.language, code);
    }

    /// <summary>Applies the stored language to every label and the flag; a stored code we do not know changes nothing.</summary>
    public void dilsec()
    {
        var c = Find(Runtime.Prefs.GetString(Keys.language));
        if (c != null) Apply(c);
    }

    void Apply(Code c)
    {
        SetFlag(c.flagIndex);
        foreach (var field in TableFields)
        {
            var label = Label(field);
            if (label != null) label.Value = WordTable.Rows[field][c.set];
        }
        foreach (var (second, first) in Seconds)
        {
            var to = Label(second);
            var from = Label(first);
            if (to != null && from != null) to.Value = from.Value;
        }
        Words.Reword(Runtime, c.code);
    }

    void SetFlag(int index)
    {
        var img = flag?.GetComponent<Image>();
        if (img == null || flagstextures == null || (uint)index >= (uint)flagstextures.Length) return;
        img.Sprite = flagstextures[index];
    }

    /// <summary>Shows the stored plate text in the preview ("CAR PLATE" while none is stored).</summary>
    public void plakadenetle()
    {
        if (platetex == null) return;
        var p = Runtime.Prefs.GetString(Keys.plate);
        platetex.Value = string.IsNullOrEmpty(p) ? NoPlate : p;
    }

    void Press(string code)
    {
        var c = Find(code);
        Log(c.line);
        Runtime.Prefs.SetString(Keys.language, code);
        // A pressed flag is the player's choice: it outranks the language the command line asked for.
        var launch = Runtime.Service<LaunchSettings>();
        if (launch != null) launch.Lang = null;
        dilsec();
    }

    public void ingilizce() => Press("en");
    public void turkce() => Press("tr");
    public void ingiliz() { SetFlag(12); Press("ing"); }
    public void ingiltere() { SetFlag(13); Press("inge"); }
    public void endonezce() => Press("id");
    public void fransizca() => Press("fr");
    public void ispanyolca() => Press("es");
    public void rusca() => Press("ru");
    public void almanca() => Press("de");
    public void portekizce() => Press("pt");
    public void brezil() { SetFlag(14); Press("brzl"); }
    public void cince() => Press("cn");
    public void japonca() => Press("ja");
    public void korece() => Press("kr");
    public void italyanca() => Press("it");

    /// <summary>The button operation of a code, as a method to bind.</summary>
    public Action ButtonFor(string code) => code switch
    {
        "en" => ingilizce, "tr" => turkce, "ing" => ingiliz, "inge" => ingiltere, "id" => endonezce,
        "fr" => fransizca, "es" => ispanyolca, "ru" => rusca, "de" => almanca, "pt" => portekizce,
        "brzl" => brezil, "cn" => cince, "ja" => japonca, "kr" => korece, "it" => italyanca,
        _ => null,
    };
}
