namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows a raw text node (and its number, timer, version and name kinds) on a toolkit text.</summary>
public class UiRawTextPopulator : UiEngineTextPopulatorCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, UiPopulator.StringValue>
{
    public override void Initialise()
    {
        base.Initialise();
        textValue = new StringValue(textData!.text, text!.Content);
    }

    protected override string? ComposeText()
    {
        var node = textData!;
        var raw = textValue!.Value;
        return node.bypassFormatting ? raw : node.FormatText(raw);
    }
}
