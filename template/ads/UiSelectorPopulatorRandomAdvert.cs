/*
 * Turns changes of the selector's state string into Show and Hide calls on the roaming icon. Each
 * Refresh compares the current string with the one handled last, and a repeat does nothing, so a
 * tour or an exit under way is not started over by every refresh.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ads;

/// <summary>Shows the roaming advert icon while its selector is in <see cref="onState"/> and hides it otherwise, acting only on changes.</summary>
public class UiSelectorPopulatorRandomAdvert : UiSelectorPopulator
{
    [Stored] public string? onState;
    [Stored] public UiIdleRandomRewardAdvertPopulator? randomAdvert;

    public string? previousState;

    public override void Refresh()
    {
        var state = selectorData!.CurrentStateString;
        if (string.Equals(state, previousState, StringComparison.Ordinal))
        {
            return;
        }
        if (!EngineObject.IsGone(randomAdvert))
        {
            if (string.Equals(state, onState, StringComparison.Ordinal))
            {
                randomAdvert!.Show();
            }
            else
            {
                randomAdvert!.Hide();
            }
        }
        // Recorded even when the icon is gone, so the change counts as handled.
        previousState = state;
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList)
    {
    }
}
