/*
 * Holds the values that RuntimeActionChangeCounter copies in its constructor: which counter, in
 * which table, how to change it and by how much.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ChangeCounter node.</summary>
public sealed class ActionDataNodeChangeCounter : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    public RuntimeActionGraph.CounterType counterType;

    [OptionalColumn]
    public RuntimeActionGraph.CounterOperation operation;

    [OptionalColumn]
    [EmptyDefault("0")]
    public int value;
}
