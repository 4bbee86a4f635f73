using System.Collections.Concurrent;
using System.Reflection;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of every UI data node: one piece of a panel's data (a text, a button, a selector state, an animation clock),
/// kept in the panel's <see cref="UiDataStorageAsset"/>. Game code finds a node by type and identifier and writes its
/// value slots; populators on the widgets show them. A node is initialised with its asset (or right after it is
/// cloned into one), shut down with it (or when its clone is removed), and counts the running Animate nodes that
/// affect it. Overrides of the life-cycle operations call the base first.
/// </summary>
public abstract partial class UiDataStorageNode : DataStorageNode, ExtendedSerialisationBehaviour.ISerialisationControl
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> valueSlotFields = new();

    /// <summary>The node's storage identifier; clones of one template all keep the template's.</summary>
    [Stored]
    public string? identifier;

    /// <summary>The Animate nodes that animate this node.</summary>
    [Stored]
    public UiDataStorageNodeAnimate?[] animatorList = Array.Empty<UiDataStorageNodeAnimate?>();

    /// <summary>The name given to a clone when it is made (a list element's key); null on nodes loaded with the asset. Never stored.</summary>
    public string? customIdentifier;

    // The Animate nodes this node joined when it was initialised. A clone registers before its references are
    // remapped, so at shut-down its own animator list may name other Animate nodes than those it joined.
    private List<UiDataStorageNodeAnimate>? registeredAnimatorList;

    /// <summary>Raised once when the node shuts down; the subscribers are then dropped.</summary>
    public event Action? shutdownEvent;

    /// <summary>The number of running Animate nodes that affect this node; not clamped.</summary>
    public int AnimatorReferenceCount { get; set; }

    /// <summary>The owning asset as a UI data asset.</summary>
    public UiDataStorageAsset? DataStorageAsset => (UiDataStorageAsset?)asset;

    /// <summary>The UI manager of the owning asset; null while the asset is not initialised.</summary>
    public UiManager? Manager => DataStorageAsset?.Manager;

    /// <summary>The converter of the owning asset's UI manager; a null-reference error while the asset has none.</summary>
    public ILocalisationConverter? LocalisationConverter =>
        (Manager ?? throw new NullReferenceException("The UI data node '" + DisplayName + "' has no UI manager: its asset is not initialised")).LocalisationConverter;

    /// <summary>The owning asset's global-data flag.</summary>
    public virtual bool AllowPrefabReferences => DataStorageAsset?.globalData ?? false;

    public override string StorageIdentifier => identifier!;

    /// <summary>The identifier, with the custom identifier in brackets for a clone: reward[gold].</summary>
    public string DisplayName => GetDisplayName(0, null!);

    /// <summary>Whether both play the same role: a template and each of its clones share an identifier.</summary>
    public bool Matches(UiDataStorageNode other) => string.Equals(identifier, other.identifier, StringComparison.Ordinal);

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) =>
        string.IsNullOrEmpty(customIdentifier) ? StorageIdentifier : StorageIdentifier + "[" + customIdentifier + "]";

    public void StartAnimator() => AnimatorReferenceCount++;

    public void StopAnimator() => AnimatorReferenceCount--;

    /// <summary>
    /// Joins the Animate nodes of <see cref="animatorList"/>. <paramref name="original"/> is null when the whole asset
    /// is initialised and the template when this node has just been cloned from it.
    /// </summary>
    public virtual void OnInitialise(UiDataStorageNode? original)
    {
        foreach (var animate in animatorList)
        {
            if (EngineObject.IsGone(animate))
            {
                continue;
            }
            animate!.RegisterAffectedNode(this);
            (registeredAnimatorList ??= new List<UiDataStorageNodeAnimate>()).Add(animate);
        }
    }

    /// <summary>Leaves exactly the Animate nodes it joined, then raises <see cref="shutdownEvent"/> once.</summary>
    public virtual void OnShutdown()
    {
        if (registeredAnimatorList is not null)
        {
            foreach (var animate in registeredAnimatorList)
            {
                if (!EngineObject.IsGone(animate))
                {
                    animate.UnregisterAffectedNode(this);
                }
            }
            registeredAnimatorList.Clear();
        }
        var handlers = shutdownEvent;
        shutdownEvent = null;
        handlers?.Invoke();
    }

    /// <summary>Runs on a fresh clone before its initialisation; a node that owns other nodes clones them here into the same asset.</summary>
    public virtual void OnAddNode(ref ReferenceMap referenceMap)
    {
    }

    /// <summary>Runs on a clone that is being removed, before its shut-down; a node that owns cloned nodes removes them here.</summary>
    public virtual void OnRemoveNode()
    {
    }

    /// <summary>Points the animator list at the clones of the Animate nodes cloned in the same operation; overrides do the same for their own references.</summary>
    public virtual void RemapReferences(ReferenceMap referenceMap)
    {
        for (var i = 0; i < animatorList.Length; i++)
        {
            animatorList[i] = referenceMap.Remap(animatorList[i]);
        }
    }

    /// <summary>A copy carrying the stored state (identifier, animator list, the stored parts of every value slot) and fresh run-time state.</summary>
    internal UiDataStorageNode CreateClone()
    {
        var clone = DataAsset.Instantiate(this);
        clone.RenewValueSlots();
        return clone;
    }

    // The engine's copy shares plain objects, so the clone's value slots would be the template's own: each slot is
    // replaced by a copy of its stored part.
    private void RenewValueSlots()
    {
        foreach (var field in valueSlotFields.GetOrAdd(GetType(), FindValueSlotFields))
        {
            switch (field.GetValue(this))
            {
                case IStoredCopy slot:
                    field.SetValue(this, slot.CopyStored());
                    break;
                case Array slots:
                    var copies = (Array)slots.Clone();
                    for (var i = 0; i < copies.Length; i++)
                    {
                        if (copies.GetValue(i) is IStoredCopy element)
                        {
                            copies.SetValue(element.CopyStored(), i);
                        }
                    }
                    field.SetValue(this, copies);
                    break;
            }
        }
    }

    private static FieldInfo[] FindValueSlotFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(UiDataStorageNode); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var fieldType = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
                if (!field.IsInitOnly && typeof(IDataValue).IsAssignableFrom(fieldType))
                {
                    found.Add(field);
                }
            }
        }
        return found.ToArray();
    }
}
