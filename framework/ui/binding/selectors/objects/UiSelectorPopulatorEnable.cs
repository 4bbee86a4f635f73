/*
 * Switches scene objects on and off in two passes: the first activates the objects of each entry
 * whose name occurs in the state string and notes them in a set, the second deactivates the listed
 * objects missing from that set. The last applied string is kept, so an unchanged state costs one
 * comparison. With invert on, both passes use the opposite activity.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows the objects of every entry named in the selector state (each comma-separated name) and hides the other
/// listed objects; objects no entry lists are never touched. Works only when the state string changes.
/// </summary>
public partial class UiSelectorPopulatorEnable : UiSelectorPopulator
{
    [Stored] public State[]? stateList;
    [Stored] public bool invert;

    public string? previousState;

    private readonly HashSet<SceneObject> shownObjects = new(ReferenceEqualityComparer.Instance);

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        if (string.Equals(shown, previousState, StringComparison.Ordinal))
        {
            return;
        }
        shownObjects.Clear();
        foreach (var entry in stateList!)
        {
            if (!Names(shown, entry.state))
            {
                continue;
            }
            foreach (var listed in entry.enableList)
            {
                if (!EngineObject.IsGone(listed))
                {
                    listed!.SetActive(!invert);
                    shownObjects.Add(listed);
                }
            }
        }
        // An object listed under both a matching and a non-matching entry was noted above, so it
        // is left as the first pass set it.
        foreach (var entry in stateList)
        {
            foreach (var listed in entry.enableList)
            {
                if (!EngineObject.IsGone(listed) && !shownObjects.Contains(listed!))
                {
                    listed!.SetActive(invert);
                }
            }
        }
        // Recorded only after both passes, so an exception part way leaves the state to be applied
        // again.
        previousState = shown;
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList)
    {
        foreach (var entry in stateList ?? Array.Empty<State>())
        {
            var kept = new List<SceneObject?>();
            foreach (var listed in entry.enableList)
            {
                // Drops nulls, objects in the given set and repeats: [A, null, B, A] with B in the
                // set becomes [A].
                if (listed is not null && !dereferenceSceneObjectSet.Contains(listed) && !kept.Contains(listed))
                {
                    kept.Add(listed);
                }
            }
            // Filtering only removes, so an equal length means nothing changed and the array is
            // kept.
            if (kept.Count != entry.enableList.Length)
            {
                entry.enableList = kept.ToArray();
            }
        }
    }

    /// <summary>In every entry, replaces <paramref name="replaceObject"/> by <paramref name="withObject"/>.</summary>
    public void ReplaceAllInstancesOfSceneObjectWith(SceneObject replaceObject, SceneObject withObject)
    {
        foreach (var entry in stateList ?? Array.Empty<State>())
        {
            for (var i = 0; i < entry.enableList.Length; i++)
            {
                if (entry.enableList[i] is { } listed && listed.InstanceId == replaceObject.InstanceId)
                {
                    entry.enableList[i] = withObject;
                }
            }
        }
    }

    /// <summary>
    /// Refresh reads the list without a null check, so set-up succeeds only when there is one.
    /// </summary>
    protected override bool Setup() => base.Setup() && stateList is not null;

    // Whether one of the comma-separated names of the state is the entry's, without splitting into new strings.
    private static bool Names(string shown, string? name)
    {
        if (name is null)
        {
            return false;
        }
        var rest = shown.AsSpan();
        // Each piece must match whole and by exact characters, spaces included: "a,b" names a and
        // b, but "a, b" names a and " b".
        while (true)
        {
            var comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            if (piece.SequenceEqual(name))
            {
                return true;
            }
            if (comma < 0)
            {
                return false;
            }
            rest = rest[(comma + 1)..];
        }
    }
}
