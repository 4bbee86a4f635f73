using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>Which social-media buttons the settings dialog shows.</summary>
public class UiDataStorageNodeSelectorIdleSocialMediaSettings : UiDataStorageNodeSelectorBitmaskEnumeration<IdleTemplateGameManager.SocialMediaSettingsLayout>
{
}
