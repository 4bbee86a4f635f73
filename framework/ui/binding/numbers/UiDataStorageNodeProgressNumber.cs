/*
 * Keeps a number text in step with a fraction: the getter takes the base fraction, maps it into
 * the range, writes the rounded result to the text node and returns the fraction unchanged.
 * SetRange only stores the bounds, so the text follows at the next read.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A fraction that also writes its number in a range into a number text whenever it is read.</summary>
public class UiDataStorageNodeProgressNumber : UiDataStorageNodeProgress
{
    [Stored] public UiDataStorageNodeNumberText? numberText;
    [Stored] public float lowValue;
    [Stored] public float highValue;

    public override float Progress
    {
        get
        {
            var fraction = base.Progress;
            if (!EngineObject.IsGone(numberText))
            {
                // With a range of 0 to 200, a fraction of 0.25 gives 50 before rounding.
                numberText!.number = numberText.Round(MathfHelper.Lerp(lowValue, highValue, fraction));
            }
            return fraction;
        }
        set => base.Progress = value;
    }

    public void SetRange(float low, float high)
    {
        lowValue = low;
        highValue = high;
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        numberText = referenceMap.Remap(numberText);
    }
}
