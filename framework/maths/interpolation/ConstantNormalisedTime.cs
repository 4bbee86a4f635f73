namespace ForwardBase.Framework.Maths;

/// <summary>A normalised time given as its value.</summary>
public struct ConstantNormalisedTime : INormalisedTime
{
    public ConstantNormalisedTime(float normalisedValue)
    {
        this.normalisedValue = normalisedValue;
    }

    public float normalisedValue { get; set; }
}
