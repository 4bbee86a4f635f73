namespace ForwardBase.Framework.Ui;

/// <summary>A correction by one number.</summary>
[Serializable]
public sealed class AdjustInfoFloat : UiAdjustGeneric<float>.AdjustInfo
{
}
