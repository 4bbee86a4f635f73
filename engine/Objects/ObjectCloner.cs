/*
 * Builds a copy in two passes: CopyTree creates the objects and components and records each
 * original with its copy in a map, then CopyStoredFields fills the fields, sending each value
 * through Remap, so a reference resolves wherever its target sits in the tree. Clone then places
 * the copy under a parent, in a scene or nowhere, and either makes it live or leaves it dormant.
 * CopyObject uses the same field copying for a single object. Field lists and copy verdicts are
 * cached per type for all threads, while the nesting count is per thread.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Objects;

/// <summary>
/// Copies a hierarchy: names, tags, layers, active flags, poses and the stored fields of every component.
/// References that point inside the copied hierarchy are redirected to the copies; references to
/// anything outside (other objects, assets) are kept as they are.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> storedFields = new();
    private static readonly ConcurrentDictionary<Type, bool> copiedWhole = new();

    // Plain objects are copied this deep at most; deeper ones (a cycle, say) are shared.
    private const int maximumPlainDepth = 16;

    /// <summary>
    /// Counts the CopyPlain calls now nested on this thread; a count shared by threads would let
    /// one clone use up another's depth.
    /// </summary>
    [ThreadStatic] private static int plainDepth;

    public static SceneObject Clone(SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose) =>
        Clone(original, parent, pose, out _);

    public static SceneObject Clone(SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, out Dictionary<EngineObject, EngineObject> map)
    {
        if (EngineObject.IsGone(original))
        {
            throw new ArgumentException("Cannot clone an object that is gone.", nameof(original));
        }
        var runtime = Runtime.CurrentOrNull;
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        // Runs only after the whole tree is in the map; a field copied earlier could still miss
        // its target's copy and keep the original. Transforms are left out because CopyTree has
        // already given them their pose and parent.
        foreach (var pair in map)
        {
            if (pair.Key is Component source && source is not Transform)
            {
                CopyStoredFields(source, pair.Value, map);
            }
        }

        // Attach the copy where it belongs; it stays dormant while a template is being built.
        var dormant = runtime is null || runtime.BuildingTemplate;
        // A parent decides both scene and dormancy, overriding the value above. Without one, a
        // live copy becomes a root of the placement scene but still waits while a scene is being
        // built, and a template copy gets no scene at all.
        if (parent is not null)
        {
            dormant = parent.SceneObject.Dormant;
            ObjectLifecycle.SetScene(copy, parent.SceneObject.Scene);
            copy.Transform.SetParentRaw(parent);
        }
        else if (!dormant)
        {
            var scene = runtime!.PlacementScene;
            ObjectLifecycle.SetScene(copy, scene);
            scene.AddRoot(copy);
            dormant = runtime.BuildingScene is not null;
        }
        // Set once the parent is in place and before MakeLive, so the copy goes live already
        // posed; null keeps the pose taken from the original.
        if (pose is { } p)
        {
            copy.Transform.Position = p.Position;
            copy.Transform.Rotation = p.Rotation;
        }
        if (dormant || runtime is null)
        {
            // A dormant copy gets only its hierarchy flag and runtime here, without MakeLive; a
            // root counts as having an active parent.
            ObjectLifecycle.SetHierarchyFlag(copy, parent is null || parent.SceneObject.ActiveInHierarchy);
            SetRuntime(copy, runtime);
        }
        else
        {
            ObjectLifecycle.MakeLive(copy, runtime);
            if (parent is not null)
            {
                ObjectLifecycle.NotifyChildrenChanged(parent);
            }
        }
        return copy;
    }

    /// <summary>Makes a fresh instance of <paramref name="source"/>'s type carrying a copy of its stored fields.</summary>
    public static T CopyObject<T>(T source) where T : class
    {
        var copy = (T)Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        // The map is empty, so references to engine objects stay as they are, while arrays, lists
        // and plain objects with stored fields are still duplicated.
        CopyStoredFields(source, copy, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance));
        return copy;
    }

    private static void SetRuntime(SceneObject item, Runtime? runtime)
    {
        item.Runtime = runtime;
        item.Dormant = true;
        var children = item.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            SetRuntime(children[i].SceneObject, runtime);
        }
    }

    /// <summary>
    /// Recurses depth first. Destroyed components and children are skipped and never enter the map,
    /// so a field that refers to one keeps pointing at the original.
    /// </summary>
    private static SceneObject CopyTree(SceneObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = SceneObject.CreateDetached(source.Name, source.Transform is Ui.RectTransform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveFlag(source.ActiveSelf);
        copy.Transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        // The new object already has its transform, so that one is paired here and the loop below
        // passes over transforms.
        map[source.Transform] = copy.Transform;
        var components = source.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            var cloned = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            cloned.Attach(copy);
            copy.ComponentList.Add(cloned);
            map[component] = cloned;
        }
        var children = source.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsDestroyed)
            {
                continue;
            }
            var child = CopyTree(children[i].SceneObject, map);
            child.Transform.SetParentRaw(copy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// The field list comes from the source's type, so the target must be of that type too. A
    /// struct target arrives boxed, and SetValue writes into that same box.
    /// </summary>
    private static void CopyStoredFields(object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        var fields = storedFields.GetOrAdd(source.GetType(), FindStoredFields);
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].SetValue(target, Remap(fields[i].GetValue(source), map));
        }
    }

    private static FieldInfo[] FindStoredFields(Type type)
    {
        var result = new List<FieldInfo>();
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is asked for its own; DeclaredOnly keeps inherited fields from being listed twice.
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(StoredAttribute), true) && !field.IsInitOnly)
                {
                    result.Add(field);
                }
            }
        }
        return result.ToArray();
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // Only originals in the map are swapped for copies; for example, an array holding
                // a copied child, an outside asset and null becomes the child's copy, the same
                // asset and null.
                return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
            case string:
                return value;
            case Array array:
            {
                var copyArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copyArray.SetValue(Remap(array.GetValue(i), map), i);
                }
                return copyArray;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    copyList.Add(Remap(item, map));
                }
                return copyList;
            }
            case IDictionary dictionary when value.GetType().IsGenericType:
            {
                var copyDictionary = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Keys carry over unchanged; only values are remapped.
                    copyDictionary[entry.Key] = Remap(entry.Value, map);
                }
                return copyDictionary;
            }
            default:
                // With a limit of 16, an object that stores a reference to itself is copied at
                // depths 0 to 15, and the sixteenth copy then points at the original, which ends
                // the recursion.
                return copiedWhole.GetOrAdd(value.GetType(), CopiesWhole) && plainDepth < maximumPlainDepth ? CopyPlain(value, map) : value;
        }
    }

    // A plain object with stored fields (a populator's state entry, say) belongs to the component that holds it: the
    // copy gets its own, with the references inside redirected like the component's own, instead of sharing the
    // template's entry and pointing at the template's objects.
    private static object CopyPlain(object value, Dictionary<EngineObject, EngineObject> map)
    {
        plainDepth++;
        try
        {
            var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
            CopyStoredFields(value, copy, map);
            return copy;
        }
        finally
        {
            // Runs even when a constructor or field copy throws; otherwise the count would stay
            // raised and later clones on this thread would start sharing objects too early.
            plainDepth--;
        }
    }

    private static bool CopiesWhole(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }
        // Structs pass without a declared constructor because Activator can always create their
        // default value; a class lacking a parameterless one is shared instead.
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            return false;
        }
        // Without stored fields a fresh instance would receive nothing from the source, so such a
        // value is passed on as it is.
        return storedFields.GetOrAdd(type, FindStoredFields).Length > 0;
    }
}
