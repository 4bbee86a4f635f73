using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Core;

/// <summary>
/// The HUD's choice of heroes for the medic, a button per hero icon, and which ability buttons may be pressed. The values
/// are kept here too, so a game without the HUD panel still answers what it would show.
/// </summary>
public partial class IdleGameManager
{
    private static readonly Sprite?[] NoHeroIcons = [];

    private readonly bool[] abilityPressable = new bool[2];

    /// <summary>The hero buttons are shown.</summary>
    public bool SpecopsCharacterSelectionShown { get; private set; }

    /// <summary>The icons the hero buttons show, in button order.</summary>
    public IReadOnlyList<Sprite?> SpecopsCharacterSelectionIcons { get; private set; } = NoHeroIcons;

    /// <summary>Whether ability button <paramref name="index"/> (0 the first, any other the second) was last made pressable.</summary>
    public bool AbilityPressable(int index) => abilityPressable[index == 0 ? 0 : 1];

    public void ShowSpecopsCharacterSelection(bool show)
    {
        SpecopsCharacterSelectionShown = show;
        MainMenuPanel.SetEnable(HudData?.enableSpecopsCharacterSelect, show);
    }

    /// <summary>Button i shows icon i; the buttons beyond the icons are hidden.</summary>
    public void SetSpecopsCharacterSelection(Sprite?[] icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        SpecopsCharacterSelectionIcons = icons;
        if (HudData is not { } data)
        {
            return;
        }
        var buttons = data.specopsCharacterButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var shown = i < icons.Length;
            MainMenuPanel.SetEnable(buttons[i].enableButton, shown);
            if (shown && buttons[i].characterIcon is { } icon)
            {
                icon.sprite.Value = icons[i];
            }
        }
    }
}
