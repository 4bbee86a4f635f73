using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows a template node's object template: instantiates it when the node's template changes (destroying the old
/// instance) and moves the instance when the node's parent changes. Refreshes every frame. The instance is not
/// destroyed with the populator; it goes with its parent.
/// </summary>
public abstract class UiPrefabPopulator<TData> : UiPopulator where TData : UiDataStorageNodePrefab
{
    /// <summary>The template the instance was made from; none at start.</summary>
    public SceneObject? prefabReference;

    /// <summary>The place last applied.</summary>
    public UiDataStorageNode.RectTransformChild parentReference;

    /// <summary>The transform <see cref="parentReference"/> resolves to.</summary>
    public RectTransform? parentTransform;

    /// <summary>When set, passed with the node's template-changed event.</summary>
    [Stored] public string? id;

    /// <summary>Puts the instance first among its siblings after each attach.</summary>
    [Stored] public bool firstSibling;

    public SceneObject? prefabInstance;

    [Stored] public TData? prefabData;

    public PrefabValue? prefab;
    public RectTransformChildValue? parent;

    public override UiDataStorageNode? Node => prefabData;

    public override bool useObservers => false;

    /// <exception cref="InvalidCastException">The node is not of the populator's template node kind.</exception>
    public override void Register(UiDataStorageNode node) => prefabData = (TData)node;

    public virtual void Initialise()
    {
        prefab = new PrefabValue(prefabData!.prefab, prefabInstance);
        parent = new RectTransformChildValue(prefabData.parent, Transform as RectTransform);
    }

    public override void Refresh()
    {
        var template = prefab!.Value;
        if (!SameObject(template, prefabReference))
        {
            prefabReference = template;
            if (prefabInstance is not null)
            {
                Destroy();
            }
            if (!EngineObject.IsGone(template))
            {
                parentReference = parent!.Value;
                parentTransform = parentReference.RectTransform;
                Spawn();
            }
            if (!string.IsNullOrEmpty(id))
            {
                prefabData!.OnPrefabChanged(id);
            }
        }
        var place = parent!.Value;
        if (place != parentReference)
        {
            parentReference = place;
            if (!EngineObject.IsGone(prefabInstance))
            {
                parentTransform = place.RectTransform;
                Attach();
            }
        }
    }

    /// <summary>Destroys the instance (nothing when it is gone already) and forgets it.</summary>
    public virtual void Destroy()
    {
        HierarchyHelper.Destroy(prefabInstance);
        prefabInstance = null;
    }

    /// <summary>Instantiates the template at the scene root and attaches it.</summary>
    public virtual void Spawn()
    {
        prefabInstance = SceneObject.Instantiate(prefabReference!);
        Attach();
    }

    /// <summary>Puts the instance under the parent with the template's own local pose.</summary>
    public virtual void Attach()
    {
        var template = prefabReference!.Transform;
        var placed = prefabInstance!.Transform;
        placed.LocalPosition = template.LocalPosition;
        placed.LocalRotation = template.LocalRotation;
        placed.LocalScale = template.LocalScale;
        placed.SetParent(parentTransform, false);
        if (firstSibling)
        {
            placed.SetAsFirstSibling();
        }
    }

    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(prefab!);
        RegisterForObservation(parent!);
    }

    public override void UnregisterObservers()
    {
        UnregisterForObservation(parent!);
        UnregisterForObservation(prefab!);
        base.UnregisterObservers();
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(prefabData))
        {
            return false;
        }
        Initialise();
        return true;
    }

    private static bool SameObject(SceneObject? first, SceneObject? second) =>
        ReferenceEquals(first, second) || (EngineObject.IsGone(first) && EngineObject.IsGone(second));
}
