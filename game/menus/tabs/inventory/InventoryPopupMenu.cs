using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Base;

/// <summary>The inventory's information popup: a consumable's picture, name and description, and a button that uses it.</summary>
public class InventoryPopupMenu : ScriptComponent
{
    [Stored] public Image? icon;
    [Stored] public Text? descriptiontext;
    [Stored] public Text? titleText;
    [Stored] public Button? activateButton;
    [Stored] public Button? closeButton;

    private Action? activate;
    private Action? close;

    /// <summary>Raised when the popup closes: true first when the player pressed activate, then false as it closes.</summary>
    public event Action<bool>? onComplete;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open(Sprite? sprite, string title, string description, bool activateButtonActive, bool buttonInteractable)
    {
        if (activateButton is { } button && activate is null)
        {
            activate = Activate;
            button.OnClick.AddListener(activate);
        }
        if (closeButton is { } closing && close is null)
        {
            close = Close;
            closing.OnClick.AddListener(close);
        }
        icon?.Sprite = sprite;
        titleText?.Content = title;
        descriptiontext?.Content = description;
        activateButton?.Interactable = buttonInteractable;
        activateButton?.SceneObject.SetActive(activateButtonActive);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        onComplete?.Invoke(false);
    }

    public void Activate()
    {
        onComplete?.Invoke(true);
        Close();
    }
}
