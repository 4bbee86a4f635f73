using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ads;

/// <summary>The node a roaming rewarded-advert icon is bound to; it carries nothing of its own.</summary>
public class UiDataStorageNodeIdleRandomRewardAdvert : UiDataStorageNode
{
}
