using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

/// <summary>
/// The HUD's mission parts: the objective block with its three stars, the campaign selector and the medic's hero
/// picker. The values are kept here too, so a game without the HUD panel still answers what it would show.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The buttons of the medic's hero picker.</summary>
    public const int SpecopsCharacterButtonCount = UiDataPanelIdleMainMenu.SpecopsCharacterButtonCount;

    private readonly bool[] starsComplete = new bool[3];
    private readonly bool[] starsActive = new bool[3];
    private readonly bool[] characterButtonsShown = new bool[SpecopsCharacterButtonCount];
    private readonly Sprite?[] characterButtonIcons = new Sprite?[SpecopsCharacterButtonCount];

    /// <summary>The objective block shows.</summary>
    public bool MissionBlockShown { get; private set; }

    /// <summary>The campaign button shows.</summary>
    public bool CampaignSelectorShown { get; private set; }

    /// <summary>The medic's hero picker shows.</summary>
    public bool SpecopsCharacterSelectionShown { get; private set; }

    /// <summary>The icons last given to the hero buttons, in button order.</summary>
    public IReadOnlyList<Sprite?> SpecopsCharacterSelectionIcons { get; private set; } = [];

    public bool IsStarComplete(int star) => starsComplete[StarSlot(star)];

    public bool IsStarActive(int star) => starsActive[StarSlot(star)];

    /// <summary>Whether hero button <paramref name="index"/> of the picker shows.</summary>
    public bool IsSpecopsCharacterButtonShown(int index) => characterButtonsShown[index];

    /// <summary>The icon hero button <paramref name="index"/> shows (kept while the button is hidden).</summary>
    public Sprite? SpecopsCharacterButtonIcon(int index) => characterButtonIcons[index];

    public void SetMissionEnable(bool value)
    {
        MissionBlockShown = value;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecopsMissions, value);
    }

    /// <summary>Star 0 is the first, 1 the second, any other value the third; a complete star is white, else black.</summary>
    public void SetStarComplete(int star, bool completed)
    {
        starsComplete[StarSlot(star)] = completed;
        if (Star(star) is { } image)
        {
            image.colour.Value = completed ? Colour.White : Colour.Black;
        }
    }

    /// <summary>The star of an objective slot that holds an objective; the others show disabled.</summary>
    public void SetSpecopsMissionActive(int star, bool active)
    {
        starsActive[StarSlot(star)] = active;
        if (Star(star) is { } image)
        {
            image.disabled.Value = !active;
        }
    }

    /// <summary>The mission's leave button shows.</summary>
    public bool SpecopsCloseButtonShown { get; private set; } = true;

    public void SetSpecopsCloseButtonActive(bool active)
    {
        SpecopsCloseButtonShown = active;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecopsCloseButton, active);
    }

    public void SetCampaignSelector(bool show)
    {
        CampaignSelectorShown = show;
        MainMenuPanel.SetToggle(mainMenuPanel?.PanelData?.campaignButtonSelector, show);
    }

    public void ShowSpecopsCharacterSelection(bool enable)
    {
        SpecopsCharacterSelectionShown = enable;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableSpecopsCharacterSelect, enable);
    }

    /// <summary>Button i shows sprite i; a button past the sprites or with none hides and keeps its old icon.</summary>
    public void SetSpecopsCharacterSelection(IReadOnlyList<Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        SpecopsCharacterSelectionIcons = sprites;
        var buttons = mainMenuPanel?.PanelData?.specopsCharacterButtons;
        for (var i = 0; i < SpecopsCharacterButtonCount; i++)
        {
            var sprite = i < sprites.Count ? sprites[i] : null;
            var shown = sprite is not null;
            characterButtonsShown[i] = shown;
            if (shown)
            {
                characterButtonIcons[i] = sprite;
            }
            if (buttons is not null && i < buttons.Length && buttons[i] is { } button)
            {
                MainMenuPanel.SetEnable(button.enableButton, shown);
                if (shown && button.characterIcon is { } icon)
                {
                    icon.sprite.Value = sprite;
                }
            }
        }
    }

    /// <summary>Hero button <paramref name="value"/> of the picker was pressed.</summary>
    public void InvokeSpecopsCharacterSelectedHUD(int value) => RaiseSpecopsCharacterHasBeenSelected(value);

    private static int StarSlot(int star) => star is 0 or 1 ? star : 2;

    private UiDataStorageNodeImage? Star(int star) => mainMenuPanel?.PanelData is not { } data ? null : StarSlot(star) switch
    {
        0 => data.specopsStar1,
        1 => data.specopsStar2,
        _ => data.specopsStar3,
    };
}
