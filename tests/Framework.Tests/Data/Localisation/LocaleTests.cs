/*
 * Checks how Locale derives language, country and privacy rules from the system's culture and the
 * language stored in the preferences. Tests that read the device's settings start a HeadlessHost,
 * then a CultureScope that sets the culture, and only then ask Locale, since the preferences and
 * the made culture belong to the engine run. The tests of a given country code need no host.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public class LocaleTests
{
    /// <summary>
    /// GDPR reaches further than the EU: Great Britain, Norway and Iceland are covered without
    /// being members, while Switzerland is neither.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "GB", false, true, false)]
    [InlineData("nb-NO", "NO", false, true, false)]
    [InlineData("en-US", "US", false, false, true)]
    [InlineData("de-CH", "CH", false, false, false)]
    [InlineData("fr-FR", "FR", true, true, false)]
    [InlineData("el-GR", "GR", true, true, false)]
    [InlineData("is-IS", "IS", false, true, false)]
    public void Privacy_rules_follow_the_systems_country(string culture, string region, bool eu, bool gdpr, bool ccpa)
    {
        using var host = new HeadlessHost();
        using var scope = new CultureScope(culture);

        Assert.Equal(region, Locale.Region);
        Assert.Equal(eu, Locale.EuRegion);
        Assert.Equal(gdpr, Locale.GdprRegion);
        Assert.Equal(ccpa, Locale.CcpaRegion);
    }

    /// <summary>
    /// Codes are countries in any letter case, not languages: gr is Greece but el, its language,
    /// matches nothing, and uk is not taken for gb. Null answers false throughout; in the last
    /// assertion it stays null and so differs from GB.
    /// </summary>
    [Theory]
    [InlineData("gr", true, true, true, false)]
    [InlineData("el", false, false, false, false)]
    [InlineData("li", false, true, true, false)]
    [InlineData("gb", false, false, true, false)]
    [InlineData("uk", false, false, false, false)]
    [InlineData("us", false, false, false, true)]
    [InlineData(null, false, false, false, false)]
    public void Region_tests_take_any_country_code(string? region, bool eu, bool eea, bool gdpr, bool ccpa)
    {
        Assert.Equal(eu, Locale.IsEuRegion(region));
        Assert.Equal(eea, Locale.IsEeaRegion(region));
        Assert.Equal(gdpr, Locale.IsGdprRegion(region));
        Assert.Equal(ccpa, Locale.IsCcpaRegion(region));
        Assert.Equal(region?.ToUpperInvariant() == "GB", Locale.IsDpa18Region(region));
    }

    [Fact]
    public void Region_codes_are_compared_the_same_in_every_language()
    {
        // Turkish upper-cases "i" to a dotted capital, which must not turn Italy into no country at all.
        using var scope = new CultureScope("tr-TR");

        Assert.True(Locale.IsEuRegion("it"));
        Assert.True(Locale.IsGdprRegion("li"));
    }

    /// <summary>
    /// The country comes from the culture and the language from the UI culture, so en-GB with de-DE
    /// gives de-GB. The invariant culture names neither and gives en-US; plain fr names no country
    /// and gives fr-US.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "fr-FR", "fr", "FR")]
    [InlineData("en-GB", "de-DE", "de", "GB")]
    [InlineData("", "", "en", "US")]
    [InlineData("fr", "fr", "fr", "US")]
    public void Language_and_country_fall_back_when_the_system_names_none(string culture, string uiCulture, string language, string region)
    {
        using var host = new HeadlessHost();
        using var scope = new CultureScope(culture, uiCulture);

        Assert.Equal(language, Locale.DeviceLanguage);
        Assert.Equal(region, Locale.Region);
        Assert.Equal(language + "-" + region, Locale.LanguageCode);
        Assert.Equal(language + "_" + region, Locale.Identifier);
    }

    [Fact]
    public void A_chosen_language_goes_with_the_devices_country()
    {
        using var host = new HeadlessHost();
        using var scope = new CultureScope("fr-FR");
        // Written straight to the preferences here and through the property further down, which
        // shows that both use the same key.
        host.Runtime.Preferences.SetString(Locale.LanguageKey, "de");

        Assert.Equal("de", Locale.Language);
        Assert.Equal("de-FR", Locale.LanguageCode);
        Assert.Equal("de_FR", Locale.Identifier);

        Locale.Language = "es";

        Assert.Equal("es", PlayerPrefs.GetString(Locale.LanguageKey));
        Assert.Equal("es-FR", Locale.LanguageCode);
        Assert.Equal("en-US", Locale.DefaultLanguageCode);
    }

    [Fact]
    public void The_culture_is_made_once_per_engine_run()
    {
        using (var host = new HeadlessHost())
        using (var scope = new CultureScope("fr-FR"))
        {
            Assert.Equal("fr-FR", Locale.CultureInfo.Name);

            Locale.Language = "de";

            // The first read fixed the culture, so a language chosen later does not change it
            // within this run.
            Assert.Equal("fr-FR", Locale.CultureInfo.Name);
        }

        using (var host = new HeadlessHost())
        using (var scope = new CultureScope("en-GB"))
        {
            // Neither the culture made in the first run nor the de stored there may carry over to
            // the second.
            Assert.Equal("en-GB", Locale.CultureInfo.Name);
        }
    }

    [Fact]
    public void A_language_that_makes_no_culture_falls_back_to_american_english()
    {
        using var host = new HeadlessHost();
        using var scope = new CultureScope("fr-FR");
        using var log = new CapturedLog();
        // Must be set before CultureInfo is first read, because the culture is made only once per
        // run. Joined with the device's country it becomes the code the log message has to name.
        Locale.Language = "not a language";

        Assert.Equal("en-US", Locale.CultureInfo.Name);
        Assert.Contains(log.Messages, message => message.Contains("not a language-FR", StringComparison.Ordinal));
    }
}
