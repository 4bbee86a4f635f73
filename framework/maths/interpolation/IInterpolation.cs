namespace ForwardBase.Framework.Maths;

/// <summary>One interpolated value over time, with its last result and an optional error correction.</summary>
public interface IInterpolation<TTime, TData>
{
    event Action<TTime, TData>? onUpdate;

    TData currentData { get; }

    void Reset(TTime time, TData data);

    void AddDataPoint(TTime time, TData data);

    void ResetErrorCorrection(TTime errorCorrectionTime);

    void CalculateInterpolatedData(TTime time);
}
