/*
 * Carries the screen being displayed; LoadingScreen.Display triggers it after enabling the canvas
 * and before starting the transition.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>A loading screen starts to show.</summary>
public class NotificationLoadingScreenStart : BaseNotification
{
    public readonly LoadingScreen loadingScreen;

    public NotificationLoadingScreenStart(LoadingScreen loadingScreen) => this.loadingScreen = loadingScreen;
}
