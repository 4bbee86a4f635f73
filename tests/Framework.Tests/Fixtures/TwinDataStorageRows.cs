using ForwardBase.Framework.Data;

#pragma warning disable CA1051

namespace ForwardBase.Framework.Tests.Fixtures.Twin;

/// <summary>Shares its short name with a fixture row class of another namespace.</summary>
public class MetaDataStorageFixtureSeason : MetaDataStorageNode
{
    public string name = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => name;
}
