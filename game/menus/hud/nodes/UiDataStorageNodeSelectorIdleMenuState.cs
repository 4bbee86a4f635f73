using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>The main menu panel's dialog state; the scene shows the dialog of each value.</summary>
public class UiDataStorageNodeSelectorIdleMenuState : UiDataStorageNodeSelectorEnumeration<IdleTemplateGameManager.MenuState>
{
}
