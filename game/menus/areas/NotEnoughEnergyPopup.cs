/*
 * Fills in the popup's texts, wires its two buttons and starts it hidden. The owner calls Setup
 * first, assigns PowerOffOldest, then calls Open; no hides the popup, while yes only runs the
 * owner's callback.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>Shown when powering or building needs a build material the player lacks; its yes powers off the oldest building.</summary>
public sealed class NotEnoughEnergyPopup : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public Text? noText;
    [Stored] public Text? yesText;
    [Stored] public Button? yesButton;
    [Stored] public Button? noButton;

    private Action? noListener;
    private Action? yesListener;

    /// <summary>The owner's answer to yes.</summary>
    public Action? PowerOffOldest;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        if (titleText is not null)
        {
            titleText.Content = gameManager.Localise("power_off_oldest_request", "idle");
        }
        if (noText is not null)
        {
            noText.Content = gameManager.Localise("power_off_no", "idle");
        }
        if (yesText is not null)
        {
            yesText.Content = gameManager.Localise("power_off_yes", "idle");
        }
        // noListener marks both listeners as attached, so a repeated Setup refreshes the texts
        // without a second yes running the callback twice. The buttons must be assigned before the
        // first Setup, as a later one skips this block.
        if (noListener is null)
        {
            noListener = Close;
            yesListener = YesPressed;
            noButton?.OnClick.AddListener(noListener);
            yesButton?.OnClick.AddListener(yesListener);
        }
        Close();
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>
    /// Does not hide the popup; whoever handles PowerOffOldest calls Close. Without a handler a
    /// press does nothing.
    /// </summary>
    public void YesPressed() => PowerOffOldest?.Invoke();
}
