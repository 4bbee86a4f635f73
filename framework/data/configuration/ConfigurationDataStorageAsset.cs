namespace ForwardBase.Framework.Data;

/// <summary>A table of configuration rows.</summary>
public class ConfigurationDataStorageAsset : DataStorageAsset
{
    public override Type BaseNodeType => typeof(ConfigurationDataStorageNode);

    public override string[] NamePrefixList => new[] { "DataStorage", "ConfigurationDataStorage" };

    /// <summary>A new list of the rows stored under <typeparamref name="TNode"/>'s short name, each as a <typeparamref name="TNode"/>.</summary>
    public List<TNode> GetConfigurationDataStorageList<TNode>() where TNode : DataStorageNode
    {
        var stored = GetSpecificDataStorage<TNode>();
        var rows = new List<TNode>(stored.Count);
        foreach (var node in stored)
        {
            rows.Add((TNode)node);
        }
        return rows;
    }
}
