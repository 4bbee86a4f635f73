/*
 * Derives progress from where the linked text's unrounded value lies between the minimum and the
 * maximum, and uses the base progress when no text is linked.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A fraction that follows a counting number between a minimum and a maximum.</summary>
public class UiDataStorageNodeNumberCountProgress : UiDataStorageNodeProgress
{
    [Stored] public UiDataStorageNodeNumberCountText? numberCountText;
    [Stored] public float minimumValue;
    [Stored] public float maximumValue;

    public override float Progress
    {
        get
        {
            if (EngineObject.IsGone(numberCountText))
            {
                return base.Progress;
            }
            // An empty range would divide by zero and could yield NaN, which Clamp lets through.
            if (minimumValue == maximumValue)
            {
                return 0f;
            }
            // With a minimum of 100, a maximum of 300 and a value of 150 this gives 0.25.
            var fraction = (numberCountText!.RawCurrentValue - minimumValue) / (maximumValue - minimumValue);
            return (float)Math.Clamp(fraction, 0.0, 1.0);
        }
        // The stored value is read back only while no text is linked.
        set => base.Progress = value;
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        numberCountText = referenceMap.Remap(numberCountText);
    }
}
