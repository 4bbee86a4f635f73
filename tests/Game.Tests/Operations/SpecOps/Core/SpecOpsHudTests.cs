/*
 * Calls the game manager's HUD methods and checks what they write into the panel's data storage,
 * with HudSession supplying both. Most checks read the data nodes directly; the objective block is
 * also looked up among the panel's scene objects after a frame has run. Presses go the other way:
 * a test invokes a button's OnPressed and looks at the event or flag on the manager.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Tests.Menus;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>The HUD's mission parts on the loaded panel: the objective stars, the campaign selector and the medic's hero picker.</summary>
public sealed class SpecOpsHudTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every test starts with its
    /// own session and Dispose ends it.
    /// </summary>
    private readonly HudSession hud = new();

    private static UiDataStorageNodeEnable.State Shown(bool on) => on ? UiDataStorageNodeEnable.State.Enabled : UiDataStorageNodeEnable.State.Disabled;

    /// <summary>
    /// The tests compare icons by reference, so the sprite's size and content do not matter; the
    /// name tells them apart in a failure message.
    /// </summary>
    private static Sprite Icon(string name) => Sprite.CreatePending(new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), name: name);

    [Fact]
    public void The_objective_block_shows_and_its_stars_take_their_colour_and_disabled_flag()
    {
        var data = hud.Data;
        var manager = hud.GameManager;

        manager.SetMissionEnable(true);
        // Indexes count from 0 while the data fields count from 1: index 1 is specopsStar2. A
        // complete star turns white and an incomplete one black.
        manager.SetStarComplete(1, true);
        manager.SetStarComplete(0, false);
        // Index 2 is switched off and then index 5 switches it on again, because indexes past the
        // end land on the third star. The disabled flag is the inverse of active, so it must read
        // false below.
        manager.SetSpecopsMissionActive(2, false);
        manager.SetSpecopsMissionActive(5, true);

        Assert.Equal(Shown(true), data.enableSpecopsMissions!.CurrentState);
        // The data node changes at once, but the panel's object is checked after a frame has run.
        hud.Session.Host.Step();
        // The block is drawn: its rows stand shown on the HUD.
        Assert.True(Shows("Objectives"));
        Assert.Equal(Colour.White, data.specopsStar2!.colour.Value);
        Assert.Equal(Colour.Black, data.specopsStar1!.colour.Value);
        // A star past the third is the third.
        Assert.False(data.specopsStar3!.disabled.Value);
        // Switches the third star off by its own index, which shows that the false read just
        // before came from the call with index 5.
        manager.SetSpecopsMissionActive(2, false);
        Assert.True(data.specopsStar3.disabled.Value);
        // The texts written at deploy reach the block's rows.
        manager.SetMissionInfo(0, "Hack 1 terminals");
        manager.SetMissionInfo(2, "Capture the VIP");
        Assert.Equal("Hack 1 terminals", data.specopsMission1!.text.Value!.Value);
        Assert.Equal("Capture the VIP", data.specopsMission3!.text.Value!.Value);
        manager.SetMissionEnable(false);
        Assert.Equal(Shown(false), data.enableSpecopsMissions.CurrentState);
    }

    [Fact]
    public void The_pickers_buttons_show_the_icons_given_and_hide_past_them_or_for_a_missing_one_keeping_its_old_icon()
    {
        var data = hud.Data;
        var manager = hud.GameManager;
        var hacker = Icon("hacker");
        var meatshield = Icon("meatshield");
        Assert.Equal(4, data.specopsCharacterButtons.Length);

        manager.ShowSpecopsCharacterSelection(true);
        // The first call fills three buttons, so that the second has something to hide. In the
        // second, button 1 gets a null and hides but keeps the meatshield icon, button 2 lies past
        // the end of the list and hides, and button 3 was given no icon by either call.
        manager.SetSpecopsCharacterSelection([hacker, meatshield, hacker]);
        manager.SetSpecopsCharacterSelection([hacker, null]);

        Assert.Equal(Shown(true), data.enableSpecopsCharacterSelect!.CurrentState);
        var buttons = data.specopsCharacterButtons;
        Assert.Equal(Shown(true), buttons[0].enableButton!.CurrentState);
        Assert.Same(hacker, buttons[0].characterIcon!.sprite.Value);
        Assert.Equal(Shown(false), buttons[1].enableButton!.CurrentState);
        Assert.Same(meatshield, buttons[1].characterIcon!.sprite.Value);
        Assert.Equal(Shown(false), buttons[2].enableButton!.CurrentState);
        Assert.Equal(Shown(false), buttons[3].enableButton!.CurrentState);
        // The manager's own accessors must agree with the data: the old icon is still there
        // although the button is hidden.
        Assert.Same(meatshield, manager.SpecopsCharacterButtonIcon(1));
        Assert.False(manager.IsSpecopsCharacterButtonShown(1));
    }

    [Fact]
    public void A_pickers_button_tells_which_hero_button_was_pressed()
    {
        var pressed = new List<int>();
        hud.GameManager.SpecopsCharacterHasBeenSelected += pressed.Add;

        // The event carries the button's index counted from 0, so the third button reports 2.
        hud.Data.specopsCharacterButtons[2].selectButton!.OnPressed(null);

        Assert.Equal([2], pressed);
    }

    [Fact]
    public void The_campaign_selector_and_the_second_ability_button_write_the_panel()
    {
        var data = hud.Data;
        var manager = hud.GameManager;

        manager.SetCampaignSelector(false);
        Assert.False(data.campaignButtonSelector!.CurrentBooleanState);
        manager.SetCampaignSelector(true);
        Assert.True(data.campaignButtonSelector.CurrentBooleanState);

        // The last argument is the ability button's index from 0, so 1 addresses the second
        // button, whose nodes carry a 2 in their names.
        manager.SetAbilityShow(true, 1);
        manager.SetAbilityActive(false, 1);
        manager.UpdateAbility2Cooldown(0.4f);
        Assert.Equal(Shown(true), data.enableAbility2Button!.CurrentState);
        Assert.False(data.useAbility2Button!.pressEnabled.Value);
        Assert.Equal(0.4f, data.abilityCooldown2Fill!.fillAmount.Value);
        // Outside a mission the second button does nothing.
        data.useAbility2Button.OnPressed(null);
        Assert.False(manager.TroopAbilityAcitvated);
    }

    /// <summary>
    /// Searches the populators for one whose target object has the given name and returns that
    /// object's own active flag. A name that is not found gives false as well, so a false result
    /// does not tell a hidden row from a missing one.
    /// </summary>
    private static bool Shows(string name)
    {
        var populators = new List<UiEnablePopulator>();
        ForwardBase.Engine.Objects.SceneObject.FindComponents(true, populators);
        foreach (var populator in populators)
        {
            if (populator.enableGameObject is { Name: var shown } item && shown == name)
            {
                return item.ActiveSelf;
            }
        }
        return false;
    }

    public void Dispose() => hud.Dispose();
}
