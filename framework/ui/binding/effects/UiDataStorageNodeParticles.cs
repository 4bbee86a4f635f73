using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets the start colour of a UI particle effect.</summary>
public class UiDataStorageNodeParticles : UiDataStorageNode
{
    [Stored] public ColourValue colour = new();
}
