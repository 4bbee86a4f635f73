using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared aspect mode, followed by the aspect-ratio fitter nodes of a panel.</summary>
public sealed class UiDataStorageNodeAspectModeValue : UiDataStorageNodeEnumerationValue<AspectMode>
{
}
