using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>The kind of a daily spin's segment.</summary>
public class UiDataStorageNodeSelectorIdleSpinType : UiDataStorageNodeSelectorEnumeration<MetaDataStorageIdleSpin.Type>
{
}
