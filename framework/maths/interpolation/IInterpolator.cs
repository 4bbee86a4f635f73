namespace ForwardBase.Framework.Maths;

/// <summary>Turns data known at a few times into a value at any time.</summary>
public interface IInterpolator<TTime, TData>
{
    void Reset(TTime initialTime, TData initialData);

    void AddDataPoint(TTime time, TData data);

    TData Interpolate(TTime time);
}
