using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A text populator bound to one kind of text node, with its view of the node's <c>text</c> slot.</summary>
public abstract class UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue> : UiTextPopulatorCommon
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    [Stored] public TNodeText? textData;

    public TElementValue? textValue;

    public override UiDataStorageNode? Node => textData;

    /// <exception cref="InvalidCastException">A node of another kind.</exception>
    public override void Register(UiDataStorageNode node) => textData = (TNodeText)node;

    /// <summary>Makes the element values from the node, defaulting to the widget's own look and text.</summary>
    public virtual void Initialise()
    {
        fontScale = new FloatValue(textData!.fontScale, 1f);
    }
}
