using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Keeps the value its widget had when created and, per display type and orientation, a correction applied on top of it,
/// so that corrections never accumulate however often the screen turns.
/// </summary>
public abstract partial class UiAdjustGeneric<TAdjust> : UiAdjustComponent
{
    public TAdjust? unadjustedValue;

    public abstract IReadOnlyList<AdjustInfo> AdjustInfos { get; }

    public abstract TAdjust CurrentUiValue { get; }

    public override void AdjustUi(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation)
    {
        SetUiValue(unadjustedValue!);
        var infos = AdjustInfos;
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            if (info.adjustType == adjustType && info.screenOrientation == screenOrientation)
            {
                ApplyAdjustDelta(info.adjustDelta!);
                return;
            }
        }
    }

    public abstract void CacheUiComponent();

    public abstract void SetUiValue(TAdjust value);

    public abstract void ApplyAdjustDelta(TAdjust delta);

    protected override void OnCreated()
    {
        base.OnCreated();
        CacheUiComponent();
        unadjustedValue = CurrentUiValue;
    }
}
