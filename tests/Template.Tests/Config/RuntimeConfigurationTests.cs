/*
 * Tests how RuntimeConfiguration and TemplateConfiguration are loaded, which source wins for a
 * setting, how faulty JSON fails, and how the deep link scheme is derived. Loading tests first
 * call Write, which puts a runtimeconfiguration.json under this instance's temporary folder and
 * starts a headless host with that folder as its content root; the static GetInstance then reads
 * from it. The shipped-content test starts a host with default options instead, and the tests of
 * plain property logic start none. Dispose clears the host, the log state and the folder.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Config;

/// <summary>Loads the configuration assets from a content folder of the test's own, or from the game's shipped content.</summary>
public sealed class RuntimeConfigurationTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the GUID gives each case a folder
    /// no other case shares. Nothing exists on disk until Write creates it.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "fb-config-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null in tests that need no host; Write fills it on its first call and keeps it
    /// afterwards.
    /// </summary>
    private HeadlessHost? host;

    /// <summary>
    /// Runs after each case, passed or failed. The host goes before the folder it reads from, and
    /// the existence check is needed because Directory.Delete throws for a folder that Write never
    /// made.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        EngineLog.Reset();
        if (Directory.Exists(contentRoot))
        {
            Directory.Delete(contentRoot, true);
        }
    }

    [Fact]
    public void The_shipped_configuration_loads_with_a_support_address_a_valid_scheme_and_the_advert_defaults()
    {
        host = new HeadlessHost();

        var configuration = RuntimeConfiguration.GetInstance();

        Assert.NotNull(configuration);
        Assert.Contains("@", configuration.supportEmail, StringComparison.Ordinal);
        Assert.True(configuration.DeepLinkSchemeValid);
        Assert.Equal("forwardbase", configuration.DeepLinkScheme);
        // Compared with a fresh instance rather than a literal list: the shipped file must agree
        // with the defaults in code, whose content and order are pinned by the last test.
        Assert.Equal(new AdvertConfiguration().noInterstitialSegmentList, configuration.AdvertConfiguration.noInterstitialSegmentList);
        Assert.Equal(180, configuration.experimentDefaults.advertInterval);
        Assert.Equal(300, configuration.experimentDefaults.advertBlockTime);
        Assert.Equal(600, configuration.experimentDefaults.firstSessionAdvertBlockTime);
        Assert.Null(configuration.experimentDefaults.segmentDefaults.bannersDisabledSegment);
        var template = TemplateConfiguration.GetInstance();
        Assert.NotNull(template);
        Assert.Equal(1, template.versionNumber);
        Assert.Empty(template.adMobTestDevices);
    }

    [Fact]
    public void The_survey_keys_come_from_the_machines_settings_never_from_the_shipped_file()
    {
        // A key written into the file would ship with the game, and whoever holds it can forge the reward link.
        Write("{\"surveyUrl\":\"https://survey.example\",\"surveyKey\":\"from-the-file\",\"testSurveyKey\":\"from-the-file\"}");
        try
        {
            // A null value removes the variable, so a key set on the machine running the tests
            // cannot leak into the first half.
            Environment.SetEnvironmentVariable(RuntimeConfiguration.SurveyKeySetting, null);
            Environment.SetEnvironmentVariable(RuntimeConfiguration.TestSurveyKeySetting, null);
            var unset = RuntimeConfiguration.GetInstance()!;
            // The address comes from the same JSON and is taken, which proves the file was read
            // while both of its keys were ignored.
            Assert.Equal(("https://survey.example", "", ""), (unset.surveyUrl, unset.surveyKey, unset.testSurveyKey));

            Environment.SetEnvironmentVariable(RuntimeConfiguration.SurveyKeySetting, "0123456789abcdef0123456789abcdef");
            Environment.SetEnvironmentVariable(RuntimeConfiguration.TestSurveyKeySetting, "fedcba9876543210fedcba9876543210");
            // Neither the file nor the host changes here, so the new keys show that each load
            // looks at the environment again.
            var set = RuntimeConfiguration.GetInstance()!;
            Assert.Equal(("0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210"), (set.SurveyKey, set.testSurveyKey));
        }
        finally
        {
            // Environment variables belong to the whole process, so they are removed even when an
            // assertion fails.
            Environment.SetEnvironmentVariable(RuntimeConfiguration.SurveyKeySetting, null);
            Environment.SetEnvironmentVariable(RuntimeConfiguration.TestSurveyKeySetting, null);
        }
    }

    [Fact]
    public void Each_call_loads_a_fresh_instance_and_a_missing_resource_answers_none()
    {
        Write("{\"supportEmail\":\"help@example.com\",\"experimentPhase\":\"Charlie\"}");

        var first = RuntimeConfiguration.GetInstance()!;
        // If loads shared a cached object, this edit would show up in the second result.
        first.supportEmail = "changed";
        var second = RuntimeConfiguration.GetInstance()!;

        Assert.NotSame(first, second);
        Assert.Equal("help@example.com", second.supportEmail);
        Assert.Equal(RuntimeConfiguration.ExperimentPhase.Charlie, second.experimentPhase);
        // The JSON has no gameSettings section, so it keeps its constructed default instead of
        // becoming null.
        Assert.True(second.gameSettings.showSettings);
        // Write makes just the runtime file; the absent template file answers null rather than an
        // exception.
        Assert.Null(TemplateConfiguration.GetInstance());
    }

    [Fact]
    public void An_asset_registered_under_the_resource_name_wins_over_the_file()
    {
        Write("{\"supportEmail\":\"file@example.com\"}");
        var registered = DataAsset.Create<RuntimeConfiguration>();
        registered.supportEmail = "code@example.com";
        // Must follow Write, which creates the host that owns this registry. The factory hands out
        // the same object, so identity alone tells which source was used.
        host!.Runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, () => registered);

        Assert.Same(registered, RuntimeConfiguration.GetInstance());
    }

    /// <summary>
    /// Faults surface at different stages. "Omega" fails while the JSON is read, but 99 converts to
    /// the enum and is caught by a later membership check. Nulls are reported by their path, down
    /// to the list index, as in noInterstitialSegmentList[1]. A bare null parses, yet holds no
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"experimentPhase\":\"Omega\"}", "runtimeconfiguration.json is not a valid RuntimeConfiguration")]
    [InlineData("{\"experimentPhase\":99}", "'experimentPhase' '99' is not a member of ExperimentPhase")]
    [InlineData("{\"supportEmail\":null}", "'supportEmail' is missing its text")]
    [InlineData("{\"advertConfiguration\":null}", "'advertConfiguration' is missing its settings")]
    [InlineData("{\"advertConfiguration\":{\"noInterstitialSegmentList\":[\"uspaying\",null]}}", "'advertConfiguration.noInterstitialSegmentList[1]' is missing its text")]
    [InlineData("{\"deepLinkIdentifierWhitelist\":null}", "'deepLinkIdentifierWhitelist' is missing")]
    [InlineData("{\"supportEmail\":", "runtimeconfiguration.json is not a valid RuntimeConfiguration")]
    [InlineData("[]", "runtimeconfiguration.json is not a valid RuntimeConfiguration")]
    [InlineData("null", "runtimeconfiguration.json holds no RuntimeConfiguration")]
    public void A_faulty_file_fails_with_an_error_naming_the_file_and_what_is_wrong(string text, string expected)
    {
        Write(text);

        // Assert.Throws accepts this exact type and no derived one, so reader errors must arrive
        // wrapped.
        var error = Assert.Throws<InvalidDataException>(RuntimeConfiguration.GetInstance);

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("runtimeconfiguration.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_type_name_in_the_file_is_not_honoured()
    {
        // "$type" is the key Json.NET obeys when type name handling is on. It is placed at the
        // root and in a nested object, since either could otherwise choose the class created.
        Write("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"advertConfiguration\":{\"$type\":\"System.IO.DirectoryInfo, System.IO.FileSystem\",\"bannerIdAndroid\":\"b\"}}");

        var configuration = RuntimeConfiguration.GetInstance();

        Assert.IsType<RuntimeConfiguration>(configuration);
        Assert.IsType<AdvertConfiguration>(configuration.advertConfiguration);
        Assert.Equal("b", configuration.advertConfiguration.bannerIdAndroid);
    }

    /// <summary>
    /// "Studio" and "Game" give "studiogame". With one part empty the other still forms a scheme,
    /// but it counts as invalid: both parts are required.
    /// </summary>
    [Theory]
    [InlineData("Studio", "Game", "studiogame", true)]
    [InlineData("Studio", "", "studio", false)]
    [InlineData("", "Game", "game", false)]
    public void The_deep_link_scheme_joins_prefix_and_identifier_in_lower_case(string prefix, string identifier, string scheme, bool valid)
    {
        var configuration = new RuntimeConfiguration { deepLinkSchemePrefix = prefix, deepLinkIdentifier = identifier };

        Assert.Equal(scheme, configuration.DeepLinkScheme);
        Assert.Equal(valid, configuration.DeepLinkSchemeValid);
    }

    [Fact]
    public void A_fresh_advert_configuration_blocks_the_twelve_default_segments_in_order()
    {
        Assert.Equal(
            ["uspaying", "usengaging", "usday1", "apacpaying", "apacengaging", "tier1paying", "tier1engaging", "tier1day1", "tier2paying", "tier2engaging", "rowpaying", "rowengaging"],
            new AdvertConfiguration().noInterstitialSegmentList);
    }

    /// <summary>
    /// Writes the file before the host starts. A second call in one test would replace the text and
    /// keep the running host.
    /// </summary>
    private void Write(string text)
    {
        var folder = Path.Combine(contentRoot, "configuration");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "runtimeconfiguration.json"), text);
        EngineLog.Reset();
        // The JSON helper logs a failed read before it is raised again; keep that off the console.
        EngineLog.Handler = new Framework.Tests.Core.RecordingLogHandler();
        host ??= new HeadlessHost(new RuntimeOptions { ContentRoot = contentRoot });
    }
}
