using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Strips a copy made from an object template of the listed objects when the copy is created: the listed cells and
/// selector populators first let go of everything beneath those objects, then the objects are destroyed, so the
/// trimmed copy's populators start without dangling references.
/// </summary>
public class PrefabTrimmer : EngineBehaviour
{
    [Stored] public EngineObject?[] destroyObjectList = Array.Empty<EngineObject?>();
    [Stored] public UiCellPopulator?[] cellDereferenceList = Array.Empty<UiCellPopulator?>();
    [Stored] public UiSelectorPopulator?[] selectorDereferenceList = Array.Empty<UiSelectorPopulator?>();

    protected override void OnCreated()
    {
        base.OnCreated();
        Trim();
    }

    /// <summary>Dereferences, then destroys every listed object, whatever its kind.</summary>
    public void Trim()
    {
        var sceneObjects = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var components = new HashSet<Component>(ReferenceEqualityComparer.Instance);
        var populators = new HashSet<UiPopulator>(ReferenceEqualityComparer.Instance);
        var found = new List<Component>();
        foreach (var listed in destroyObjectList)
        {
            if (listed is not SceneObject sceneObject || EngineObject.IsGone(sceneObject) || sceneObjects.Contains(sceneObject))
            {
                continue;
            }
            found.Clear();
            sceneObject.GetComponentsInChildren(true, found);
            foreach (var component in found)
            {
                sceneObjects.Add(component.SceneObject);
                components.Add(component);
                if (component is UiPopulator populator)
                {
                    populators.Add(populator);
                }
            }
        }
        foreach (var cell in cellDereferenceList)
        {
            if (!EngineObject.IsGone(cell))
            {
                cell!.Dereference(populators);
            }
        }
        foreach (var selector in selectorDereferenceList)
        {
            if (!EngineObject.IsGone(selector))
            {
                selector!.Dereference(sceneObjects, components);
            }
        }
        foreach (var listed in destroyObjectList)
        {
            EngineObject.Destroy(listed);
        }
    }
}
