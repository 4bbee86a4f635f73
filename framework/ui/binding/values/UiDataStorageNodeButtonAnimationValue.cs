namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared button press animation, followed by the buttons of a panel.</summary>
public sealed class UiDataStorageNodeButtonAnimationValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeButton.Animation>
{
}
