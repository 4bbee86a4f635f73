/*
 * Switches an image's sprite and colour to match the selector's state string. Setup stores the
 * target's starting look as the default, then builds a sprite value and a colour value for each
 * entry that has image data. Refresh writes the matching entry's values through ImageSprite and
 * ImageColor, which act on whichever image Target picks, and otherwise puts the default look back.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows the sprite and colour of the first entry matching the selector state, or the image's own look.</summary>
public partial class UiSelectorPopulatorImage : UiSelectorPopulator
{
    [Stored] public Image? image;
    [Stored] public BrevantImage? brevantImage;
    [Stored] public int editorStateIndex;
    [Stored] public State[]? stateList;

    public Sprite? defaultSprite;
    public Colour defaultColour;

    /// <summary>The framework's image when set, else the engine's.</summary>
    public Image? Target => !EngineObject.IsGone(brevantImage) ? brevantImage : EngineObject.IsGone(image) ? null : image;

    public Sprite? ImageSprite
    {
        get => Target?.Sprite;
        // Needs a live target, which Setup checks before it succeeds; only the getter copes with
        // none.
        set => Target!.Sprite = value;
    }

    public Colour ImageColor
    {
        get => Target?.Colour ?? defaultColour;
        set => Target!.Colour = value;
    }

    /// <summary>
    /// An unnamed entry becomes an empty string rather than being skipped, so positions here match
    /// those in stateList.
    /// </summary>
    public string[] StateNameList => stateList is null ? Array.Empty<string>() : Array.ConvertAll(stateList, entry => entry.state ?? string.Empty);

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        foreach (var entry in stateList!)
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                if (entry.spriteValue is not null)
                {
                    ImageSprite = entry.spriteValue.Value;
                    ImageColor = entry.colourValue!.Value;
                    return;
                }
                // The first match decides: without image data it falls to the default look, and
                // later entries of the same name are not tried.
                break;
            }
        }
        ImageSprite = defaultSprite;
        ImageColor = defaultColour;
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || Target is null || stateList is null)
        {
            return false;
        }
        // Has to be read before Refresh writes to the image, and before the loop below, which
        // passes both defaults into each entry's values.
        defaultSprite = Target.Sprite;
        defaultColour = Target.Colour;
        foreach (var entry in stateList)
        {
            if (!EngineObject.IsGone(entry.imageData))
            {
                entry.spriteValue = new SpriteValue(entry.imageData!.sprite, defaultSprite);
                entry.colourValue = new ColourValue(entry.imageData.colour, defaultColour);
            }
        }
        return true;
    }
}
