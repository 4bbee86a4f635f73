/*
 * Binds an image node to a widget through five element values, each pairing a node slot with the
 * widget's own setting as fallback. Setup builds them, and Refresh and the observer methods
 * dereference them unchecked, so Setup must have returned true first. Refresh then writes all five
 * to the target, whichever one changed.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows an image node on the framework's image (preferred when both are set) or the engine's image; refreshed when a
/// value changes.
/// </summary>
public class UiImagePopulator : UiPopulator
{
    [Stored] public Image? image;
    [Stored] public BrevantImage? brevantImage;
    [Stored] public UiDataStorageNodeImage? imageData;

    public SpriteValue? sprite;
    public ColourValue? colour;
    public BooleanValue? disabled;
    public MaterialValue? material;
    public FloatValue? fillAmount;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => imageData;

    /// <summary>The widget written to: the framework's image when set, else the engine's.</summary>
    public Image? Target => !EngineObject.IsGone(brevantImage) ? brevantImage : EngineObject.IsGone(image) ? null : image;

    /// <summary>
    /// A node of another type throws an invalid cast; element values already built stay tied to the
    /// previous node until Setup runs again.
    /// </summary>
    public override void Register(UiDataStorageNode node) => imageData = (UiDataStorageNodeImage)node;

    public override void Refresh()
    {
        var target = Target!;
        target.Sprite = sprite!.Value;
        target.Colour = colour!.Value;
        target.Enabled = !disabled!.Value;
        // A null material leaves the widget's current one in place, and one already set is not
        // assigned again.
        if (material!.Value is { } chosen && !ReferenceEquals(target.Material, chosen))
        {
            target.Material = chosen;
        }
        target.FillAmount = fillAmount!.Value;
    }

    public override void RegisterObservers()
    {
        RegisterForObservation(sprite!);
        RegisterForObservation(colour!);
        RegisterForObservation(disabled!);
        RegisterForObservation(material!);
        RegisterForObservation(fillAmount!);
    }

    public override void UnregisterObservers()
    {
        UnregisterForObservation(sprite!);
        UnregisterForObservation(colour!);
        UnregisterForObservation(disabled!);
        UnregisterForObservation(material!);
        UnregisterForObservation(fillAmount!);
    }

    protected override bool Setup()
    {
        var target = Target;
        if (EngineObject.IsGone(imageData) || target is null)
        {
            return false;
        }
        var node = imageData!;
        // The defaults are what the widget shows now, so they must be read before a refresh
        // overwrites them.
        sprite = new SpriteValue(node.sprite, target.Sprite);
        colour = new ColourValue(node.colour, target.Colour);
        // Inverted here and again in Refresh: an enabled widget gives a default of false, which is
        // written back as enabled.
        disabled = new BooleanValue(node.disabled, !target.Enabled);
        material = new MaterialValue(node.material, target.Material);
        fillAmount = new FloatValue(node.fillAmount, target.FillAmount);
        return true;
    }
}
