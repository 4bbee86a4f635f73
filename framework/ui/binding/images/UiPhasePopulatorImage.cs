/*
 * Set-up keeps the target's own sprite and colour as defaults and builds the value slots of each
 * valid state with them; refresh then picks one state by sibling index and writes its look, or the
 * defaults, to the target. Refresh needs a set-up that returned true, because it uses the target,
 * the list and the transform without checking them.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Alternating row looks: shows the image state at the position of <see cref="phaseTransform"/> among its siblings,
/// modulo the number of states (the fifth row of two states shows state 0).
/// </summary>
public partial class UiPhasePopulatorImage : UiPopulator
{
    [Stored] public Transform? phaseTransform;
    [Stored] public Image? image;
    [Stored] public BrevantImage? brevantImage;
    [Stored] public State?[]? stateList;

    public Sprite? defaultSprite;
    public Colour defaultColour;

    /// <summary>Binds no node of its own.</summary>
    public override UiDataStorageNode? Node => null;

    /// <summary>
    /// The brevantImage wins when both are present; a destroyed image is turned into a real null,
    /// so set-up can test the result with a plain null check.
    /// </summary>
    public Image? Target => !EngineObject.IsGone(brevantImage) ? brevantImage : EngineObject.IsGone(image) ? null : image;

    public override void Register(UiDataStorageNode node)
    {
    }

    public override void Refresh()
    {
        var target = Target!;
        var states = stateList!;
        State? chosen = null;
        // An empty list would make the modulo below divide by zero, so it falls through to the
        // defaults.
        if (states.Length > 0)
        {
            // With three states, sibling index 4 gives 4 % 3 = 1.
            chosen = states[phaseTransform!.GetSiblingIndex() % states.Length];
        }
        if (chosen is { Valid: true })
        {
            target.Sprite = chosen.spriteValue!.Value;
            target.Colour = chosen.colourValue!.Value;
        }
        else
        {
            target.Sprite = defaultSprite;
            target.Colour = defaultColour;
        }
    }

    protected override bool Setup()
    {
        var target = Target;
        if (EngineObject.IsGone(phaseTransform) || target is null || stateList is null)
        {
            return false;
        }
        // Read here because refresh overwrites the target's own look.
        defaultSprite = target.Sprite;
        defaultColour = target.Colour;
        foreach (var state in stateList)
        {
            if (state is { Valid: true })
            {
                state.spriteValue = new SpriteValue(state.imageData!.sprite, defaultSprite);
                state.colourValue = new ColourValue(state.imageData.colour, defaultColour);
            }
        }
        return true;
    }
}
