using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A registry of rectangle transforms by id: game code looks up where to fly effects to.</summary>
public class UiDataStorageNodeRectTransform : UiDataStorageNode
{
    public Dictionary<string, RectTransform> map = new(StringComparer.Ordinal);

    // Registration order, for the first instance.
    private readonly List<string> order = new();

    public event Action<RectTransform, string>? InstanceHasRegistered;

    /// <summary>The earliest registered transform still held, or none.</summary>
    public RectTransform? FirstInstance => order.Count > 0 ? map[order[0]] : null;

    /// <summary>Stores or replaces the entry of <paramref name="id"/>, then raises <see cref="InstanceHasRegistered"/>.</summary>
    public void RegisterInstance(RectTransform rectTransform, string id)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        ArgumentNullException.ThrowIfNull(id);
        if (!map.ContainsKey(id))
        {
            order.Add(id);
        }
        map[id] = rectTransform;
        InstanceHasRegistered?.Invoke(rectTransform, id);
    }

    public void UnregisterInstance(string? id)
    {
        if (id is not null && map.Remove(id))
        {
            order.Remove(id);
        }
    }

    public bool TryGetInstance(string id, out RectTransform? rectTransform)
    {
        var found = map.TryGetValue(id, out var stored);
        rectTransform = stored;
        return found;
    }

    // The registry holds scene objects of the running game only: it starts empty each time the asset comes up.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        map = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        order.Clear();
    }
}
