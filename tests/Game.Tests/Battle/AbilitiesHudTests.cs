/*
 * Presses the HUD's ability buttons through their handlers and reads the result twice, from the
 * game manager's armed flag and from the panel nodes that show or hide each button. Manager and
 * panel data come from one HudSession, so a change made on the manager must reach the panel and a
 * press must reach the manager.
 */
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Tests.Menus;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The HUD's troop-ability buttons on the loaded panel: the use button arms, the move button disarms, hiding disarms too.</summary>
public sealed class AbilitiesHudTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own session, which
    /// Dispose ends.
    /// </summary>
    private readonly HudSession hud = new();

    private static UiDataStorageNodeEnable.State Shown(bool on) => on ? UiDataStorageNodeEnable.State.Enabled : UiDataStorageNodeEnable.State.Disabled;

    [Fact]
    public void The_use_button_arms_the_ability_and_lights_the_button_and_the_move_button_disarms_it()
    {
        var data = hud.Data;
        var manager = hud.GameManager;
        Assert.Equal(Shown(false), data.enableAbilityButton!.CurrentState);

        // The handler is called directly and arms even though the ability button's own node is
        // still disabled.
        data.useAbilityButton!.OnPressed(null);
        Assert.True(manager.TroopAbilityAcitvated);
        Assert.Equal(Shown(true), data.enableHighlighAbilityButton!.CurrentState);

        // One single-touch press a frame.
        hud.Session.Host.Step();
        data.moveRegimentButton!.OnPressed(null);
        Assert.False(manager.TroopAbilityAcitvated);
        Assert.Equal(Shown(false), data.enableHighlighAbilityButton.CurrentState);
    }

    [Fact]
    public void Showing_writes_the_panel_and_hiding_the_first_button_disarms_it()
    {
        var data = hud.Data;
        var manager = hud.GameManager;
        manager.SetAbilityShow(true, 0);
        manager.SetAbilityShow(true, 1);
        manager.UpdateAbilityCooldown(0.25f);
        manager.ArmTroopAbility();
        Assert.Equal(Shown(true), data.enableAbilityButton!.CurrentState);
        Assert.Equal(Shown(true), data.enableAbility2Button!.CurrentState);
        Assert.Equal(0.25f, data.abilityCooldownFill!.fillAmount.Value);

        // Index 0 is the first button; hiding it clears the armed flag and the highlight, while
        // the second button stays up.
        manager.SetAbilityShow(false, 0);

        Assert.Equal(Shown(false), data.enableAbilityButton.CurrentState);
        Assert.Equal(Shown(true), data.enableAbility2Button.CurrentState);
        Assert.False(manager.TroopAbilityAcitvated);
        Assert.Equal(Shown(false), data.enableHighlighAbilityButton!.CurrentState);
    }

    public void Dispose() => hud.Dispose();
}
