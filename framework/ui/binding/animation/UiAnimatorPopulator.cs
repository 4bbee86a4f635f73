/*
 * Sends the trigger, bool, float, int and speed values of an animator node to an animator, and
 * tells the node when a state has played out. Setup wraps each node value in a local one, pushes
 * those already assigned, then subscribes handlers that push again on later assignments; Shutdown
 * takes those handlers off. Refresh works the other way, reading the animator and calling the
 * node's StateComplete. It needs a successful Setup first, because the layer value it reads is
 * created there.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Pushes an animator node's parameters to an animator when they are assigned (the same trigger name again fires the
/// trigger again), and reports once each time the checked layer's state passes its end.
/// </summary>
public class UiAnimatorPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeAnimator? animatorData;
    [Stored] public Animator? animator;

    /// <summary>
    /// Null until Setup wraps the node's values, each with a fallback for a value that is not
    /// assigned.
    /// </summary>
    public StringValue? triggerValue;
    public StringBoolPairValue? stringBoolValue;
    public StringFloatPairValue? stringFloatValue;
    public StringIntPairValue? stringIntValue;
    public FloatValue? animatorSpeedValue;
    public IntegerValue? layerToCheckValue;

    /// <summary>
    /// Latch that keeps a finished state from being reported again on each Refresh.
    /// </summary>
    public bool stateReachedEnd;

    /// <summary>
    /// Kept in fields because removing a lambda takes the same delegate that was added; a repeated
    /// Setup reuses them.
    /// </summary>
    private Action<string?, string?>? onTrigger;
    private Action<UiDataStorageNode.StringBoolPair, UiDataStorageNode.StringBoolPair>? onBool;
    private Action<float, float>? onSpeed;
    private Action<UiDataStorageNode.StringFloatPair, UiDataStorageNode.StringFloatPair>? onFloat;
    private Action<UiDataStorageNode.StringIntPair, UiDataStorageNode.StringIntPair>? onInt;

    public override UiDataStorageNode? Node => animatorData;

    public override void Register(UiDataStorageNode node) => animatorData = (UiDataStorageNodeAnimator)node;

    public override void Refresh()
    {
        var info = animator!.GetCurrentAnimatorStateInfo(layerToCheckValue!.Value);
        // With times 0.9, 1.02, 1.4 and 0.1 on successive calls, only 1.02 reports; 0.1 clears the
        // latch for the next pass.
        if (info.NormalisedTime >= 1f)
        {
            if (!stateReachedEnd)
            {
                animatorData!.StateComplete();
                stateReachedEnd = true;
            }
        }
        else
        {
            stateReachedEnd = false;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(animatorData) || EngineObject.IsGone(animator))
        {
            return false;
        }
        var node = animatorData!;
        var target = animator!;
        // Parameters are pushed only here and on assignment, so Refresh would not restore any that
        // the animator lost while disabled.
        target.KeepAnimatorStateOnDisable = true;
        triggerValue = new StringValue(node.triggerValue, node.triggerValue.Assigned ? node.triggerValue.Value : string.Empty);
        // An assignment made before the handlers are attached reaches none of them, so it is
        // pushed by hand.
        if (node.triggerValue.Assigned)
        {
            PushTrigger();
        }
        stringBoolValue = new StringBoolPairValue(node.stringBoolValue, node.stringBoolValue.Assigned ? node.stringBoolValue.Value : default);
        if (node.stringBoolValue.Assigned)
        {
            PushBool();
        }
        stringFloatValue = new StringFloatPairValue(node.stringFloatValue, node.stringFloatValue.Assigned ? node.stringFloatValue.Value : default);
        if (node.stringFloatValue.Assigned)
        {
            PushFloat();
        }
        stringIntValue = new StringIntPairValue(node.stringIntValue, node.stringIntValue.Assigned ? node.stringIntValue.Value : default);
        if (node.stringIntValue.Assigned)
        {
            PushInt();
        }
        animatorSpeedValue = new FloatValue(node.animatorSpeedValue, node.animatorSpeedValue.Assigned ? node.animatorSpeedValue.Value : 1f);
        // The wrapper falls back to 1, but that fallback is not pushed: an unassigned speed leaves
        // the animator's own.
        if (node.animatorSpeedValue.Assigned)
        {
            target.Speed = animatorSpeedValue.Value;
        }
        layerToCheckValue = new IntegerValue(node.layerToCheckValue, 0);
        // Attached after the pushes above; each handler ignores its arguments and reads the
        // wrapper's current value.
        triggerValue.onDataValueAssigned += onTrigger ??= (_, _) => PushTrigger();
        stringBoolValue.onDataValueAssigned += onBool ??= (_, _) => PushBool();
        animatorSpeedValue.onDataValueAssigned += onSpeed ??= (_, _) => animator!.Speed = animatorSpeedValue!.Value;
        stringFloatValue.onDataValueAssigned += onFloat ??= (_, _) => PushFloat();
        stringIntValue.onDataValueAssigned += onInt ??= (_, _) => PushInt();
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(animatorData))
        {
            // Only the handlers come off; the wrappers stay until the next Setup replaces them.
            triggerValue!.onDataValueAssigned -= onTrigger;
            stringBoolValue!.onDataValueAssigned -= onBool;
            animatorSpeedValue!.onDataValueAssigned -= onSpeed;
            stringFloatValue!.onDataValueAssigned -= onFloat;
            stringIntValue!.onDataValueAssigned -= onInt;
        }
        base.Shutdown();
    }

    /// <summary>
    /// Shared by Setup and the handler; a null or empty name sends nothing.
    /// </summary>
    private void PushTrigger()
    {
        if (!string.IsNullOrEmpty(triggerValue!.Value))
        {
            animator!.SetTrigger(triggerValue.Value);
        }
    }

    private void PushBool()
    {
        // The key is the parameter's name, so a pair without one is skipped, as in the float and
        // int forms.
        var pair = stringBoolValue!.Value;
        if (!string.IsNullOrEmpty(pair.Key))
        {
            animator!.SetBool(pair.Key, pair.Value);
        }
    }

    private void PushFloat()
    {
        var pair = stringFloatValue!.Value;
        if (!string.IsNullOrEmpty(pair.Key))
        {
            animator!.SetFloat(pair.Key, pair.Value);
        }
    }

    private void PushInt()
    {
        var pair = stringIntValue!.Value;
        if (!string.IsNullOrEmpty(pair.Key))
        {
            animator!.SetInteger(pair.Key, pair.Value);
        }
    }
}
