using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Drives one bool animator parameter per configured state name: each name in the selector state (comma-separated)
/// is true, the others false. The change is reported as started with the names that changed and as ended once the
/// animators' clips have sent an animation event for each of them (through their <see cref="SelectorAnimator"/>).
/// </summary>
public partial class UiSelectorPopulatorAnimator : UiSelectorPopulator
{
    [Stored] public Animator? defaultAnimator;
    [Stored] public State[]? stateList;

    public string? previousState;
    public Dictionary<string, State>? stateMap;
    public HashSet<string> previousStateSet = new(StringComparer.Ordinal);
    public HashSet<string> waitingStateSet = new(StringComparer.Ordinal);
    public HashSet<string> previousWaitingStateSet = new(StringComparer.Ordinal);

    public override void Refresh()
    {
        var node = selectorData!;
        var shown = node.CurrentStateString;
        if (string.Equals(shown, previousState, StringComparison.Ordinal))
        {
            return;
        }
        var now = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in shown.Split(','))
        {
            if (stateMap!.ContainsKey(name))
            {
                now.Add(name);
            }
        }
        var removed = new List<string>();
        foreach (var name in previousStateSet)
        {
            if (!now.Contains(name))
            {
                removed.Add(name);
            }
        }
        var added = new List<string>();
        foreach (var name in now)
        {
            if (!previousStateSet.Contains(name))
            {
                added.Add(name);
            }
        }
        foreach (var name in removed)
        {
            stateMap![name].Animator?.SetBool(name, false);
        }
        foreach (var name in added)
        {
            stateMap![name].Animator?.SetBool(name, true);
        }
        waitingStateSet.Clear();
        waitingStateSet.UnionWith(added);
        waitingStateSet.UnionWith(removed);
        var changed = string.Join(',', waitingStateSet);
        node.OnStateChangeStarted(changed);
        previousState = shown;
        previousStateSet = new HashSet<string>(now, StringComparer.Ordinal);
        previousWaitingStateSet = new HashSet<string>(waitingStateSet, StringComparer.Ordinal);
        // Nothing changed that a clip would report (names only reordered or unknown): the change ends here, or it
        // would never end.
        if (waitingStateSet.Count == 0)
        {
            node.OnStateChangeEnded(changed);
        }
    }

    /// <summary>An animation event of a driven animator: its string names the state whose transition has finished.</summary>
    public void Trigger(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.Argument is not string name || stateMap is null || !stateMap.ContainsKey(name) || !waitingStateSet.Remove(name))
        {
            return;
        }
        if (waitingStateSet.Count == 0)
        {
            selectorData?.OnStateChangeEnded(string.Join(',', previousWaitingStateSet));
        }
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
        {
            return false;
        }
        stateMap = new Dictionary<string, State>(StringComparer.Ordinal);
        foreach (var entry in stateList)
        {
            if (string.IsNullOrEmpty(entry.state))
            {
                continue;
            }
            stateMap[entry.state] = entry;
            entry.owner = this;
            entry.selectorAnimator?.Initialise(this);
        }
        previousStateSet.Clear();
        return true;
    }
}
