using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A text node over its kind of text slot: a plain string or a localised key.</summary>
public abstract class UiDataStorageNodeTextCommon<TValue> : UiDataStorageNodeTextCommon
    where TValue : UiDataStorageNode.IDataValue, new()
{
    [Stored] public TValue text = new();

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        text.RemapReference(referenceMap);
    }
}
