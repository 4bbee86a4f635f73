using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes a localised text node, formatted, straight into a text shown in the world; no look and no case.</summary>
public class Ui3dTextPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeText? textData;
    [Stored] public WorldText? textMesh;

    public LocalisationValue? textValue;

    public override UiDataStorageNode? Node => textData;

    /// <exception cref="InvalidCastException">A node of another kind.</exception>
    public override void Register(UiDataStorageNode node) => textData = (UiDataStorageNodeText)node;

    public override void Refresh()
    {
        var formatted = textData!.Format(textValue!.Value?.Value) ?? string.Empty;
        if (!string.Equals(formatted, textMesh!.Text, StringComparison.Ordinal))
        {
            textMesh.Text = formatted;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(textMesh) || EngineObject.IsGone(textData))
        {
            return false;
        }
        textValue = new LocalisationValue(textData!.text, textMesh!.Text);
        if (textData.Manager?.LocalisationConverter is { } converter)
        {
            textValue.Default?.Initialise(converter);
        }
        return true;
    }
}
