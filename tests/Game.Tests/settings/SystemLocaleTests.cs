/*
 * Checks how a locale name becomes a SystemLanguage, and which of several sources supplies that
 * name. One theory feeds single names to SystemLocale.Parse; the other gives SystemLocale.Detect a
 * command-line value and a lookup function, so precedence is tested on made-up variables and not
 * on those of the machine running the tests.
 */
using GarageDrive.Platform.Services;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

public class SystemLocaleTests
{
    [Theory]
    [InlineData("tr_TR.UTF-8", SystemLanguage.Turkish)]
    [InlineData("tr", SystemLanguage.Turkish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_TW.Big5", SystemLanguage.Chinese)]
    [InlineData("nl_NL@euro", SystemLanguage.Dutch)]
    [InlineData("in_ID", SystemLanguage.Indonesian)]
    [InlineData("KO_kr.utf8", SystemLanguage.Korean)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("klingon", SystemLanguage.Unknown)]
    public void Locale_names_count_by_their_language_part(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLocale.Parse(locale));

    /// <summary>
    /// Null and empty sources are passed over, but the first one holding text decides, even when it
    /// names no known language: "C" gives Unknown although de_DE follows it.
    /// </summary>
    [Theory]
    [InlineData(null, "fr_FR", "de_DE", "es_ES", SystemLanguage.French)]
    [InlineData(null, "", "de_DE", "es_ES", SystemLanguage.German)]
    [InlineData(null, null, null, "es_ES", SystemLanguage.Spanish)]
    [InlineData(null, null, null, null, SystemLanguage.Unknown)]
    [InlineData("ja", "fr_FR", "de_DE", "es_ES", SystemLanguage.Japanese)]
    [InlineData(null, "C", "de_DE", "es_ES", SystemLanguage.Unknown)] // LC_ALL=C overrides the rest
    public void Command_line_then_LC_ALL_then_LC_MESSAGES_then_LANG(string commandLine, string lcAll, string lcMessages, string lang, SystemLanguage expected)
    {
        // A name outside these three looks up as null, like an unset variable.
        var env = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.Detect(commandLine, k => env.GetValueOrDefault(k)));
    }
}
