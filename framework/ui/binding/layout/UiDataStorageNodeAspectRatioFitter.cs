using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The aspect mode and ratio (width divided by height) of an aspect-ratio fitter.</summary>
public partial class UiDataStorageNodeAspectRatioFitter : UiDataStorageNode
{
    [Stored] public AspectModeValue aspectMode = new();
    [Stored] public FloatValue aspectRatio = new();

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        aspectMode.RemapReference(referenceMap);
    }

    /// <summary>The aspect-mode slot, which may follow a shared aspect-mode node.</summary>
    public sealed class AspectModeValue : EnumerationValue<AspectMode>
    {
        [Stored]
        public UiDataStorageNodeAspectModeValue? referenceValue;

        public override UiDataStorageNodeValue<AspectMode>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
