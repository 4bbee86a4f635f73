using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>Which face the offline-earnings dialog shows.</summary>
public class UiDataStorageNodeSelectorIdleOfflineState : UiDataStorageNodeSelectorEnumeration<IdleTemplateGameManager.OfflineState>
{
}
