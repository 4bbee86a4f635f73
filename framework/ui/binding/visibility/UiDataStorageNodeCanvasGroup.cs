using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A canvas group's alpha (optionally faded to), interactivity and raycast blocking; it also tells game code whether
/// each valid tap landed on its element.
/// </summary>
public class UiDataStorageNodeCanvasGroup : UiDataStorageNode
{
    [Stored] public FloatValue alpha = new();

    /// <summary>Seconds a fade from 0 to 1 takes; 0 sets the alpha at once.</summary>
    [Stored] public FloatValue alphaChangeDuration = new();

    [Stored] public BooleanValue interactable = new();
    [Stored] public BooleanValue blocksRaycasts = new();
    [Stored] public BooleanValue ignoreParentGroups = new();

    private Action<StandaloneInputModuleExtended.TouchedObjectInfo>? onValidTap;
    private StandaloneInputModuleExtended? inputModule;
    private bool collectedAnswer;
    private Action<bool>? collect;
    private StandaloneInputModuleExtended.TouchedObjectInfo raisedRecord;
    private Action<bool>? raise;

    /// <summary>Raised for each bound populator on each valid tap: whether it landed on the populator's element.</summary>
    public event Action<bool, StandaloneInputModuleExtended.TouchedObjectInfo>? validUiTapAction;

    /// <summary>The populators' tap tests.</summary>
    public event Action<StandaloneInputModuleExtended.TouchedObjectInfo, Action<bool>>? processValidUiTapAction;

    /// <summary>Whether any bound populator says the tap landed on its element.</summary>
    public bool CheckValidUiTapOnChild(StandaloneInputModuleExtended.TouchedObjectInfo touchObjectInfo)
    {
        collectedAnswer = false;
        processValidUiTapAction?.Invoke(touchObjectInfo, collect ??= answer => collectedAnswer |= answer);
        return collectedAnswer;
    }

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
        validUiTapAction = null;
        base.OnShutdown();
    }

    /// <summary>Hands a valid tap to the populators' tests and reports each answer.</summary>
    public void OnValidTap(StandaloneInputModuleExtended.TouchedObjectInfo record)
    {
        if (processValidUiTapAction is null || validUiTapAction is null)
        {
            return;
        }
        raisedRecord = record;
        processValidUiTapAction(record, raise ??= answer => validUiTapAction?.Invoke(answer, raisedRecord));
    }
}
