using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A sprite sequence: played at <see cref="speed"/> frames per second, or shown frame by frame at <see cref="index"/>.</summary>
public class UiDataStorageNodeImageSequence : UiDataStorageNode
{
    [Stored] public SpriteArrayValue spriteArray = new();
    [Stored] public ColourValue colour = new();
    [Stored] public BooleanValue disabled = new();
    [Stored] public FloatValue speed = new();
    [Stored] public IntegerValue index = new();
}
