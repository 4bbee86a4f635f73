using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>Which of the HUD's top-right menus are offered.</summary>
public class UiDataStorageNodeSelectorIdleMenu : UiDataStorageNodeSelectorBitmaskEnumeration<IdleTemplateGameManager.MenuLayout>
{
}
