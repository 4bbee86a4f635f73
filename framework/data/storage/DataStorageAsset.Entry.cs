using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Data;

public partial class DataStorageAsset
{
    /// <summary>The stored form of one list of the map: a row class name and its rows.</summary>
    public sealed class Entry
    {
        [Stored]
        public string key;

        [Stored]
        public List<DataStorageNode> value;

        public Entry(string name, List<DataStorageNode> nodeList)
        {
            key = name;
            value = nodeList;
        }
    }
}
