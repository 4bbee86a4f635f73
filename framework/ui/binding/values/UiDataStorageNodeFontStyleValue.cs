using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared font style.</summary>
public sealed class UiDataStorageNodeFontStyleValue : UiDataStorageNodeEnumerationValue<FontStyle>
{
}
