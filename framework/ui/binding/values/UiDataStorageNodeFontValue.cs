using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared font value.</summary>
public sealed class UiDataStorageNodeFontValue : UiDataStorageNodeValue<Font?>
{
}
