using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Base of the nodes of pressable widgets: whether the widget is interactable, and its look either way.</summary>
public abstract class UiDataStorageNodeInteractable : UiDataStorageNode
{
    [Stored] public BooleanValue pressEnabled = new();
    [Stored] public ColourValue colour = new();
    [Stored] public MaterialValue material = new();
    [Stored] public MaterialValue textMaterial = new();
    [Stored] public ColourValue disabledColour = new();
    [Stored] public MaterialValue disabledMaterial = new();
    [Stored] public MaterialValue disabledTextMaterial = new();
}
