using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Boot;

namespace ForwardBase.Tests.Shared;

/// <summary>What a test boot of the game gives its runtime before the first scene loads.</summary>
public static class RecordingBoot
{
    /// <summary>Preferences of a device on which the game has been launched before, so the boot does not wait for remote configs.</summary>
    public static MemoryPlayerPrefsStore LaunchedPreferences()
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt(BaseTemplateInitialiser.LaunchedKey, 1);
        return preferences;
    }

    /// <summary>An Android application configuration, the given recording SDKs, the logo splash and the restart scene.</summary>
    public static void Prepare(Runtime runtime, IBillingService billing, RecordingGameAnalytics analytics, RecordingAdMediation adverts)
    {
        runtime.Resources.RegisterAsset("Configuration/AppConfig", static () =>
        {
            var configuration = DataAsset.Create<ApplicationConfiguration>();
            configuration.CurrentPlatform = ApplicationConfiguration.Platform.Android;
            return configuration;
        });
        runtime.Platform.Billing = billing;
        runtime.Platform.GameAnalytics = analytics;
        runtime.Platform.AdMediation = adverts;
        runtime.Platform.GamesService = new RecordingGamesService();
        LogoSplashTemplate.Register(runtime);
        RestartInitialiser.RegisterScene(runtime);
    }
}
