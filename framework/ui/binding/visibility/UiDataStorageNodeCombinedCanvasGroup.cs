using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Tells whether a valid tap landed inside or outside a set of canvas groups, so a tap outside a popup can close it.</summary>
public class UiDataStorageNodeCombinedCanvasGroup : UiDataStorageNode
{
    private Action<StandaloneInputModuleExtended.TouchedObjectInfo>? onValidTap;
    private StandaloneInputModuleExtended? inputModule;

    public event Action? onCanvasGroupCombinedClicked;

    public event Action? onOutsideCanvasGroupClicked;

    /// <summary>The populators' tap tests.</summary>
    public event Action<StandaloneInputModuleExtended.TouchedObjectInfo>? validTapOnUiObjectEventForPopulator;

    public void OnValidUiTap(bool hasTouchedCurrentGroup)
    {
        if (hasTouchedCurrentGroup)
        {
            onCanvasGroupCombinedClicked?.Invoke();
        }
        else
        {
            onOutsideCanvasGroupClicked?.Invoke();
        }
    }

    /// <summary>Hands a valid tap to the populators.</summary>
    public void OnValidTap(StandaloneInputModuleExtended.TouchedObjectInfo record) => validTapOnUiObjectEventForPopulator?.Invoke(record);

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        inputModule = Manager?.InputModule;
        if (inputModule is not null)
        {
            inputModule.validTapOnUiObjectEvent += onValidTap ??= OnValidTap;
        }
    }

    public override void OnShutdown()
    {
        if (inputModule is not null && !inputModule.IsDestroyed)
        {
            inputModule.validTapOnUiObjectEvent -= onValidTap;
        }
        inputModule = null;
        onCanvasGroupCombinedClicked = null;
        onOutsideCanvasGroupClicked = null;
        base.OnShutdown();
    }
}
