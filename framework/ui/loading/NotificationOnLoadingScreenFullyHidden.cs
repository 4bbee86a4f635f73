using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>A loading screen has become fully hidden.</summary>
public class NotificationOnLoadingScreenFullyHidden : BaseNotification
{
    public readonly LoadingScreen loadingScreen;

    public NotificationOnLoadingScreenFullyHidden(LoadingScreen loadingScreen) => this.loadingScreen = loadingScreen;
}
