using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>Which rows the settings dialog shows.</summary>
public class UiDataStorageNodeSelectorIdleSettings : UiDataStorageNodeSelectorBitmaskEnumeration<IdleTemplateGameManager.SettingsLayout>
{
}
