/*
 * Bridges label names and the Text fields of Language, so that translation tables and scene
 * builders can reach a label by a string. LanguageGarage.Build pushes labels in through SetLabel
 * while it sets the script up; Apply later reads them back through Label for the names in
 * LanguageTable and writes the translated text. A label has to be spelt alike in its field, in
 * LabelFields and in both switches: a name missing from Label's switch comes back as null, and
 * Apply skips it without a message.
 */
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

public sealed partial class Language
{
    /// <summary>Every label field by name, in declaration order (41 from the table and their 12 second labels).</summary>
    public static readonly string[] LabelFields =
    {
        "followpanel",
        "followus",
        "subscribe",
        "rateuspanel",
        "girlfriend",
        "girlfriend2",
        "policmod",
        "policmod2",
        "garage",
        "watch",
        "start",
        "parkmode",
        "driftmode",
        "parkurmode",
        "openworldmode",
        "parklevels",
        "driftlevels",
        "parkurlevels",
        "warning",
        "nomoney",
        "yes",
        "no",
        "day",
        "night",
        "paint",
        "paint2",
        "wheels",
        "wheels2",
        "spoiler",
        "spoiler2",
        "onhood",
        "onhood2",
        "onroof",
        "onroof2",
        "suspension",
        "suspension2",
        "plate",
        "plate2",
        "frontsuspansion",
        "rearsuspansion",
        "camber",
        "settings",
        "languageset",
        "languageset2",
        "soundset",
        "soundset2",
        "graphicsset",
        "graphicsset2",
        "lowquality",
        "mediumquality",
        "highquality",
        "privacytext",
        "tertmstext",
    };

    /// <summary>The label wired to a field, by the field's name (null for none or an unknown name).</summary>
    public Text Label(string field) => field switch
    {
        "followpanel" => followpanel,
        "followus" => followus,
        "subscribe" => subscribe,
        "rateuspanel" => rateuspanel,
        "girlfriend" => girlfriend,
        "girlfriend2" => girlfriend2,
        "policmod" => policmod,
        "policmod2" => policmod2,
        "garage" => garage,
        "watch" => watch,
        "start" => start,
        "parkmode" => parkmode,
        "driftmode" => driftmode,
        "parkurmode" => parkurmode,
        "openworldmode" => openworldmode,
        "parklevels" => parklevels,
        "driftlevels" => driftlevels,
        "parkurlevels" => parkurlevels,
        "warning" => warning,
        "nomoney" => nomoney,
        "yes" => yes,
        "no" => no,
        "day" => day,
        "night" => night,
        "paint" => paint,
        "paint2" => paint2,
        "wheels" => wheels,
        "wheels2" => wheels2,
        "spoiler" => spoiler,
        "spoiler2" => spoiler2,
        "onhood" => onhood,
        "onhood2" => onhood2,
        "onroof" => onroof,
        "onroof2" => onroof2,
        "suspension" => suspension,
        "suspension2" => suspension2,
        "plate" => plate,
        "plate2" => plate2,
        "frontsuspansion" => frontsuspansion,
        "rearsuspansion" => rearsuspansion,
        "camber" => camber,
        "settings" => settings,
        "languageset" => languageset,
        "languageset2" => languageset2,
        "soundset" => soundset,
        "soundset2" => soundset2,
        "graphicsset" => graphicsset,
        "graphicsset2" => graphicsset2,
        "lowquality" => lowquality,
        "mediumquality" => mediumquality,
        "highquality" => highquality,
        "privacytext" => privacytext,
        "tertmstext" => tertmstext,
        _ => null,
    };

    /// <summary>Wires a label to a field by the field's name; false for an unknown name.</summary>
    public bool SetLabel(string field, Text value)
    {
        // Matching is exact and case-sensitive, so "garage" is stored while "Garage" falls to the
        // default, as does a null name. Only the reference is stored: the label keeps its built
        // text until Apply next runs, so wiring has to come before OnStart's apply or be followed
        // by dilsec().
        switch (field)
        {
            // The last write wins. LanguageGarage.Build sends the garage's labels first and the
            // settings panel's second, so a name present in both ends up on the settings panel's
            // label.
            case "followpanel": followpanel = value; break;
            case "followus": followus = value; break;
            case "subscribe": subscribe = value; break;
            case "rateuspanel": rateuspanel = value; break;
            case "girlfriend": girlfriend = value; break;
            // One of the second labels, which Apply fills by copying from the first, and only when
            // both are wired: with girlfriend2 set and girlfriend null, girlfriend2 keeps its
            // built text.
            case "girlfriend2": girlfriend2 = value; break;
            case "policmod": policmod = value; break;
            case "policmod2": policmod2 = value; break;
            case "garage": garage = value; break;
            case "watch": watch = value; break;
            case "start": start = value; break;
            case "parkmode": parkmode = value; break;
            case "driftmode": driftmode = value; break;
            case "parkurmode": parkurmode = value; break;
            case "openworldmode": openworldmode = value; break;
            case "parklevels": parklevels = value; break;
            case "driftlevels": driftlevels = value; break;
            case "parkurlevels": parkurlevels = value; break;
            case "warning": warning = value; break;
            case "nomoney": nomoney = value; break;
            case "yes": yes = value; break;
            case "no": no = value; break;
            case "day": day = value; break;
            case "night": night = value; break;
            case "paint": paint = value; break;
            case "paint2": paint2 = value; break;
            case "wheels": wheels = value; break;
            case "wheels2": wheels2 = value; break;
            case "spoiler": spoiler = value; break;
            case "spoiler2": spoiler2 = value; break;
            case "onhood": onhood = value; break;
            case "onhood2": onhood2 = value; break;
            case "onroof": onroof = value; break;
            case "onroof2": onroof2 = value; break;
            case "suspension": suspension = value; break;
            case "suspension2": suspension2 = value; break;
            case "plate": plate = value; break;
            case "plate2": plate2 = value; break;
            // The spelling "suspansion" is part of the key, unlike "suspension" above:
            // "frontsuspension" returns false and leaves the label unwired.
            case "frontsuspansion": frontsuspansion = value; break;
            case "rearsuspansion": rearsuspansion = value; break;
            case "camber": camber = value; break;
            case "settings": settings = value; break;
            case "languageset": languageset = value; break;
            // LanguageGarage.Build also assigns this field directly after its SetLabel loops, so a
            // languageset2 entry in either dictionary is replaced by the language panel's title.
            case "languageset2": languageset2 = value; break;
            case "soundset": soundset = value; break;
            case "soundset2": soundset2 = value; break;
            case "graphicsset": graphicsset = value; break;
            case "graphicsset2": graphicsset2 = value; break;
            case "lowquality": lowquality = value; break;
            case "mediumquality": mediumquality = value; break;
            case "highquality": highquality = value; break;
            case "privacytext": privacytext = value; break;
            case "tertmstext": tertmstext = value; break;
            // No field has changed here. LanguageGarage.Build ignores the result, so there a
            // misspelt name shows only as a label that is not translated.
            default: return false;
        }
        // True means that the name is known, not that a label is there: a null value clears the
        // field and still returns true, and Apply then passes over it.
        return true;
    }
}
