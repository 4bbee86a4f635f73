using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The chest scene's buttons and its animation's hooks. The chest controller fills the cards and listens to the
/// three callbacks: collect, advert, and the end of the chest's closing animation.
/// </summary>
public class ChestUiHelper : ScriptComponent
{
    public Text? collectButtonText;

    public Text? doubleCollectButtonText;

    public Button? adButton;

    public Action? collectPressed;

    public Action? adPressed;

    public Action? chestAnimComplete;

    /// <summary>The reveal sound plays once per opening.</summary>
    public bool revealPlayed { get; private set; }

    /// <summary>How many times the reveal sound played; for the scene's sounds to hook on.</summary>
    public int RevealCount { get; private set; }

    public void LocaliseText(IdleTemplateGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        collectButtonText?.Content = manager.Localise("chest_collect", "idle");
        doubleCollectButtonText?.Content = manager.Localise("chest_double_collect", "idle");
    }

    public void ToggleAdButtonInteractable(bool on) => adButton?.Interactable = on;

    public void ToggleAdButtonOn(bool on) => adButton?.SceneObject.SetActive(on);

    public void PlayBuild() => revealPlayed = false;

    public void PlayReveal()
    {
        if (revealPlayed)
        {
            return;
        }
        revealPlayed = true;
        RevealCount++;
    }

    public void AnimComplete() => chestAnimComplete?.Invoke();

    public void AdPressed() => adPressed?.Invoke();

    public void CollectPressed() => collectPressed?.Invoke();
}
