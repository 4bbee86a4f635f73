using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;

namespace ForwardBase.Template.Ui;

/// <summary>The consent panel's page selector.</summary>
public class UiDataStorageNodeSelectorGdprMode : UiDataStorageNodeSelectorEnumeration<BaseTemplateGameManager.GdprMode>
{
}
