/*
 * Holds the counter, comparison and value that RuntimeActionCheckCounter copies when built and
 * evaluates as the graph leaves the node, choosing "True" or "False".
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the CheckCounter node.</summary>
public sealed class ActionDataNodeCheckCounter : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    public RuntimeActionGraph.CounterType type;

    [OptionalColumn]
    public RuntimeActionGraph.CounterCheck check;

    [OptionalColumn]
    [EmptyDefault("0")]
    public int value;
}
