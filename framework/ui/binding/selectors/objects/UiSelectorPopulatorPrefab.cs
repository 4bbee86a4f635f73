/*
 * Keeps at most one live instance, chosen by the first entry whose name equals the whole state
 * string. Set-up builds, for each entry with a live node, the wrappers that give the template and
 * the parent; a refresh reads the template through them and swaps the instance only when the
 * template reference differs from the last one. The controller binds a new instance, is told
 * before a bound one is destroyed, and is refreshed whether or not an entry matched.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows one instance of the object template of the first entry matching the selector state, bound to that entry's
/// template node; entries that share a template keep the same instance. No match shows no instance.
/// </summary>
public partial class UiSelectorPopulatorPrefab : UiSelectorPopulator
{
    public SceneObject? prefabReference;
    public SceneObject? prefabInstance;
    public UiPrefabController? prefabController;

    [Stored] public State[]? stateList;

    // The node the instance was set up with, told when it goes.
    private UiDataStorageNodePrefab? instanceData;

    /// <summary>The entries' state names in list order.</summary>
    public string?[] StateNameList
    {
        get
        {
            var names = new string?[stateList?.Length ?? 0];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = stateList![i].state;
            }
            return names;
        }
    }

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        State? match = null;
        foreach (var entry in stateList!)
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                match = entry;
                break;
            }
        }
        // An entry whose node was gone at set-up has no prefab wrapper, so it counts as no match.
        if (match is { prefabData: not null, prefab: not null })
        {
            var template = match.prefab.Value;
            // Moving between entries that share a template skips this block, so the instance keeps
            // the node, parent and progress it was made with.
            if (!ReferenceEquals(template, prefabReference))
            {
                // Recorded even when the template is gone, so the old instance is removed once and
                // nothing replaces it until the reference changes.
                prefabReference = template;
                RemoveInstance();
                if (!EngineObject.IsGone(template))
                {
                    prefabInstance = SceneObject.Instantiate(template!, match.parent!.Value.RectTransform);
                    instanceData = match.prefabData;
                    prefabController!.SetupInstance(match.prefabData, prefabInstance, match.progress);
                }
            }
        }
        else
        {
            prefabReference = null;
            RemoveInstance();
        }
        prefabController!.Refresh();
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
        {
            return false;
        }
        foreach (var entry in stateList)
        {
            if (!EngineObject.IsGone(entry.prefabData))
            {
                entry.prefab = new PrefabValue(entry.prefabData!.prefab, null);
                entry.parent = new RectTransformChildValue(entry.prefabData.parent, Transform as Engine.Ui.RectTransform);
            }
        }
        // Refresh and RemoveInstance use the controller without a null check, so it must exist
        // before set-up reports success.
        prefabController = new UiPrefabController();
        return true;
    }

    private void RemoveInstance()
    {
        if (prefabInstance is null)
        {
            return;
        }
        // The controller is told while the object still exists; clearing both fields afterwards
        // makes a repeated call do nothing.
        if (instanceData is not null)
        {
            prefabController!.ShutdownInstance(instanceData);
        }
        HierarchyHelper.Destroy(prefabInstance);
        prefabInstance = null;
        instanceData = null;
    }
}
