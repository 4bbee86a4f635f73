using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A texture shown by a raw image.</summary>
public class UiDataStorageNodeRawImage : UiDataStorageNode
{
    [Stored] public TextureValue texture = new();
}
