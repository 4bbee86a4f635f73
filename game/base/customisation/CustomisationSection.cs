using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>One theme's row of the customisation page: its title, its banner and a cell per customisable kind.</summary>
public class CustomisationSection : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public Text? currentSeasonText;
    [Stored] public CustomisationTheme theme;
    [Stored] public InventoryTab? inventoryTab;
    [Stored] public GradientImage? banner;
    [Stored] public List<CustomisationItem> customisationButtons = new();

    public void Setup(InventoryTab tab, CustomisationTheme sectionTheme)
    {
        inventoryTab = tab ?? throw new ArgumentNullException(nameof(tab));
        theme = sectionTheme;
        var gm = tab.GameManager ?? throw new InvalidOperationException("The customisation page is set up before its tab has the game manager.");
        CustomisationItem.SetText(titleText, gm.Localise(theme.ToString(), "customisation"));
        var seasonRunning = gm.SeasonalPassManager?.CurrentEvent is { } current && current.ThemeType == theme;
        CustomisationItem.SetText(currentSeasonText, seasonRunning ? gm.Localise("current_season", "customisation") : string.Empty);
        var data = tab.CustomisationManager?.CustomUIData;
        foreach (var cell in customisationButtons)
        {
            cell.Setup(theme, this, gm, data?.GetCustomisationSprite(cell.locId, theme));
        }
        if (banner is not null)
        {
            // Both colour keys are the theme's colour and both alpha keys opaque: a flat banner.
            var colour = (data?.GetThemeColour(theme) ?? Engine.Maths.Colour.White).WithAlpha(1f);
            banner.primaryTint = colour;
            banner.secondaryTint = colour;
            banner.SetAllDirty();
        }
    }

    public void UpdateCells()
    {
        foreach (var cell in customisationButtons)
        {
            cell.UpdateCell(theme);
        }
    }

    /// <summary>A cell of this section was tapped: the tab opens the popup for that kind in this theme.</summary>
    public void CustomButtonPressed(LocId locId) => inventoryTab?.OpenCustomisationPopup(locId, theme);
}
