using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Facts about the build: the configuration asset the build writes (platform, branch, commit hash), and the
/// application's identifier and version. The configuration is required; without it these reads fail.
/// </summary>
public static class ApplicationHelper
{
    private static readonly ResourcesPath assetResourcesPath = new("Resources/Configuration/AppConfig.asset");

    private static readonly RuntimeCache<ApplicationConfiguration> cachedConfiguration = new(LoadConfiguration, static asset => !EngineObject.IsGone(asset));

    public static ApplicationConfiguration.Platform CurrentPlatform => Configuration.CurrentPlatform;

    public static int CurrentPlatformIndex => Configuration.CurrentPlatformIndex;

    public static string CurrentPlatformName => Configuration.CurrentPlatformName;

    public static string CurrentBranch => Configuration.branch;

    public static string CurrentCommitHash => Configuration.commitHash;

    /// <summary>The application's identifier, as a store knows it.</summary>
    /// <remarks>Tables are also read outside a running engine (by the content tools); they get the default identifier.</remarks>
    public static string BundleIdentifier => Runtime.CurrentOrNull?.App.Identifier ?? Engine.Platform.AppServices.DefaultIdentifier;

    /// <summary>The application's version text.</summary>
    public static string BundleVersion => Runtime.Current.App.Version;

    /// <summary>Not available here: use <see cref="ApplicationInfo.BuildNumber"/>.</summary>
    public static string BuildNumber => throw new NotImplementedException(
        "The build number must be read from the running platform (ApplicationInfo.BuildNumber): the version entered in the build settings can be changed after the build is made.");

    private static ApplicationConfiguration Configuration => cachedConfiguration.Value;

    /// <summary>
    /// The configuration as the engine gives it: an asset registered by code, else a JSON text resource
    /// ("Configuration/AppConfig.json" under the content folder).
    /// </summary>
    private static ApplicationConfiguration LoadConfiguration()
    {
        var resourceName = ResourcesPath.Manipulator.GetAsString(assetResourcesPath);
        var resources = Runtime.Current.Resources;
        if (resources.Load<ApplicationConfiguration>(resourceName) is { } asset)
        {
            return asset;
        }
        if (resources.Load<TextAsset>(resourceName) is not { } text)
        {
            throw new InvalidOperationException("Failed to load application-configuration '" + resourceName + "'.");
        }
        try
        {
            return JsonLibraryHelper.DeserialiseObject<ApplicationConfiguration, JsonLibraryHelper.ScriptableObjectContractResolver>(text.Text, false, JsonTypeHandling.Off, true)
                ?? throw new InvalidDataException("it holds no object");
        }
        catch (Exception exception)
        {
            throw new InvalidOperationException(
                "Failed to load application-configuration '" + resourceName + "': " + (text.FilePath ?? resourceName) + " is not a valid configuration (" + exception.Message + ").", exception);
        }
    }
}
