/*
 * Holds one edge of an action graph as a table row, naming its two nodes by GUID and comparing by
 * value.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>A connection of an action graph: from an output port of one node to the input of another.</summary>
public sealed class ActionDataConnection : DataStorageNode
{
    /// <summary>
    /// GUIDs and port names are matched ordinally when a graph is checked and built, so letter case
    /// counts.
    /// </summary>
    [PreserveCase]
    public string sourceGUID = string.Empty;

    [PreserveCase]
    public string targetGUID = string.Empty;

    [PreserveCase]
    public string outputPortName = string.Empty;

    public override string StorageIdentifier => nameof(ActionDataConnection);

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => sourceGUID + " - " + outputPortName + " -> " + targetGUID;

    /// <summary>
    /// Stores the text as it is now; call it again after changing a field.
    /// </summary>
    public void RefreshName() => Name = sourceGUID + " - " + outputPortName + " -> " + targetGUID;

    public override bool Equals(object? obj) =>
        obj is ActionDataConnection other
        && string.Equals(sourceGUID, other.sourceGUID, StringComparison.Ordinal)
        && string.Equals(targetGUID, other.targetGUID, StringComparison.Ordinal)
        && string.Equals(outputPortName, other.outputPortName, StringComparison.Ordinal);

    /// <summary>
    /// Joined without a separator, so "a" + "bc" and "ab" + "c" share a hash, and Equals tells them
    /// apart. Changing a field while the row is in a hash set makes it unfindable.
    /// </summary>
    public override int GetHashCode() => (sourceGUID + targetGUID + outputPortName).GetHashCode(StringComparison.Ordinal);
}
