/*
 * Shows one chosen frame of a sequence on the engine's image, with no clock involved. Setup pairs
 * the node's slots with the widget's current look and must return true before Refresh, which uses
 * the image and the element values unchecked.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows the frame of a sprite sequence that the node's index names, clamped to the sequence.</summary>
public class UiManualImageSequencePopulator : UiPopulator
{
    [Stored] public Image? image;
    [Stored] public UiDataStorageNodeImageSequence? imageSequenceData;

    public SpriteArrayValue? spriteArray;
    public ColourValue? colour;
    public BooleanValue? disabled;
    public IntegerValue? index;

    public override UiDataStorageNode? Node => imageSequenceData;

    public override void Register(UiDataStorageNode node) => imageSequenceData = (UiDataStorageNodeImageSequence)node;

    public override void Refresh()
    {
        var sprites = spriteArray!.Value;
        // A null or empty sequence leaves the current sprite; the check also keeps Clamp from
        // throwing on an upper bound of -1.
        if (sprites is { Length: > 0 })
        {
            // With five sprites, index 9 shows the last and -1 the first.
            image!.Sprite = sprites[Math.Clamp(index!.Value, 0, sprites.Length - 1)];
        }
        image!.Colour = colour!.Value;
        image.Enabled = !disabled!.Value;
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(imageSequenceData) || EngineObject.IsGone(image))
        {
            return false;
        }
        var node = imageSequenceData!;
        spriteArray = new SpriteArrayValue(node.spriteArray, [image!.Sprite]);
        colour = new ColourValue(node.colour, image.Colour);
        disabled = new BooleanValue(node.disabled, !image.Enabled);
        index = new IntegerValue(node.index, 0);
        return true;
    }
}
