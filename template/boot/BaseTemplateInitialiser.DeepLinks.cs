using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateInitialiser
{
    /// <summary>Calls <paramref name="action"/> with every link accepted so far, in order, then with each new one.</summary>
    public void RegisterDeepLinkAction(Action<Uri, bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var link in deepLinkList.ToArray())
        {
            action(link, FirstSession);
        }
        OnDeepLink += action;
    }

    public void UnregisterDeepLinkAction(Action<Uri, bool> action) => OnDeepLink -= action;

    /// <summary>A link the platform delivered; missing or empty text is ignored.</summary>
    public virtual void RegisterDeviceDeepLink(string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            RegisterDeepLink(url);
        }
    }

    /// <summary>Accepts an absolute link whose scheme, in lower case, is the configured deep-link scheme; anything else is ignored.</summary>
    public virtual void RegisterDeepLink(string url)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || RuntimeConfiguration is not { } configuration)
            {
                return;
            }
            if (uri.Scheme.ToLowerInvariant() == configuration.DeepLinkScheme)
            {
                InvokeDeepLinkAction(uri);
            }
        }
        catch (Exception exception)
        {
            // A listener's failure must not reach the platform's delivery of the link.
            DebugLogging.Log(LogKind.Warning, LogCategory, "A deep-link listener failed: " + exception.Message, this);
        }
    }

    private void InvokeDeepLinkAction(Uri uri)
    {
        deepLinkList.Add(uri);
        OnDeepLink?.Invoke(uri, FirstSession);
    }
}
