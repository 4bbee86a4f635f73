/*
 * Drives the customisation page and its popup the way a player would, over a built page and a
 * manager that share one session. A test usually prepares owned and worn themes first, then opens
 * the page or popup, presses or calls a button, and compares the cells and texts with the
 * manager's state. Cells show the state of their last refresh, so a change made directly on the
 * manager needs a new refresh before it can be seen. The popup acts through the same manager, so
 * its effects are checked there as well as on screen.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Tests.Base.Customisation.CustomisationFixture;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>The customisation page: cells that show owned, worn and locked kinds, and the popup that wears themes and sets.</summary>
public sealed class CustomisationPopupTests
{
    /// <summary>
    /// Holds a session with its manager and built page, and finds sections and cells by theme and
    /// kind. The constructor does not open the page, so a test can first change what is owned and
    /// worn and then call Open to fill the cells from that state.
    /// </summary>
    private sealed class Page
    {
        public Page(GameSession session)
        {
            Session = session;
            Manager = SetUpManager(session);
            Tab = CustomisationPageBuilder.Build(new SceneObject("Canvas", null, true).AddComponent<Canvas>().Transform, Font.Load(session.Host.Runtime.Resources));
        }

        public GameSession Session { get; }

        public CustomisationManager Manager { get; }

        public InventoryTab Tab { get; }

        public CustomisationPopup Popup => Tab.customisationPopup!;

        public void Open() => Tab.SetupCustomisationPage(Session.GameManager);

        /// <summary>
        /// Single throws when the theme has no section or more than one, so a lookup also guards
        /// against missing and doubled sections. Cell does the same for kinds.
        /// </summary>
        public CustomisationSection Section(CustomisationTheme theme) => Tab.customisationSections.Single(section => section.theme == theme);

        public CustomisationItem Cell(CustomisationTheme theme, LocId kind) => Section(theme).customisationButtons.Single(cell => cell.locId == kind);

        public string Localise(string key, string sheet) => Session.GameManager.Localise(key, sheet);
    }

    /// <summary>
    /// Boils a cell down to three flags. Owned needs the lock hidden and the icon drawn, and Worn
    /// needs the text, glow and box together. A false flag therefore only says that at least one of
    /// its parts is off.
    /// </summary>
    private static (bool Owned, bool Worn, bool Tappable) Look(CustomisationItem cell) =>
        (!cell.lockedObject!.ActiveSelf && cell.icon!.Enabled, cell.equippedText!.Enabled && cell.equippedGlow!.Enabled && cell.equippedBox!.Enabled, cell.button!.Interactable);

    [Fact]
    public void The_page_has_a_section_of_nine_cells_per_won_theme_showing_bought_worn_and_locked_kinds()
    {
        using var session = Start();
        var page = new Page(session);
        Own(page.Manager, CustomisationTheme.Snow, LocId.Area_MessTent, LocId.Character);
        // The mess tent is owned and worn, the marine only owned, and the armory neither, which
        // gives the three looks compared below.
        page.Manager.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);

        page.Open();

        // Default has no section, since it is not won. The themes are compared in the order the
        // page shows them.
        Assert.Equal([CustomisationTheme.Desert, CustomisationTheme.Snow, CustomisationTheme.Forest, CustomisationTheme.Airbourne], page.Tab.customisationSections.Select(section => section.theme));
        Assert.All(page.Tab.customisationSections, section => Assert.Equal(Customisable, section.customisationButtons.Select(cell => cell.locId)));
        Assert.Equal((true, true, true), Look(page.Cell(CustomisationTheme.Snow, LocId.Area_MessTent)));
        Assert.Equal((true, false, true), Look(page.Cell(CustomisationTheme.Snow, LocId.Character)));
        Assert.Equal((false, false, false), Look(page.Cell(CustomisationTheme.Snow, LocId.Area_Armory)));
        var cell = page.Cell(CustomisationTheme.Snow, LocId.Area_MessTent);
        Assert.Equal((cell.unlockedStart, cell.unlockedEnd), (cell.backgroundGradient!.primaryTint, cell.backgroundGradient.secondaryTint));
        var locked = page.Cell(CustomisationTheme.Snow, LocId.Area_Armory);
        Assert.Equal((locked.lockedStart, locked.lockedEnd), (locked.backgroundGradient!.primaryTint, locked.backgroundGradient.secondaryTint));
        Assert.Equal(page.Localise("Area_MessTent_title", "activities"), cell.description!.Content);
        var snow = page.Section(CustomisationTheme.Snow);
        Assert.Equal(page.Manager.CustomUIData!.GetThemeColour(CustomisationTheme.Snow), snow.banner!.primaryTint);
        // Both ends of the gradient carry the theme's colour, so the banner comes out as one flat
        // colour.
        Assert.Equal(snow.banner.primaryTint, snow.banner.secondaryTint);
        // The season label is empty because no event is running.
        Assert.Equal(string.Empty, snow.currentSeasonText!.Content);
    }

    [Fact]
    public void A_locked_cell_takes_the_owned_look_after_a_reward_and_never_loses_it()
    {
        using var session = Start();
        var page = new Page(session);
        page.Open();
        var cell = page.Cell(CustomisationTheme.Forest, LocId.Area_Grenade);

        // A refresh with nothing newly owned must leave the cell locked, so the change after the
        // unlock is due to the reward.
        page.Tab.UpdateCustomisationCells();
        Assert.Equal((false, false, false), Look(cell));

        page.Manager.UnlockCustomisationTheme(LocId.Area_Grenade, CustomisationTheme.Forest);
        page.Tab.UpdateCustomisationCells();
        Assert.Equal((true, false, true), Look(cell));

        // Clears the saved flag directly, without the manager. The next refresh still leaves the
        // cell unlocked, so refreshing only ever moves a cell from locked to owned.
        session.Save.SetBoolean("LocID_Area_Grenade_CustomisationTheme_Forest_Unlocked", false);
        page.Tab.UpdateCustomisationCells();
        Assert.True(cell.unlocked);
        Assert.False(cell.lockedObject!.ActiveSelf);
    }

    [Fact]
    public void Tapping_an_owned_cell_opens_the_popup_which_wears_and_takes_off_the_theme()
    {
        using var session = Start();
        var page = new Page(session);
        Own(page.Manager, CustomisationTheme.Snow, LocId.Area_MessTent);
        page.Open();
        // The closed popup is hidden by a scale of zero.
        Assert.Equal(Vector3.Zero, page.Popup.rectTransform!.LocalScale);

        page.Cell(CustomisationTheme.Snow, LocId.Area_MessTent).button!.Press();
        // The popup grows to full size over time, so the host has to be stepped on before its
        // scale can be compared.
        session.Host.Step(12);

        Assert.Equal(Vector3.One, page.Popup.rectTransform.LocalScale);
        Assert.True(page.Popup.panel1!.ActiveSelf);
        Assert.Equal((LocId.Area_MessTent, CustomisationTheme.Snow, false), (page.Popup.selectedLoc, page.Popup.selectedTheme, page.Popup.equipped));
        Assert.Equal("<color=green>" + page.Localise("Snow", "customisation") + "</color> " + page.Localise("Area_MessTent_skin", "customisation"), page.Popup.desc!.Content);
        Assert.Equal(page.Localise("equip", "idle"), page.Popup.equipText!.Content);
        // The number in brackets counts owned kinds, not worn ones: one mess tent skin is owned
        // and nothing is worn yet, which reads (1/9).
        Assert.Equal(page.Localise("equip_set", "idle") + "(1/9)", page.Popup.equipAllText!.Content);

        page.Popup.Equip();
        Assert.Equal(CustomisationTheme.Snow, page.Manager.GetCustomisationTheme(LocId.Area_MessTent));
        Assert.Equal(page.Localise("unequip", "idle"), page.Popup.equipText.Content);
        Assert.True(page.Cell(CustomisationTheme.Snow, LocId.Area_MessTent).equippedBox!.Enabled);

        // The same call works both ways. The theme is worn now, so this press puts the mess tent
        // back into Default.
        page.Popup.Equip();
        Assert.Equal(CustomisationTheme.Default, page.Manager.GetCustomisationTheme(LocId.Area_MessTent));
        Assert.False(page.Cell(CustomisationTheme.Snow, LocId.Area_MessTent).equippedText!.Enabled);

        page.Tab.LeaveCustomisationPage();
        // Closing is animated too, so the scale reaches zero only after these steps.
        session.Host.Step(12);
        Assert.Equal(Vector3.Zero, page.Popup.rectTransform.LocalScale);
        Assert.False(page.Popup.panel2!.ActiveSelf);
    }

    [Fact]
    public void The_set_button_dresses_every_owner_then_takes_it_off_them_leaving_other_kinds_alone()
    {
        using var session = Start();
        var page = new Page(session);
        // Four kinds own Snow and two of them get to wear it. The popup opens on the marine, which
        // owns it without wearing it, so the first press has to dress the set.
        Own(page.Manager, CustomisationTheme.Snow, LocId.Area_MessTent, LocId.Area_Armory, LocId.Area_Grenade, LocId.Character);
        page.Manager.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);
        page.Manager.SetCustomisationTheme(LocId.Area_Armory, CustomisationTheme.Snow);
        Own(page.Manager, CustomisationTheme.Forest, LocId.Area_Intelligence);
        page.Manager.SetCustomisationTheme(LocId.Area_Intelligence, CustomisationTheme.Forest);
        page.Open();
        page.Tab.OpenCustomisationPopup(LocId.Character, CustomisationTheme.Snow);
        var heard = 0;
        page.Manager.CustomisationHasChangedCustomTheme += (_, _) => heard++;

        page.Popup.EquipAll();

        // The event comes once for each of the four owners, including the two that wore Snow
        // already. Listeners must therefore cope with being told of a theme that has not changed.
        Assert.Equal(4, heard);
        Assert.Equal(4, page.Manager.GetCustomThemeNumber(CustomisationTheme.Snow));
        Assert.True(page.Popup.equipped);
        Assert.Equal(page.Localise("unqeuip_set", "idle") + "(4/9)", page.Popup.equipAllText!.Content);
        // Four kinds reach the tier of three but not that of six, hence 10 gems. The test does not
        // recalculate, so the popup's set button does it.
        Assert.Equal(10, page.Manager.GetCustomisationBonuses(BaseReward.Gems));

        page.Popup.EquipAll();

        Assert.Equal(0, page.Manager.GetCustomThemeNumber(CustomisationTheme.Snow));
        // Taking the set off touches only kinds wearing Snow; the one in Forest keeps its look.
        Assert.Equal(CustomisationTheme.Forest, page.Manager.GetCustomisationTheme(LocId.Area_Intelligence));
        Assert.False(page.Popup.equipped);
        Assert.Equal(0, page.Manager.GetCustomisationBonuses(BaseReward.Gems));
    }

    [Fact]
    public void The_popup_lists_three_tiers_with_ticks_for_those_reached_and_the_seasonal_fourth_only_while_its_event_runs()
    {
        using var session = Start();
        var page = new Page(session);
        Own(page.Manager, CustomisationTheme.Snow, Customisable);
        foreach (var kind in Customisable.Take(6))
        {
            page.Manager.SetCustomisationTheme(kind, CustomisationTheme.Snow);
        }
        page.Open();

        page.Tab.OpenCustomisationPopup(LocId.Area_MessTent, CustomisationTheme.Snow);

        var cells = page.Popup.bonusCells;
        // The fourth cell belongs to the seasonal tier and stays hidden without a running event.
        Assert.Equal([true, true, true, false], cells.Select(cell => cell.parentCell!.ActiveSelf));
        // Six worn kinds meet the tiers of 3 and 6 but not the one of 9, although all nine are
        // owned: ticks follow what is worn.
        Assert.Equal([true, true, false], cells.Take(3).Select(cell => cell.tick!.Enabled));
        Assert.Equal(["+10", "+20", "+1"], cells.Take(3).Select(cell => cell.rewardAmount!.Content));

        session.GameManager.SeasonalPassManager!.CurrentEvent = Event(CustomisationTheme.Snow);
        // The page was opened before the event started, so the section is set up again to pick up
        // its season text.
        page.Section(CustomisationTheme.Snow).Setup(page.Tab, CustomisationTheme.Snow);
        page.Tab.OpenCustomisationPopup(LocId.Area_MessTent, CustomisationTheme.Snow);

        Assert.True(cells[3].parentCell!.ActiveSelf);
        Assert.Equal("+5", cells[3].rewardAmount!.Content);
        // The seasonal tier asks for nine kinds and six are worn, so it is listed but not ticked.
        Assert.False(cells[3].tick!.Enabled);
        Assert.Equal(page.Localise("current_season", "customisation"), page.Section(CustomisationTheme.Snow).currentSeasonText!.Content);
    }
}
