using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets the colour of a text's or an image's outline.</summary>
public class UiDataStorageNodeOutline : UiDataStorageNode
{
    [Stored] public ColourValue colour = new();
}
