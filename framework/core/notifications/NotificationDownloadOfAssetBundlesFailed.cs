namespace ForwardBase.Framework.Core;

/// <summary>The download of asset bundles failed.</summary>
public class NotificationDownloadOfAssetBundlesFailed : BaseNotification
{
}
