/*
 * LoadingScreen triggers this after the one-time fully-visible callbacks have run, for a finished
 * fade and an instant jump alike.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>A loading screen has become fully visible.</summary>
public class NotificationOnLoadingScreenFullyVisible : BaseNotification
{
    public readonly LoadingScreen loadingScreen;

    public NotificationOnLoadingScreenFullyVisible(LoadingScreen loadingScreen) => this.loadingScreen = loadingScreen;
}
