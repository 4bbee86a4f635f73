using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Stretches the element over its parent and pins its edges by the node's insets, every frame.</summary>
public class UiTransformInsetPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeTransformInset? transformInsetData;

    public ElementValue<RectTransformInset?>? inset;

    public override UiDataStorageNode? Node => transformInsetData;

    public override void Register(UiDataStorageNode node) => transformInsetData = (UiDataStorageNodeTransformInset)node;

    public override void Refresh()
    {
        if (Transform is not RectTransform element || inset!.Value is not { } value)
        {
            return;
        }
        ResetAnchors(element);
        element.OffsetMin = value.OffsetMinimum;
        element.OffsetMax = value.OffsetMaximum;
    }

    /// <summary>An editor's check resets the anchors as well.</summary>
    public override void OnValidate()
    {
        base.OnValidate();
        if (Transform is RectTransform element)
        {
            ResetAnchors(element);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(transformInsetData) || Transform is not RectTransform element)
        {
            return false;
        }
        inset = new ElementValue<RectTransformInset?>(transformInsetData!.inset, new RectTransformInset(element));
        return true;
    }

    private static void ResetAnchors(RectTransform element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Pivot = new Vector2(0.5f);
    }
}
