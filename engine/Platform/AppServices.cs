using System.Reflection;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Platform;

/// <summary>The application: its name, version, folders and flags, quitting and safe URL opening.</summary>
public sealed class AppServices
{
    private readonly Runtime runtime;
    private readonly IUrlLauncher urlLauncher;

    internal AppServices(Runtime runtime, DataFolders folders, IUrlLauncher urlLauncher)
    {
        this.runtime = runtime;
        Folders = folders;
        this.urlLauncher = urlLauncher;
        Version = ReadVersion(Assembly.GetEntryAssembly());
    }

    public string ProductName { get; set; } = "Forward Base";

    public string CompanyName { get; set; } = "Forward Base";

    /// <summary>The application id, as a store would know it.</summary>
    public string Identifier { get; set; } = DefaultIdentifier;

    /// <summary>The game's identifier at the store, unless a run sets another.</summary>
    public const string DefaultIdentifier = "com.forwardbase.game";

    public string Version { get; set; }

    /// <summary>A number that goes up with every release, like a store's version code.</summary>
    public int VersionCode { get; set; } = 1;

    public string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public DataFolders Folders { get; }

    public string PersistentDataPath => Folders.PersistentDataPath;

    public string CachePath => Folders.CachePath;

    public string ContentPath => runtime.Resources.ContentRoot;

    /// <summary>True while the game runs (always, here; an editor would set it false when editing).</summary>
    public bool IsPlaying { get; set; } = true;

    /// <summary>True when run inside an editor; tests set it to reach editor-only paths.</summary>
    public bool IsEditor { get; set; }

    public bool IsDebuggerAttached => System.Diagnostics.Debugger.IsAttached;

    /// <summary>Whether the network is reachable as far as the game knows; the desktop assumes so.</summary>
    public bool IsInternetReachable { get; set; } = true;

    public int TargetFrameRate { get; set; } = 60;

    public bool IsQuitRequested { get; private set; }

    /// <summary>The link the game was opened with, unchecked text from the launcher; null when it was started without one.</summary>
    public string? LaunchLink => runtime.Options.LaunchLink;

    /// <summary>Raised on the main thread with each link that reaches the game while it runs (the launch link is not one).</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>Hands a link that arrived while the game runs to the <see cref="DeepLinkActivated"/> listeners; main thread only.</summary>
    public void ActivateDeepLink(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        DeepLinkActivated?.Invoke(link);
    }

    public bool IsFocused => runtime.IsFocused;

    /// <summary>Asks the host to quit at the end of the frame: the quit hooks run, the preferences flush, the window closes.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>
    /// Opens an http, https or mailto URL with the system's opener. URLs from data are untrusted: anything
    /// else, or anything that fails to parse, is refused and logged.
    /// </summary>
    /// <returns>True when the URL was handed over.</returns>
    public bool OpenUrl(string url)
    {
        if (!IsSafeUrl(url, out var uri))
        {
            // A mail link carries what the player typed (a name, an address): only its scheme reaches the log.
            var shown = url is not null && url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? "mailto:…" : url ?? string.Empty;
            EngineLog.Log(LogKind.Warning, null, "Refused to open URL '{0}': only http, https and mailto are allowed.", shown);
            return false;
        }
        try
        {
            urlLauncher.Launch(uri!);
            return true;
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, null);
            return false;
        }
    }

    /// <summary>
    /// The game's version, as its project gives it (major.minor.patch). The entry assembly is the game's own when the game
    /// runs; under a test host or another launcher it is theirs (a test host's reads "15.0.0"), so the version is then the
    /// engine's, which every assembly of the game shares.
    /// </summary>
    internal static string ReadVersion(Assembly? entry)
    {
        var source = entry is not null && IsTheGames(entry) ? entry : typeof(AppServices).Assembly;
        return source.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static bool IsTheGames(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product == typeof(AppServices).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product;

    public static bool IsSafeUrl(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 8192 || url.Any(char.IsControl))
        {
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeMailto)
        {
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The process's unhandled-exception event.</summary>
    public static event UnhandledExceptionEventHandler? UnhandledException
    {
        add => AppDomain.CurrentDomain.UnhandledException += value;
        remove => AppDomain.CurrentDomain.UnhandledException -= value;
    }
}
