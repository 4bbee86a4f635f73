namespace ForwardBase.Engine.Sdk;

/// <summary>The store page, the prompt's texts (an empty reject text leaves its button out) and its conditions.</summary>
public sealed record ReviewPromptSettings(
    string StoreUrl,
    string Title,
    string Message,
    string OkText,
    string PostponeText,
    string RejectText,
    int MinimumSessions,
    int MinimumCustomEvents,
    double DelayAfterInstallSeconds,
    double DelayAfterLaunchSeconds,
    double PostponeCooldownSeconds,
    bool RequiresInternet);
