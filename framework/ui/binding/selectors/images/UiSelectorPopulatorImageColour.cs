/*
 * Tints an image according to the selector's state string, leaving its sprite alone. Setup keeps
 * the target's starting colour as the default and builds a colour value for each entry that has
 * colour data. Refresh applies the first matching entry's colour, or the default when nothing
 * matches.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Colours an image (the engine's when set, else the framework's) by the first entry matching the selector state.</summary>
public partial class UiSelectorPopulatorImageColour : UiSelectorPopulator
{
    [Stored] public Image? image;
    [Stored] public BrevantImage? brevantImage;
    [Stored] public State[]? stateList;

    public Colour defaultColour;

    public Image? Target => !EngineObject.IsGone(image) ? image : EngineObject.IsGone(brevantImage) ? null : brevantImage;

    public Colour ImageColour
    {
        // Falls back to the stored default when neither image is alive; the setter has no such
        // fallback and needs a target.
        get => Target?.Colour ?? defaultColour;
        set => Target!.Colour = value;
    }

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        foreach (var entry in stateList!)
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                // A matching entry without colour data still ends the search and shows the default
                // colour.
                ImageColour = entry.colourValue is not null ? entry.colourValue.Value : defaultColour;
                return;
            }
        }
        ImageColour = defaultColour;
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null || Target is null)
        {
            return false;
        }
        // Read before the loop because each colour value is constructed with this default.
        defaultColour = Target.Colour;
        foreach (var entry in stateList)
        {
            if (entry.colourData is not null)
            {
                entry.colourValue = new ColourValue(entry.colourData, defaultColour);
            }
        }
        return true;
    }
}
