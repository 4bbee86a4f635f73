using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The world menu's begin button.</summary>
public sealed class WorldsMenuTests
{
    [Theory]
    // selected world, highest world unlocked, can restart, button on, text key
    [InlineData(0, 0, true, true, "world_current")]
    // The next world opens with the last sector of the one before, not earlier.
    [InlineData(1, 0, true, false, "world_locked")]
    [InlineData(1, 1, true, true, "begin")]
    [InlineData(2, 1, true, false, "world_locked")]
    [InlineData(2, 2, true, true, "begin")]
    // The world being played keeps its button once the next is unlocked; it only returns to the game.
    [InlineData(0, 1, false, true, "world_current")]
    [InlineData(1, 3, false, false, "world_locked")]
    [InlineData(2, 3, false, false, "world_locked")]
    [InlineData(3, 3, true, true, "begin")]
    [InlineData(4, 3, true, false, "world_locked")]
    // A world the game has no row for stays locked, however far the player has come.
    [InlineData(5, 5, true, false, "world_locked")]
    public void The_first_three_worlds_cannot_be_entered_again_once_passed(int world, int maxUnlocked, bool canRestart, bool interactable, string text)
    {
        using var scene = new BattleScene(fillTrench: false, rows: FiveWorlds());
        scene.Manager.MaxWorldUnlocked = maxUnlocked;
        var menu = new WorldsMenu(scene.Manager, world);

        Assert.Equal((canRestart, interactable, text), (menu.CanRestart(), menu.BeginInteractable, menu.BeginText().Key));
    }

    [Fact]
    public void The_main_world_returns_to_the_game_and_another_world_asks_first_while_the_campaign_is_unfinished()
    {
        using var scene = new BattleScene(fillTrench: false, rows: FiveWorlds());
        scene.Manager.MaxWorldUnlocked = 3;

        Assert.Equal(WorldsMenu.Outcome.ReturnedToGame, new WorldsMenu(scene.Manager, 0).SelectWorld());
        Assert.Equal(0, scene.Manager.MainWorld);

        var other = new WorldsMenu(scene.Manager, 3);
        Assert.Equal(WorldsMenu.Outcome.AskedToLeave, other.SelectWorld());
        Assert.True(other.PopupShown);
        other.Back();
        Assert.False(other.PopupShown);

        scene.Manager.SetCampaignCompletedChange(0, true);
        Assert.Equal(WorldsMenu.Outcome.Entered, other.SelectWorld());
        Assert.Equal(3, scene.Manager.MainWorld);
        Assert.True(scene.Manager.ResetWorldData);
    }

    private static string[] FiveWorlds()
    {
        var rows = BattleScene.Rows.ToList();
        rows.InsertRange(rows.IndexOf("world_01|world_01|0|$|£|10|10") + 1,
            ["world_02|world_02|0|$|£|10|10", "world_03|world_03|0|$|£|10|10", "world_04|world_04|0|$|£|10|10", "world_05|world_05|0|$|£|10|10"]);
        return [.. rows];
    }
}
