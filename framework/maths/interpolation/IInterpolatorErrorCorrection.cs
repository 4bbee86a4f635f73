namespace ForwardBase.Framework.Maths;

/// <summary>Blends away a jump in interpolated values over a while.</summary>
public interface IInterpolatorErrorCorrection<TTime, TData>
{
    bool isEnabled { get; }

    void Reset(TTime startTime, TData interpolatedData, TData correctedData);

    TData Apply(TTime currentTime, TData currentData);
}
