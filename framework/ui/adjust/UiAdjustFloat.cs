using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>A correction kind over one number.</summary>
public abstract class UiAdjustFloat : UiAdjustGeneric<float>
{
    [Stored] public AdjustInfoFloat[] adjustInfos = [];

    public override IReadOnlyList<AdjustInfo> AdjustInfos => adjustInfos;
}
