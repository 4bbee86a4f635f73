/*
 * Picks a frame from the clock each time Refresh runs and keeps no playback position, so the
 * picture advances only as Refresh is called again. Setup must succeed first, since it creates the
 * element values that Refresh reads.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Plays a sprite sequence on the global real-time clock, so widgets with the same sequence and speed show the same frame.
/// </summary>
public class UiImageSequencePopulator : UiPopulator
{
    public const float DefaultSpeed = 24f;

    [Stored] public Image? image;
    [Stored] public BrevantImage? brevantImage;
    [Stored] public UiDataStorageNodeImageSequence? imageSequenceData;

    public SpriteArrayValue? spriteArray;
    public ColourValue? colour;
    public BooleanValue? disabled;
    public FloatValue? speed;

    public override UiDataStorageNode? Node => imageSequenceData;

    public Image? Target => !EngineObject.IsGone(brevantImage) ? brevantImage : EngineObject.IsGone(image) ? null : image;

    public override void Register(UiDataStorageNode node) => imageSequenceData = (UiDataStorageNodeImageSequence)node;

    public override void Refresh()
    {
        var target = Target!;
        var sprites = spriteArray!.Value;
        if (sprites is { Length: > 0 })
        {
            // Time times speed, cut to a whole number and wrapped: 2.6 s at 24 gives 62, which is
            // frame 2 of 10.
            var frame = (long)(Time.RealtimeSinceStartup * speed!.Value) % sprites.Length;
            // A negative speed leaves a negative remainder, so the length is added: -2 of 10
            // becomes frame 8, and the sequence plays backwards.
            target.Sprite = sprites[frame < 0 ? frame + sprites.Length : frame];
        }
        target.Colour = colour!.Value;
        target.Enabled = !disabled!.Value;
    }

    protected override bool Setup()
    {
        var target = Target;
        if (EngineObject.IsGone(imageSequenceData) || target is null)
        {
            return false;
        }
        var node = imageSequenceData!;
        // The widget's own sprite becomes a one-frame sequence, so an unassigned node keeps
        // showing it at any speed.
        spriteArray = new SpriteArrayValue(node.spriteArray, [target.Sprite]);
        colour = new ColourValue(node.colour, target.Colour);
        disabled = new BooleanValue(node.disabled, !target.Enabled);
        speed = new FloatValue(node.speed, DefaultSpeed);
        return true;
    }
}
