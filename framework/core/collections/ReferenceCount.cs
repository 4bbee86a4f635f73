namespace ForwardBase.Framework.Core;

/// <summary>A plain counter of holders around a piece of data; it defers nothing.</summary>
public sealed class ReferenceCount<TData> : IReferenceCount
{
    public ReferenceCount(TData data)
    {
        this.data = data;
    }

    public TData data { get; }

    public int referenceCount { get; private set; }

    public void Acquire() => referenceCount++;

    public void Release()
    {
        if (referenceCount == 0)
        {
            throw new InvalidOperationException("Reference count is already 0, cannot release any more.");
        }
        referenceCount--;
    }
}
