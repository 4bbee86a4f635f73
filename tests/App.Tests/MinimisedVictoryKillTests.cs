using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The opening battle won while the window is minimised (every write then goes to disk at once), and the game killed
/// at each commit from the last kill to a second after the advance: every start from what a kill left pays the
/// sector's reward once.
/// </summary>
public sealed class MinimisedVictoryKillTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string root = Path.Combine(Path.GetTempPath(), "forward-base-minimised-" + Guid.NewGuid().ToString("N"));

    public MinimisedVictoryKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned up by the system.
        }
    }

    [Fact]
    public void Killed_at_any_commit_of_a_minimised_victory_a_restart_and_collect_raise_the_balance_by_the_reward_once()
    {
        var snapshots = new List<string>();
        var recording = false;
        double reward;
        using (var player = new PlayThroughPlayer(Path.Combine(root, "played")))
        {
            player.Committed = path =>
            {
                if (recording)
                {
                    var copy = Path.Combine(root, "kill-" + snapshots.Count.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".db");
                    File.Copy(path, copy);
                    snapshots.Add(copy);
                }
            };
            player.Start();
            var manager = player.Manager;
            Assert.Equal(-1, manager.Sector);
            reward = manager.WarZoneList[manager.World].GetSectorSCReward(-1);
            Assert.True(reward > 0);

            // Minimised: the window reports it and the runtime pauses.
            player.Host.Runtime.SetPaused(true);
            recording = true;
            manager.CurrentEnemyManager!.DebugKillAll();
            player.StepUntil(() => VictoryReward.HasPending(manager), 600, "the opening battle was won");
            player.Step(60);
            recording = false;
            player.Kill();
        }

        output.WriteLine("Commits from the kills to a second after the advance: " + snapshots.Count + ".");
        Assert.NotEmpty(snapshots);
        for (var i = 0; i < snapshots.Count; i++)
        {
            var folder = Path.Combine(root, "restart-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            File.Copy(snapshots[i], Path.Combine(folder, "prefs.db"));
            using var player = new PlayThroughPlayer(folder);
            player.Start();
            var manager = player.Manager;
            // A kill before the advance's commit leaves the battle not yet won, or won and advancing at once.
            player.Step(30);
            if (!VictoryReward.HasPending(manager))
            {
                Assert.Equal(-1, manager.Sector);
                manager.CurrentEnemyManager!.DebugKillAll();
            }
            player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened after the kill at commit " + i);
            Assert.True(VictoryReward.TryRead(manager, out var record, out _));
            Assert.Equal((-1, 0), (record.Sector, manager.Sector));
            Assert.Equal(reward, record.SoftPaid);
            var before = manager.Currency;
            player.Click(((VictoryMenuPanel)player.Menus.CurrentMenu!).closeButton!);
            player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the victory menu closed");
            Assert.Equal(before + reward, manager.Currency, 6);

            // Nothing is paid again: neither the record nor the battle comes back.
            player.Quit();
            player.Start();
            var paid = player.Manager.Currency;
            player.Step(120);
            Assert.False(VictoryReward.HasPending(player.Manager));
            Assert.Null(player.Menus.CurrentMenu);
            Assert.Equal(0, player.Manager.Sector);
            Assert.InRange(player.Manager.Currency, paid, paid + reward - 1);
        }
    }
}
