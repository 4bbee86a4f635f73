using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Drives a canvas group from its node, fading the alpha on the UI time step, and answers whether a tap landed on its
/// element: on its own object or below it, unless an inner group on the way up does not let taps through.
/// </summary>
public class UiCanvasGroupPopulator : UiPopulator
{
    [Stored] public CanvasGroup? canvasGroup;
    [Stored] public UiDataStorageNodeCanvasGroup? canvasGroupData;

    /// <summary>Whether taps on children of this group count for the groups around it.</summary>
    [Stored] public bool allowTouchTraverse = true;

    public FloatValue? alphaValue;
    public FloatValue? alphaChangeDurationValue;
    public BooleanValue? interactableValue;
    public BooleanValue? blocksRaycastsValue;
    public BooleanValue? ignoreParentGroupsValue;

    private Action<StandaloneInputModuleExtended.TouchedObjectInfo, Action<bool>>? tapTest;

    public override UiDataStorageNode? Node => canvasGroupData;

    public override void Register(UiDataStorageNode node) => canvasGroupData = (UiDataStorageNodeCanvasGroup)node;

    public override void Refresh()
    {
        var group = canvasGroup!;
        var target = alphaValue!.Value;
        var duration = alphaChangeDurationValue!.Value;
        if (duration > float.Epsilon)
        {
            var step = 1f / duration * (canvasGroupData!.Manager?.DeltaTime ?? 0f);
            var difference = target - group.Alpha;
            group.Alpha = Math.Abs(difference) <= step ? target : group.Alpha + MathF.Sign(difference) * step;
        }
        else
        {
            group.Alpha = target;
        }
        group.Interactable = interactableValue!.Value;
        group.BlocksRaycasts = blocksRaycastsValue!.Value;
        group.IgnoreParentGroups = ignoreParentGroupsValue!.Value;
    }

    /// <summary>Answers whether the tapped object is this group's object or lies below it with nothing closed in between.</summary>
    public void TestTap(StandaloneInputModuleExtended.TouchedObjectInfo record, Action<bool> answer)
    {
        var tapped = record.IsPressable ? record.relatedPressableObject : record.touchedObject;
        var own = SceneObject;
        if (tapped is null)
        {
            answer(false);
            return;
        }
        if (ReferenceEquals(tapped, own))
        {
            answer(true);
            return;
        }
        for (var parent = tapped.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var current = parent.SceneObject;
            if (current.GetComponent<UiCanvasGroupPopulator>() is { allowTouchTraverse: false })
            {
                answer(false);
                return;
            }
            if (ReferenceEquals(current, own))
            {
                answer(true);
                return;
            }
        }
        answer(false);
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(canvasGroup) || EngineObject.IsGone(canvasGroupData))
        {
            return false;
        }
        var node = canvasGroupData!;
        var group = canvasGroup!;
        alphaValue = new FloatValue(node.alpha, group.Alpha);
        alphaChangeDurationValue = new FloatValue(node.alphaChangeDuration, 0f);
        interactableValue = new BooleanValue(node.interactable, group.Interactable);
        blocksRaycastsValue = new BooleanValue(node.blocksRaycasts, group.BlocksRaycasts);
        ignoreParentGroupsValue = new BooleanValue(node.ignoreParentGroups, group.IgnoreParentGroups);
        node.processValidUiTapAction += tapTest ??= TestTap;
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(canvasGroupData))
        {
            canvasGroupData!.processValidUiTapAction -= tapTest;
        }
        base.Shutdown();
    }
}
