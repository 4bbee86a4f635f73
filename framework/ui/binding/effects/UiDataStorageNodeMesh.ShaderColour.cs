/*
 * Pairs a shader property name with its colour slot; CopyStored copies the slot as well, so a
 * cloned node does not share it.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeMesh
{
    /// <summary>A shader property's name and its colour.</summary>
    public sealed class ShaderColour
    {
        [Stored] public string? id;
        [Stored] public ColourValue colour = new();

        internal ShaderColour CopyStored() => new() { id = id, colour = (ColourValue)((IStoredCopy)colour).CopyStored() };
    }
}
