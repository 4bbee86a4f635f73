using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// A tab view's data: the chosen header, how many show, the minimised flag and a badge count per header, with the
/// current index of each view bound to it by its id.
/// </summary>
public class UiDataStorageNodeTabView : UiDataStorageNode
{
    public sealed class Instance
    {
        public int current = -1;
    }

    [Stored] public bool trackChanges = true;
    [Stored] public IntegerValue current = new();
    [Stored] public IntegerValue count = new();
    [Stored] public BooleanValue minimised = new();

    public readonly Dictionary<int, int> badgeCountMap = new();
    public readonly Dictionary<string, Instance> instanceMap = new(StringComparer.Ordinal);
    private readonly List<string> instanceOrder = new();

    public event Action<string>? InstanceHasRegistered;
    public event Action<string>? InstanceCurrentHasChanged;

    /// <summary>Notes a view's current index; a new id is announced first, a changed index after.</summary>
    public void RegisterInstance(string identifier, int value)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }
        if (!instanceMap.TryGetValue(identifier, out var instance))
        {
            instance = new Instance();
            instanceMap.Add(identifier, instance);
            instanceOrder.Add(identifier);
            InstanceHasRegistered?.Invoke(identifier);
        }
        if (value == instance.current)
        {
            return;
        }
        instance.current = value;
        if (trackChanges)
        {
            current.Value = value;
        }
        InstanceCurrentHasChanged?.Invoke(identifier);
    }

    public void UnregisterInstance(string identifier)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }
        if (instanceMap.Remove(identifier))
        {
            instanceOrder.Remove(identifier);
        }
    }

    public void SetBadgeCount(int index, int badgeCount) => badgeCountMap[index] = badgeCount;

    public int GetBadgeCount(int index) => badgeCountMap.GetValueOrDefault(index);

    /// <exception cref="InvalidOperationException">No view has registered with this node.</exception>
    public Instance FirstInstance => instanceOrder.Count > 0
        ? instanceMap[instanceOrder[0]]
        : throw new InvalidOperationException("The tab view node '" + Name + "' has no registered view.");

    public int FirstInstanceCurrent => FirstInstance.current;
}
