using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>What a UI image shows: sprite, colour, hidden flag, material and fill amount.</summary>
public class UiDataStorageNodeImage : UiDataStorageNode
{
    [Stored] public SpriteValue sprite = new();
    [Stored] public ColourValue colour = new();
    [Stored] public BooleanValue disabled = new();
    [Stored] public MaterialValue material = new();
    [Stored] public FloatValue fillAmount = new();
}
