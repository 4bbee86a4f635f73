using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Config;

/// <summary>
/// The game's runtime configuration: links, the support address, keys of outside services, the experiment phase,
/// the deep-link scheme, the logo splash, the advert identifiers, the defaults of the remote variables and the game
/// settings. The boot loads it once and keeps it; every value is data of the game, none is built into the code.
/// </summary>
/// <remarks>
/// It is a JSON file under the content folder ("configuration/runtimeconfiguration.json"), read with type names off,
/// so the file can only fill the fields declared here. An asset registered by code under the same name wins.
/// </remarks>
public partial class RuntimeConfiguration : EngineScriptableObject
{
    /// <summary>The resource name of the asset.</summary>
    public const string RuntimeConfigurationName = "configuration/runtimeconfiguration";

    [Stored]
    public string discordUrl = string.Empty;

    [Stored]
    public string facebookUrl = string.Empty;

    [Stored]
    public string instagramUrl = string.Empty;

    [Stored]
    public string twitterUrl = string.Empty;

    /// <summary>Where the boot-error report and the settings menu's contact mail go.</summary>
    [Stored]
    public string supportEmail = string.Empty;

    [Stored]
    public string supportUrl = string.Empty;

    /// <summary>Hexadecimal key that decodes the Facebook part of the install referrer.</summary>
    [Stored]
    public string facebookReferrerKey = string.Empty;

    [Stored]
    public string surveyUrl = string.Empty;

    /// <summary>
    /// The key the survey's reward token is made with. Whoever holds it can forge the reward link, so it is not
    /// shipped in the configuration file: it comes from the <see cref="SurveyKeySetting"/> setting of the machine.
    /// </summary>
    public string surveyKey = string.Empty;

    [Stored]
    public string testSurveyUrl = string.Empty;

    /// <summary>The test survey's key, from the <see cref="TestSurveyKeySetting"/> setting, as <see cref="surveyKey"/>.</summary>
    public string testSurveyKey = string.Empty;

    /// <summary>The environment variable holding <see cref="surveyKey"/>; unset, the survey stays off.</summary>
    public const string SurveyKeySetting = "FORWARD_BASE_SURVEY_KEY";

    /// <summary>The environment variable holding <see cref="testSurveyKey"/>.</summary>
    public const string TestSurveyKeySetting = "FORWARD_BASE_TEST_SURVEY_KEY";

    /// <summary>The phase word in front of every cohort name.</summary>
    [Stored]
    public ExperimentPhase experimentPhase;

    [Stored]
    public string nadsApiKey = string.Empty;

    [Stored]
    public string mixpanelToken = string.Empty;

    /// <summary>The game's own part of the deep-link scheme.</summary>
    [Stored]
    public string deepLinkIdentifier = string.Empty;

    /// <summary>The studio's shared part of the deep-link scheme.</summary>
    [Stored]
    public string deepLinkSchemePrefix = string.Empty;

    // Spelled as stored in the game's data.
    [Stored]
    public string applicationIdentfierPrefix = string.Empty;

    [Stored]
    public string[] deepLinkIdentifierWhitelist = [];

    [Stored]
    public string googleAppId = string.Empty;

    [Stored]
    public string googleLeaderboardId = string.Empty;

    [Stored]
    public BannerPosition bannerPosition;

    [Stored]
    public BannerVisibility bannerVisibility;

    [Stored]
    public bool continueBannerSettingSet;

    [Stored]
    public bool launchBannerSettingSet;

    [Stored]
    public Orientation orientation;

    [Stored]
    public bool loadEditorSaveGame;

    [Stored]
    public BannerSetting launchBannerSetting;

    [Stored]
    public BannerSetting menuBannerSetting;

    [Stored]
    public BannerSetting gameBannerSetting;

    [Stored]
    public BannerSetting continueBannerSetting;

    /// <summary>The resource name of the logo splash's object template.</summary>
    [Stored]
    public string logoSplashPrefab = string.Empty;

    [Stored]
    public string tenjinApiKey = string.Empty;

    [Stored]
    public AdvertConfiguration advertConfiguration = new();

    [Stored]
    public SingularConfiguration singular = new();

    /// <summary>The defaults of the remote variables.</summary>
    [Stored]
    public TemplateExperimentDefaults experimentDefaults = new();

    [Stored]
    public GameSettingsConfiguration gameSettings = new();

    public string SurveyUrl => surveyUrl;

    public string SurveyKey => surveyKey;

    /// <summary>The scheme deep links must carry: the prefix and the identifier, in lower case.</summary>
    public string DeepLinkScheme => (deepLinkSchemePrefix + deepLinkIdentifier).ToLowerInvariant();

    /// <summary>Both parts of the scheme are set.</summary>
    public bool DeepLinkSchemeValid => !string.IsNullOrEmpty(deepLinkSchemePrefix) && !string.IsNullOrEmpty(deepLinkIdentifier);

    public AdvertConfiguration AdvertConfiguration => advertConfiguration;

    /// <summary>
    /// Loads the asset afresh on every call; null when the game has none. A file that is not a valid configuration
    /// fails with an error naming the file and what is wrong.
    /// </summary>
    public static RuntimeConfiguration? GetInstance()
    {
        var configuration = ConfigurationAssetReader.Load<RuntimeConfiguration>(RuntimeConfigurationName);
        if (configuration is not null)
        {
            configuration.surveyKey = Environment.GetEnvironmentVariable(SurveyKeySetting) ?? string.Empty;
            configuration.testSurveyKey = Environment.GetEnvironmentVariable(TestSurveyKeySetting) ?? string.Empty;
        }
        return configuration;
    }
}
