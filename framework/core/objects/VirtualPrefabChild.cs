using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Fills its own object with a fresh clone of an object template when it is created, so that a scene can refer to
/// a template without keeping a copy of it.
/// </summary>
public class VirtualPrefabChild : EngineBehaviour
{
    public const string virtualPrefix = "Virtual_";

    [Stored] private SceneObject? childPrefab;

    public SceneObject? ChildPrefab => childPrefab;

    public SceneObject? InstantiatedObject { get; private set; }

    public bool HasInstantiatedObject => !EngineObject.IsGone(InstantiatedObject);

    public bool HasReferenceToInstantiate => !EngineObject.IsGone(childPrefab);

    /// <summary>Stores the template; nothing is cloned until the next <see cref="InstantiateVirtualChild"/>.</summary>
    public void SetChildPrefab(SceneObject? template) => childPrefab = template;

    /// <summary>Replaces the object's children with a clone of the template, or names the object as empty without one.</summary>
    public void InstantiateVirtualChild()
    {
        var app = Runtime.Current.App;
        var editing = app.IsEditor && !app.IsPlaying;
        var transform = Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (editing)
            {
                EngineObject.DestroyImmediate(child);
            }
            else
            {
                HierarchyHelper.Destroy(child);
            }
        }
        if (!HasReferenceToInstantiate)
        {
            SceneObject.Name = virtualPrefix + "NoChildAssigned";
            return;
        }
        var clone = SceneObject.Instantiate(childPrefab!, Vector3.Zero, Quaternion.Identity);
        clone.Name = childPrefab!.Name;
        SceneObject.Name = virtualPrefix + clone.Name;
        if (editing)
        {
            clone.Name = "(WON'T BE SAVED) " + clone.Name;
        }
        SetObjectAsChild(clone);
        clone.AddComponent<SceneNestedObject>();
    }

    /// <summary>
    /// Puts <paramref name="sceneObject"/> under this object at its origin and multiplies its local scale by the
    /// scales of this object and everything above it.
    /// </summary>
    public void SetObjectAsChild(SceneObject sceneObject)
    {
        var child = sceneObject.Transform;
        child.SetParent(Transform, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var current = Transform; current is not null; current = current.Parent)
        {
            scale *= current.LocalScale;
        }
        child.LocalScale *= scale;
        InstantiatedObject = sceneObject;
    }

    public void DestroyInstantiatedObject()
    {
        if (HasInstantiatedObject)
        {
            EngineObject.DestroyImmediate(InstantiatedObject);
            InstantiatedObject = null;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!HasInstantiatedObject)
        {
            InstantiateVirtualChild();
        }
    }
}
