using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>What the language tests read off a harness in the garage: its language script, a label, the flag.</summary>
internal static class LanguageView
{
    extension(Harness h)
    {
        public GarageDrive.Game.Settings.Language Language => h.Rt.FindFirst<GarageDrive.Game.Settings.Language>();

        public string Label(string field) => h.Language.Label(field)?.Value;

        public Sprite FlagSprite => h.Language.flag.GetComponent<Image>().Sprite;
    }
}
