using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The component nodes of one list element, cloned and removed together.</summary>
public class UiDataStorageNodeCell : UiDataStorageNode
{
    [Stored] public UiDataStorageNode?[] components = Array.Empty<UiDataStorageNode?>();

    /// <summary>The component of type <typeparamref name="TNode"/> playing the role of <paramref name="matching"/> (a template component).</summary>
    public TNode? FindNode<TNode>(UiDataStorageNode? matching) where TNode : UiDataStorageNode
    {
        if (EngineObject.IsGone(matching))
        {
            return null;
        }
        foreach (var component in components)
        {
            if (component is TNode found && found.Matches(matching!))
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The components of type <typeparamref name="TNode"/>, matching <paramref name="matching"/> when it is given.</summary>
    public List<TNode> FindNodes<TNode>(UiDataStorageNode? matching = null) where TNode : UiDataStorageNode
    {
        var found = new List<TNode>();
        var restrict = !EngineObject.IsGone(matching);
        foreach (var component in components)
        {
            if (component is TNode node && (!restrict || node.Matches(matching!)))
            {
                found.Add(node);
            }
        }
        return found;
    }

    public TNode? FirstComponent<TNode>() where TNode : UiDataStorageNode
    {
        foreach (var component in components)
        {
            if (component is TNode found)
            {
                return found;
            }
        }
        return null;
    }

    public UiDataStorageNodeButton? FirstButton => FirstComponent<UiDataStorageNodeButton>();

    public UiDataStorageNodeText? FirstText => FirstComponent<UiDataStorageNodeText>();

    public UiDataStorageNodeImage? FirstImage => FirstComponent<UiDataStorageNodeImage>();

    // Runs on the copy, whose components are still the template's: each is cloned with the cell's name, then every
    // clone so far points its references at the other clones.
    public override void OnAddNode(ref ReferenceMap referenceMap)
    {
        base.OnAddNode(ref referenceMap);
        var asset = DataStorageAsset!;
        components = (UiDataStorageNode?[])components.Clone();
        for (var i = 0; i < components.Length; i++)
        {
            var component = components[i];
            if (EngineObject.IsGone(component))
            {
                continue;
            }
            var copy = asset.AddNode(ref referenceMap, component!.GetType(), component, customIdentifier);
            referenceMap.AddMapping(component, copy);
            components[i] = copy;
        }
        foreach (var remapped in referenceMap.RemappedNodes)
        {
            remapped.RemapReferences(referenceMap);
        }
    }

    public override void OnRemoveNode()
    {
        base.OnRemoveNode();
        var asset = DataStorageAsset!;
        foreach (var component in components)
        {
            if (!EngineObject.IsGone(component))
            {
                asset.RemoveNode(component!.GetType(), component);
            }
        }
    }
}
