namespace ForwardBase.Engine.Objects;

/// <summary>
/// The live members of a frame system. Members may leave while the system walks the list (a message handler disables
/// one): their slot goes empty and the list closes up after the walk, so nobody is skipped or visited twice.
/// </summary>
internal sealed class ComponentList<T> where T : class
{
    private readonly List<T?> items;
    private bool holes;

    public ComponentList(int capacity) => items = new List<T?>(capacity);

    /// <summary>Slots, some of them empty while a walk is under way.</summary>
    public int Count => items.Count;

    public T? this[int index] => items[index];

    /// <summary>Members, not counting empty slots.</summary>
    public int LiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is not null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var index = items.IndexOf(item);
        if (index >= 0)
        {
            items[index] = null;
            holes = true;
        }
    }

    /// <summary>Closes up the empty slots; call after a walk.</summary>
    public void Compact()
    {
        if (!holes)
        {
            return;
        }
        holes = false;
        items.RemoveAll(static item => item is null);
    }
}
