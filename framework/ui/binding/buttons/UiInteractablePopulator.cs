/*
 * Mirrors a node's press state on a button and, where the flags ask for it, switches the colour
 * and material of the button's target graphic and of three lists of images and texts. Setup checks
 * the button and node, then Initialise pairs each node slot with the look the widget has at that
 * moment. Refresh later picks the enabled or disabled value of each pair and writes it. Look
 * values stay null where their flag was off or their widget was gone at Initialise, so the code
 * that writes them tests for null. A subclass supplies the node through InteractableData.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of the populators of pressable widgets: the widget is interactable as the node says, and its target image and
/// listed images take the node's enabled or disabled colour and material.
/// </summary>
public abstract class UiInteractablePopulator : UiFeedbackPopulator, IPointerClickHandler
{
    /// <summary>Which parts of the look follow the interactable state.</summary>
    [Flags]
    public enum ImageChangeFlags
    {
        /// <summary>
        /// Each part has its own bit, so Colour | Material is 3 and either can be tested alone with
        /// a mask.
        /// </summary>
        None = 0,
        Colour = 1,
        Material = 2,
    }

    [Stored] public Button? button;
    [Stored] public ImageReference[]? imageChangeList = Array.Empty<ImageReference>();
    [Stored] public BrevantImageReference[]? brevantImageChangeList = Array.Empty<BrevantImageReference>();
    [Stored] public TextReference[]? textChangeList = Array.Empty<TextReference>();

    /// <summary>Older assets switched both colour and material with one flag.</summary>
    [Stored] public bool allowImageChanges;

    /// <summary>
    /// Read in Initialise to choose which values are made, and again at each Refresh. A flag
    /// switched on between the two finds null values and changes nothing until Initialise runs
    /// again.
    /// </summary>
    [Stored] public ImageChangeFlags imageChangeFlags;

    /// <summary>
    /// Made whatever the flags say, while the four look values below serve the button's target
    /// graphic alone; list entries hold their own.
    /// </summary>
    public BooleanValue? interactableValue;
    public ColourValue? colourValue;
    public MaterialValue? materialValue;
    public ColourValue? disabledColourValue;
    public MaterialValue? disabledMaterialValue;

    /// <summary>The last pointer data received; not owned.</summary>
    public PointerEventData? pointerData;

    /// <summary>The node that says whether the widget is interactable.</summary>
    public abstract UiDataStorageNodeInteractable? InteractableData { get; }

    public Button? ButtonComponent => button;

    /// <summary>
    /// Swaps the reference only. Values already made keep the earlier button's state as their
    /// defaults until Initialise runs again.
    /// </summary>
    public void SetButtonComponent(Button? widget) => button = widget;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Reads older assets: one flag for both changes, and a missing image list.</summary>
    public virtual void OnAfterDeserialize()
    {
        // The old flag counts only when no new flag is set: with allowImageChanges true and
        // imageChangeFlags at Colour, the result stays Colour and materials are left alone.
        if (allowImageChanges && imageChangeFlags == ImageChangeFlags.None)
        {
            imageChangeFlags = ImageChangeFlags.Colour | ImageChangeFlags.Material;
        }
        // Null lists become empty ones here, which is what lets the loops in Initialise and
        // Refresh run without null checks.
        imageChangeList ??= Array.Empty<ImageReference>();
        brevantImageChangeList ??= Array.Empty<BrevantImageReference>();
        textChangeList ??= Array.Empty<TextReference>();
    }

    /// <summary>Makes the element values, each defaulting to the widget's current state.</summary>
    public virtual void Initialise()
    {
        // Repeating this is harmless, since a second pass finds the flags set and the lists
        // present. It covers an instance whose lists were set to null in code.
        OnAfterDeserialize();
        var node = InteractableData!;
        // Button and node are used unchecked from here on; Setup has already turned away a missing
        // one.
        interactableValue = new BooleanValue(node.pressEnabled, button!.Interactable);
        if (imageChangeFlags == ImageChangeFlags.None)
        {
            return;
        }
        // The pattern fails for a null graphic as well as a destroyed one; the lists below are
        // still prepared.
        if (button.TargetGraphic is { IsDestroyed: false } target)
        {
            if ((imageChangeFlags & ImageChangeFlags.Colour) != 0)
            {
                // The defaults are read before Refresh first writes to the graphic. Calling
                // Initialise later would take whichever look is on show then, perhaps the disabled
                // one, as the default for both states.
                colourValue = new ColourValue(node.colour, target.Colour);
                disabledColourValue = new ColourValue(node.disabledColour, target.Colour);
            }
            if ((imageChangeFlags & ImageChangeFlags.Material) != 0)
            {
                materialValue = new MaterialValue(node.material, target.Material);
                disabledMaterialValue = new MaterialValue(node.disabledMaterial, target.Material);
            }
        }
        foreach (var entry in imageChangeList!)
        {
            entry.Initialise(node, imageChangeFlags);
        }
        foreach (var entry in brevantImageChangeList!)
        {
            entry.Initialise(node, imageChangeFlags);
        }
        foreach (var entry in textChangeList!)
        {
            entry.Initialise(node, imageChangeFlags);
        }
    }

    public override void Refresh()
    {
        // Read once, so the button and the whole look follow the same state within one pass.
        var interactable = interactableValue!.Value;
        // The setter is called only on a real change, not on each refresh.
        if (button!.Interactable != interactable)
        {
            button.Interactable = interactable;
        }
        if (imageChangeFlags == ImageChangeFlags.None)
        {
            return;
        }
        if (button.TargetGraphic is { IsDestroyed: false } target)
        {
            // With interactable false and only Colour set, this passes disabledColourValue and a
            // null material, so the colour is written and the material stays.
            Apply(target, interactable ? colourValue : disabledColourValue, interactable ? materialValue : disabledMaterialValue, imageChangeFlags);
        }
        foreach (var entry in imageChangeList!)
        {
            // Tested at each pass because an image can be destroyed after set-up; the remaining
            // entries are still updated.
            if (!EngineObject.IsGone(entry.image))
            {
                Apply(entry.image!, interactable ? entry.colourValue : entry.disabledColourValue, interactable ? entry.materialValue : entry.disabledMaterialValue, imageChangeFlags);
            }
        }
        foreach (var entry in brevantImageChangeList!)
        {
            if (!EngineObject.IsGone(entry.image))
            {
                Apply(entry.image!, interactable ? entry.colourValue : entry.disabledColourValue, interactable ? entry.materialValue : entry.disabledMaterialValue, imageChangeFlags);
            }
        }
        foreach (var entry in textChangeList!)
        {
            // Texts write themselves, because their material goes in as an override and not
            // through the graphic's Material.
            entry.Apply(interactable, imageChangeFlags);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(button) || EngineObject.IsGone(InteractableData))
        {
            return false;
        }
        Initialise();
        return true;
    }

    /// <summary>
    /// A null value object means that part was not prepared for this graphic, so its current look
    /// is kept.
    /// </summary>
    private static void Apply(Graphic graphic, ColourValue? colour, MaterialValue? material, ImageChangeFlags flags)
    {
        if ((flags & ImageChangeFlags.Colour) != 0 && colour is not null)
        {
            graphic.Colour = colour.Value;
        }
        // A material value that yields null leaves the graphic's material in place, and one
        // already in use, compared by reference, is not assigned again.
        if ((flags & ImageChangeFlags.Material) != 0 && material?.Value is { } chosen && !ReferenceEquals(graphic.Material, chosen))
        {
            graphic.Material = chosen;
        }
    }

    /// <summary>An image whose look follows the interactable state.</summary>
    public sealed class ImageReference
    {
        [Stored] public Image? image;

        public ColourValue? colourValue;
        public MaterialValue? materialValue;
        public ColourValue? disabledColourValue;
        public MaterialValue? disabledMaterialValue;

        /// <summary>
        /// An entry whose image is gone keeps four null values, and Refresh skips it too.
        /// </summary>
        internal void Initialise(UiDataStorageNodeInteractable node, ImageChangeFlags flags)
        {
            if (EngineObject.IsGone(image))
            {
                return;
            }
            if ((flags & ImageChangeFlags.Colour) != 0)
            {
                colourValue = new ColourValue(node.colour, image!.Colour);
                disabledColourValue = new ColourValue(node.disabledColour, image.Colour);
            }
            if ((flags & ImageChangeFlags.Material) != 0)
            {
                // Read once, so both states fall back to the same material object.
                Material own = image!.Material;
                materialValue = new MaterialValue(node.material, own);
                disabledMaterialValue = new MaterialValue(node.disabledMaterial, own);
            }
        }
    }

    /// <summary>A framework image whose look follows the interactable state.</summary>
    public sealed class BrevantImageReference
    {
        [Stored] public BrevantImage? image;

        public ColourValue? colourValue;
        public MaterialValue? materialValue;
        public ColourValue? disabledColourValue;
        public MaterialValue? disabledMaterialValue;

        /// <summary>
        /// Takes the same steps as ImageReference.Initialise for another image type; a rule changed
        /// in one must be changed in both to keep the lists alike.
        /// </summary>
        internal void Initialise(UiDataStorageNodeInteractable node, ImageChangeFlags flags)
        {
            if (EngineObject.IsGone(image))
            {
                return;
            }
            if ((flags & ImageChangeFlags.Colour) != 0)
            {
                colourValue = new ColourValue(node.colour, image!.Colour);
                disabledColourValue = new ColourValue(node.disabledColour, image.Colour);
            }
            if ((flags & ImageChangeFlags.Material) != 0)
            {
                Material own = image!.Material;
                materialValue = new MaterialValue(node.material, own);
                disabledMaterialValue = new MaterialValue(node.disabledMaterial, own);
            }
        }
    }

    /// <summary>A rich text whose colour and override material follow the interactable state.</summary>
    public sealed class TextReference
    {
        [Stored] public BrevantRichText? text;

        public ColourValue? colourValue;
        public MaterialValue? materialValue;
        public ColourValue? disabledColourValue;
        public MaterialValue? disabledMaterialValue;

        internal void Initialise(UiDataStorageNodeInteractable node, ImageChangeFlags flags)
        {
            if (EngineObject.IsGone(text))
            {
                return;
            }
            // Colours come from the slots that images use too, whereas the materials below come
            // from the node's separate text slots.
            if ((flags & ImageChangeFlags.Colour) != 0)
            {
                colourValue = new ColourValue(node.colour, text!.Colour);
                disabledColourValue = new ColourValue(node.disabledColour, text.Colour);
            }
            if ((flags & ImageChangeFlags.Material) != 0)
            {
                // The text's own material, not an override another populator may have set.
                var own = text!.OriginalMaterial;
                materialValue = new MaterialValue(node.textMaterial, own);
                disabledMaterialValue = new MaterialValue(node.disabledTextMaterial, own);
            }
        }

        internal void Apply(bool interactable, ImageChangeFlags flags)
        {
            if (EngineObject.IsGone(text))
            {
                return;
            }
            if ((flags & ImageChangeFlags.Colour) != 0 && (interactable ? colourValue : disabledColourValue) is { } colour)
            {
                text!.Colour = colour.Value;
            }
            // Unlike the graphic path, the value is handed over at each pass without a comparison,
            // and a null one is passed on as well.
            if ((flags & ImageChangeFlags.Material) != 0 && (interactable ? materialValue : disabledMaterialValue) is { } material)
            {
                text!.SetOverrideMaterial(material.Value);
            }
        }
    }
}
