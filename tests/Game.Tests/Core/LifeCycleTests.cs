/*
 * Boots one session and checks that its constructor alone leaves both managers acquired, the game
 * manager linked to its initialiser, and the frame rate set.
 */
namespace ForwardBase.Game.Tests.Core;

public sealed class LifeCycleTests
{
    [Fact]
    public void The_idle_boot_acquires_the_game_manager_and_the_piggy_bank()
    {
        using var session = new GameSession();

        Assert.NotNull(session.Boot.GameManager);
        Assert.NotNull(session.Boot.PiggyBankManager);
        Assert.Same(session.Boot, session.GameManager.Initialiser);
        Assert.Equal(60, session.Host.Runtime.App.TargetFrameRate);
    }
}
