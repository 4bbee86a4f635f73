namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A text node holding a plain string; number, timer, version and name texts derive from it.</summary>
public class UiDataStorageNodeRawText : UiDataStorageNodeTextCommon<UiDataStorageNode.StringValue>
{
    public override bool Assigned => text.Assigned;

    public override string? AssignedText => text.Value;
}
