namespace ForwardBase.Framework.Core;

/// <summary>Reused snapshot buffers of one deferred container, so a walk in steady state allocates nothing.</summary>
internal sealed class SnapshotPool<TItem>
{
    private readonly Stack<List<TItem>> free = new();

    public List<TItem> Rent() => free.Count > 0 ? free.Pop() : new List<TItem>();

    public void Return(List<TItem> buffer)
    {
        buffer.Clear();
        free.Push(buffer);
    }
}
