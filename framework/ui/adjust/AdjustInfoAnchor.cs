namespace ForwardBase.Framework.Ui;

/// <summary>A correction of a rectangle's four edge offsets.</summary>
[Serializable]
public sealed class AdjustInfoAnchor : UiAdjustGeneric<AnchorInfo>.AdjustInfo
{
}
