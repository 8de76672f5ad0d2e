/*
 * Checks how the game picks its language: Resolve takes a configured value, a reader for the
 * locale variables and a culture, while IsHungarian is read under a setting stored through
 * Configuration. The first test passes in all three sources itself, so the machine's own locale
 * plays no part in it.
 */
using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.Tests.Localization;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The first source that holds a value decides, even when it names no language: an LC_ALL of
    /// "C" gives "en" although LANG says Hungarian. Region, encoding and modifier are cut off, so
    /// "de_DE@euro" gives "de". An empty configured value counts as not set.
    /// </summary>
    [Theory]
    [InlineData("hu", null, null, null, "en-US", "hu")]
    [InlineData("HU-hu", "en_US.UTF-8", null, null, "en-US", "hu")]
    [InlineData(null, "hu_HU.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "en-US", "hu")]
    [InlineData(null, null, "de_DE@euro", "hu_HU.UTF-8", "en-US", "de")]
    [InlineData(null, null, null, "hu_HU.UTF-8", "en-US", "hu")]
    [InlineData(null, "C", null, "hu_HU.UTF-8", "", "en")] // LC_ALL wins, and "C" names no language
    [InlineData(null, null, null, null, "hu-HU", "hu")]
    [InlineData(null, null, null, "POSIX", "", "en")]
    [InlineData("", null, null, null, "fr-FR", "fr")]
    public void TheConfiguredValueThenTheLocaleVariablesThenTheCultureDecide(string? configured, string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var language = SystemLanguage.Resolve(configured, v => environment.GetValueOrDefault(v), CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, language);
    }

    [Fact]
    public void TheInstallationSettingOverridesTheDesktop()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        Configuration.Set(SystemLanguage.ConfigurationName, "hu");
        Assert.True(SystemLanguage.IsHungarian);
        Configuration.Set(SystemLanguage.ConfigurationName, "en");
        Assert.False(SystemLanguage.IsHungarian);
    }
}
