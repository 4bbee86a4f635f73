using System.Numerics;
using System.Reflection;
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// One node of an action graph: a row of its graph's table file, under the section of its kind. Kinds are the closed
/// list of <see cref="ActionNodeKinds"/>; each makes its own runtime action.
/// </summary>
public abstract class ActionDataNode : DataStorageNode
{
    /// <summary>The node's identity inside its graph.</summary>
    [Column("GUID")]
    [PreserveCase]
    public string GUID = string.Empty;

    /// <summary>The node's place in the graph editor; not used at run time.</summary>
    [NonSerialized]
    public Vector2 position;

    public override string StorageIdentifier => GetType().Name;

    /// <summary>The kind's name, as its section names it after "ActionDataNode".</summary>
    public string Kind => ActionNodeKinds.KindOf(this).Name;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => GUID;

    /// <summary>A new runtime action of the node's kind for <paramref name="context"/>.</summary>
    public RuntimeAction GetRuntimeAction(ActionContext context)
    {
        var action = ActionNodeKinds.KindOf(this).CreateRuntime(this, context);
        action.GUID = GUID;
        return action;
    }

    /// <summary>A new node of the same kind with every public field copied.</summary>
    public ActionDataNode GetCopy()
    {
        var copy = ActionNodeKinds.KindOf(this).CreateData();
        foreach (var field in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            field.SetValue(copy, field.GetValue(this));
        }
        return copy;
    }

    public override bool Equals(object? obj) => obj is ActionDataNode other && string.Equals(GUID, other.GUID, StringComparison.Ordinal);

    public override int GetHashCode() => GUID.GetHashCode(StringComparison.Ordinal);
}
