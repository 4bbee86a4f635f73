/*
 * Setup joins the node's colour slot to the outline's present colour, and Refresh copies the
 * resulting value to the outline. Refresh relies on Setup having returned true, since it uses both
 * fields unchecked.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Sets an outline's colour from its node every frame.</summary>
public class UiOutlinePopulator : UiPopulator
{
    [Stored] public Outline? outline;
    [Stored] public UiDataStorageNodeOutline? outlineData;

    public ColourValue? colorValue;

    public override UiDataStorageNode? Node => outlineData;

    /// <exception cref="InvalidCastException">The node is not an outline node.</exception>
    public override void Register(UiDataStorageNode node) => outlineData = (UiDataStorageNodeOutline)node;

    public override void Refresh() => outline!.EffectColour = colorValue!.Value;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(outline) || EngineObject.IsGone(outlineData))
        {
            return false;
        }
        // The outline's colour is read before Refresh overwrites it, so the default is the
        // outline's own.
        colorValue = new ColourValue(outlineData!.colour, outline!.EffectColour);
        return true;
    }
}
