using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Save;
using Xunit.Abstractions;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>
/// A sector advance while the game is minimised (every write then goes to disk at once): it reaches the disk in one
/// commit, so a kill at any moment keeps either the sector not yet won or the next sector with its reward waiting.
/// </summary>
public sealed class PausedAdvanceTests(ITestOutputHelper output)
{
    [Fact]
    public void Minimised_the_advance_is_one_commit_and_every_commit_restarts_to_a_whole_state_paying_once()
    {
        MemoryPlayerPrefsStore last;
        double start;
        var commits = new List<string>();
        int advanceCommits;
        using (var scene = new BattleScene(fillTrench: false))
        {
            start = scene.Manager.Currency;
            scene.Host.Runtime.SetPaused(true);
            scene.Session.Preferences.Saved += store => commits.Add(store.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
            scene.Force(-1).DebugKillAll();
            // Frame by frame, so the commits of the advance's own frame are told from the kills' before it.
            var before = commits.Count;
            for (var frame = 0; frame < 120 && !VictoryReward.HasPending(scene.Manager); frame++)
            {
                before = commits.Count;
                scene.Step(1);
            }
            Assert.True(VictoryReward.HasPending(scene.Manager));
            advanceCommits = commits.Count - before;
            // The sector's change is announced half a second on; what follows it is written in steps of its own.
            scene.Step(60);
            output.WriteLine("Commits in the advance's frame: " + advanceCommits + "; to a second after it: " + (commits.Count - before) + ".");
            commits.RemoveRange(0, before);
            last = ForceTests.Crash(scene);
        }

        Assert.Equal(1, advanceCommits);
        foreach (var contents in commits)
        {
            var disk = GameSession.LaunchedPreferences();
            disk.SetString(TemplateSaveGameManager.ContentsKey, contents);
            using var scene = new BattleScene(disk, fillTrench: false);
            Assert.True(VictoryReward.TryRead(scene.Manager, out var record, out _), "A commit of the advance has no reward waiting.");
            Assert.Equal((0, -1), (scene.Manager.Sector, record.Sector));
        }

        using (var scene = new BattleScene(last, fillTrench: false))
        {
            Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 1f));
            // Collected while minimised: the balance and the record's deletion are one commit too.
            scene.Host.Runtime.SetPaused(true);
            var saves = scene.Session.Preferences.SaveCount;
            Assert.True(scene.Reopener.CollectVictory());
            Assert.Equal(saves + 1, scene.Session.Preferences.SaveCount);
            scene.Step(60);
            Assert.Equal(start + 50, scene.Manager.Currency);
            Assert.False(VictoryReward.HasPending(scene.Manager));
        }
    }
}
