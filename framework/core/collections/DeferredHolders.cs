namespace ForwardBase.Framework.Core;

/// <summary>
/// The reader count of one deferred container and the rules all three containers keep about it: the last release
/// says that the pending changes are due, and a release too many or a clear while held is refused.
/// </summary>
internal struct DeferredHolders
{
    private int count;

    public readonly int Count => count;

    public readonly bool IsHeld => count > 0;

    public void Add() => count++;

    /// <summary>Takes one holder away; true when it was the last, so the pending changes are to be applied now.</summary>
    public bool Remove()
    {
        if (count <= 0)
        {
            throw new InvalidOperationException("More release calls than acquisitions.");
        }
        count--;
        return count == 0;
    }

    public readonly void ThrowIfHeldOnClear()
    {
        if (count > 0)
        {
            throw new InvalidOperationException("Cannot clear a deferred list whilst it is being referenced.");
        }
    }
}
