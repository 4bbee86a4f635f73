using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Drives an animator from game code: a trigger, bool, float and integer parameters by name, the speed, and a callback when a state ends.</summary>
public class UiDataStorageNodeAnimator : UiDataStorageNode
{
    [Stored] public StringValue triggerValue = new();
    [Stored] public StringBoolPairValue stringBoolValue = new();
    [Stored] public StringFloatPairValue stringFloatValue = new();
    [Stored] public StringIntPairValue stringIntValue = new();
    [Stored] public FloatValue animatorSpeedValue = new();
    [Stored] public IntegerValue layerToCheckValue = new();

    /// <summary>Called once each time the checked layer's state passes its end.</summary>
    public Action? stateComplete;

    public void StateComplete() => stateComplete?.Invoke();
}
