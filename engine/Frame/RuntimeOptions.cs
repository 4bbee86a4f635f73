using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;

namespace ForwardBase.Engine.Frame;

/// <summary>What a host decides when it creates the runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Wall clock and monotonic timestamps; a <see cref="ManualClock"/> for headless runs.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The player's folders; defaults to a fresh temporary folder so nothing touches real data.</summary>
    public DataFolders? Folders { get; init; }

    /// <summary>The read-only content folder; defaults to "content" beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The preferences store; defaults to an in-memory one.</summary>
    public IPlayerPrefsStore? Preferences { get; init; }

    public bool Headless { get; init; } = true;

    /// <summary>Opens URLs for <see cref="AppServices.OpenUrl"/>; defaults to the system launcher.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The link the game was opened with, as the launcher passed it; null when it was started without one.</summary>
    public string? LaunchLink { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>These options with the host's own clock and headless choice; every other option is kept.</summary>
    internal RuntimeOptions ForHost(TimeProvider clock, bool headless) => new()
    {
        Clock = clock,
        Folders = Folders,
        ContentRoot = ContentRoot,
        Preferences = Preferences,
        UrlLauncher = UrlLauncher,
        LaunchLink = LaunchLink,
        Headless = headless,
        ScreenWidth = ScreenWidth,
        ScreenHeight = ScreenHeight,
    };
}
