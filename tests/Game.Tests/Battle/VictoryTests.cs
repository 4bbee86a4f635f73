/*
 * Follows a won sector's reward from the pending record in the save, through the reopened victory
 * menu, to its payment, and then checks the last victory's menu and the clearing of the data
 * folder. Killing the sector's force makes the scene write the record, the reopener shows it once
 * no menu is open, and collecting pays it and deletes it. To imitate a stopped game, a test takes
 * the store returned by ForceTests.Crash and starts the next BattleScene on it, so only what that
 * store holds carries over. A record that cannot be read is never paid, and its text is kept.
 */
using ForwardBase.Engine.Storage;
using SystemPath = ForwardBase.Framework.Data.SystemPath;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The won sector's reward, paid exactly once whatever stops the game, and the last victory's restart.</summary>
public sealed class VictoryTests
{
    [Fact]
    public void Stopped_unsaved_after_each_step_and_restarted_the_reward_is_paid_exactly_once()
    {
        // The store and the starting currency outlive the scenes: each scene is disposed before
        // the next one starts from the same store.
        MemoryPlayerPrefsStore disk;
        double start;
        using (var scene = new BattleScene(fillTrench: false))
        {
            start = scene.Manager.Currency;
            var materials = scene.Manager.BuildMaterials;
            scene.Force(-1).DebugKillAll();
            Assert.True(scene.StepUntil(() => VictoryReward.HasPending(scene.Manager), 2f));
            // Build materials change with the victory itself, whereas the currency stays at its
            // starting value until the reward is collected.
            Assert.NotEqual(materials, scene.Manager.BuildMaterials);
            disk = ForceTests.Crash(scene);
        }

        // 1. The record was written and saved with the new sector.
        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            Assert.Equal(0, scene.Manager.Sector);
            Assert.True(VictoryReward.TryRead(scene.Manager, out var record, out _));
            Assert.Equal((-1, 50.0, false), (record.Sector, record.Soft, record.Doubled));
            Assert.Equal(start, scene.Manager.Currency);

            // 2. The menu shows it again; the video marks it doubled and saves.
            Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 1f));
            Assert.True(scene.Reopener.Victory!.VideoButtonShown);
            // Doubling changes only the record. No money moves here, so the next scene must find 2
            // x 50 = 100 still waiting.
            Assert.True(VictoryReward.MarkDoubled(scene.Manager));
            disk = ForceTests.Crash(scene);
        }

        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 1f));
            var menu = scene.Reopener.Victory!;
            // A doubled record comes back with the video button hidden, so the reward cannot be
            // doubled a second time from the menu.
            Assert.Equal((100.0, scene.Manager.GetWorldCurrencyPrefix(0) + "100", false), (menu.reward, menu.moneyEarned, menu.VideoButtonShown));

            // 3. Collect pays and deletes in one save.
            Assert.True(scene.Reopener.CollectVictory());
            Assert.Equal(start + 100, scene.Manager.Currency);
            // The game stops straight after collecting, with no save asked for by the test. Had
            // only the payment reached the store, the next start would pay again; had only the
            // deletion reached it, the reward would be lost.
            disk = ForceTests.Crash(scene);
        }

        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            scene.Step(30);
            Assert.Equal(start + 100, scene.Manager.Currency);
            Assert.False(VictoryReward.HasPending(scene.Manager));
            Assert.Null(scene.Reopener.Victory);
        }
    }

    [Fact]
    public void The_zone_cleared_analytics_report_the_marines_lost_and_the_hours_the_record_keeps()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Session.Boot.AnalyticsManager!.Activate();
        scene.Manager.MarinesLost = 7;
        // Three hours and one minute ago. The report counts whole hours, and the spare minute
        // keeps the result at 3 even if the clock moves a little during the test.
        scene.Manager.SectorUnlockStartTime = scene.Manager.RealEpochSeconds - (3 * 3600) - 60;
        // Calls made while the scene started are skipped, so the matches below can come only from
        // the victory.
        var start = scene.Session.Analytics.Calls.Count;

        scene.Force(-1).DebugKillAll();
        Assert.True(scene.StepUntil(() => VictoryReward.HasPending(scene.Manager), 2f));

        Assert.True(VictoryReward.TryRead(scene.Manager, out var record, out _));
        Assert.Equal(7, record.MarinesLost);
        var calls = scene.Session.Analytics.Calls.Skip(start).ToList();
        // The reported text ends with the sector and then the value, here sector -1 and 7 marines.
        Assert.Contains(calls, call => call.Contains("Marines Lost On Zone Cleared", StringComparison.Ordinal) && call.Contains(":-1:7", StringComparison.Ordinal));
        Assert.Contains(calls, call => call.Contains("Hours Taken To Zone Clear", StringComparison.Ordinal) && call.Contains(":-1:3", StringComparison.Ordinal));
        // The next sector's statistics start afresh.
        Assert.Equal(0, scene.Manager.MarinesLost);
    }

    [Fact]
    public void A_waiting_reward_reopens_victory_only_at_a_quiet_moment()
    {
        using var scene = new BattleScene(fillTrench: false);
        // The menu is opened before the force dies. While it is open the victory is held back
        // entirely: no record is written and the sector does not advance.
        scene.OpenMenu();
        scene.Force(-1).DebugKillAll();
        scene.Step(20);
        Assert.False(VictoryReward.HasPending(scene.Manager));
        Assert.Equal(-1, scene.Manager.Sector);

        scene.CloseMenu();
        // Closing the menu is the only change, so the same dead force now gives both the new
        // sector and the victory menu.
        Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 2f));
        Assert.Equal(0, scene.Manager.Sector);
    }

    /// <summary>
    /// Apart from the plain garbage, the rows are well-formed text with one bad field: a negative
    /// fourth field, a NaN there, or a first field of 2 where 1 is expected. NaN needs its own row
    /// because every ordered comparison with it is false, so a test for "below zero" alone would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("1;0;-1;-50;0;0;0;False")]
    [InlineData("1;0;-1;NaN;0;0;0;False")]
    [InlineData("2;0;-1;50;0;0;0;False")]
    public void A_malformed_pending_record_is_reported_not_paid_and_kept(string text)
    {
        using var scene = new BattleScene(fillTrench: false);
        var before = scene.Manager.Currency;
        scene.Session.Save.SetString(VictoryReward.PendingKey, text);

        // Collect is called directly, without a step, so the reopener has no turn to move the text
        // and it must still be under its own key.
        Assert.False(VictoryReward.Collect(scene.Manager));

        Assert.Equal(before, scene.Manager.Currency);
        Assert.Equal(text, scene.Session.Save.GetString(VictoryReward.PendingKey, string.Empty));
        Assert.Contains(scene.Session.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("1;0;-1;NaN;0;0;0;False")]
    [InlineData("2;0;-1;50;0;0;0;False")]
    public void An_unreadable_pending_record_is_set_aside_once_logged_once_and_the_next_victory_shows_and_pays(string text)
    {
        MemoryPlayerPrefsStore disk;
        double start;
        using (var scene = new BattleScene(fillTrench: false))
        {
            scene.Session.Save.SetString(VictoryReward.PendingKey, text);
            // The first set-aside key is already taken, so the unreadable text must go to key 2
            // and leave the older one as it was.
            scene.Session.Save.SetString(VictoryReward.UnreadableKeyPrefix + "1", "an older one");
            scene.Session.Save.Save();
            disk = ForceTests.Crash(scene);
        }

        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            start = scene.Manager.Currency;
            // Two seconds of play give the reopener many chances to look at the record, which is
            // what makes the single log line below meaningful.
            scene.Step(120);

            // Kept under the next free key, not shown, not paid, and said once.
            Assert.Null(scene.Reopener.Victory);
            Assert.False(VictoryReward.HasPending(scene.Manager));
            Assert.Equal("an older one", scene.Session.Save.GetString(VictoryReward.UnreadableKeyPrefix + "1", string.Empty));
            Assert.Equal(text, scene.Session.Save.GetString(VictoryReward.UnreadableKeyPrefix + "2", string.Empty));
            Assert.Single(scene.Session.Log.Lines, line => line.Contains(VictoryReward.PendingKey, StringComparison.Ordinal));
            Assert.Contains(VictoryReward.UnreadableKeyPrefix + "2", scene.Session.Log.Lines.Single(line => line.Contains(VictoryReward.PendingKey, StringComparison.Ordinal)), StringComparison.Ordinal);
            Assert.Equal(start, scene.Manager.Currency);
            // A record that fails to open a menu must not leave the player's input switched off.
            Assert.True(scene.Manager.InputEnabled);

            // Play goes on: the battle is won, its victory shows and pays.
            scene.Force(-1).DebugKillAll();
            Assert.True(scene.StepUntil(() => scene.Reopener.Victory is not null, 2f));
            Assert.True(scene.Reopener.CollectVictory());
            // Exactly one undoubled reward of 50 is paid; the unreadable record adds nothing to
            // it.
            Assert.Equal(start + 50, scene.Manager.Currency);
            disk = ForceTests.Crash(scene);
        }

        // The set-aside record is on disk and stays there.
        using var again = new BattleScene(disk, fillTrench: false);
        again.Step(30);
        Assert.Equal(text, again.Session.Save.GetString(VictoryReward.UnreadableKeyPrefix + "2", string.Empty));
        Assert.Null(again.Reopener.Victory);
    }

    [Fact]
    public void A_new_victory_over_an_unreadable_record_keeps_the_old_text_aside_rather_than_writing_over_it()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.OpenMenu();
        scene.Session.Save.SetString(VictoryReward.PendingKey, "garbage");

        // Written directly, with no step in between, so it is WritePending itself that has to move
        // the old text aside before it stores the new record.
        VictoryReward.WritePending(scene.Manager, -1);

        Assert.True(VictoryReward.TryRead(scene.Manager, out var record, out _));
        Assert.Equal(-1, record.Sector);
        Assert.Equal("garbage", scene.Session.Save.GetString(VictoryReward.UnreadableKeyPrefix + "1", string.Empty));
    }

    [Fact]
    public void The_last_victory_shows_no_time_for_a_world_that_never_started()
    {
        using var scene = new BattleScene(fillTrench: false);
        var menu = new LastVictoryMenu(scene.Manager);
        menu.Setup();
        Assert.Equal("0\n00s", menu.statsValue);

        // 125 seconds is 2 x 60 + 5, shown as minutes and two-digit seconds.
        scene.Manager.WorldStartTime = scene.Manager.RealEpochSeconds - 125;
        menu.Setup();
        Assert.Equal("0\n2m 05s", menu.statsValue);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:team@example.com")]
    public void The_group_link_opens_only_http_and_https(string url)
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.RuntimeConfiguration!.discordUrl = url;
        // The link is refused by its scheme: a well-formed address is not enough. The refusal is
        // both returned and logged, so a badly configured link leaves a trace.
        Assert.False(new LastVictoryMenu(scene.Manager).OpenDiscord());
        Assert.Contains(scene.Session.Log.Lines, line => line.Contains("not an http or https address", StringComparison.Ordinal));
    }

    [Fact]
    public void Restarting_clears_the_preferences_the_save_and_the_games_data_folder_then_quits()
    {
        using var scene = new BattleScene(fillTrench: false);
        var data = ForwardBase.Framework.Data.BasePath.Manipulator.GetAsString(SystemPath.PersistentDataPath);
        // Gives the folder something to lose, so that finding only the marker afterwards proves
        // the deletion.
        File.WriteAllText(Path.Combine(data, "cache.bin"), "x");
        scene.Session.Save.SetInt("Marine_NumRegimentsOnBattleField", 2);

        new LastVictoryMenu(scene.Manager).Close();

        Assert.False(scene.Session.Save.HasKey("Marine_NumRegimentsOnBattleField"));
        // The marker survives the clearing. Clear refuses a folder without it, so deleting it
        // would make a later restart fail.
        Assert.Equal([DataFolderReset.MarkerName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.True(scene.Host.Runtime.App.IsQuitRequested);
    }

    [Fact]
    public void The_data_folder_is_emptied_without_following_links_and_a_folder_without_the_marker_is_refused()
    {
        var root = Directory.CreateTempSubdirectory("battle-reset-");
        try
        {
            var outside = Directory.CreateDirectory(Path.Combine(root.FullName, "Precious"));
            File.WriteAllText(Path.Combine(outside.FullName, "keep.txt"), "mine");
            var data = Directory.CreateDirectory(Path.Combine(root.FullName, "Data"));
            File.WriteAllText(Path.Combine(data.FullName, "save.bin"), "x");
            Directory.CreateDirectory(Path.Combine(data.FullName, "Logs", "Old"));
            // The link leads out of the data folder to a sibling. A deletion that went through it
            // would remove keep.txt, while the right result removes the link alone.
            Directory.CreateSymbolicLink(Path.Combine(data.FullName, "Linked"), outside.FullName);

            // Without the marker nothing at all is deleted; the refusal comes before the first
            // file is touched.
            Assert.False(DataFolderReset.Clear(data.FullName));
            Assert.True(File.Exists(Path.Combine(data.FullName, "save.bin")));

            DataFolderReset.Mark(data.FullName);
            Assert.True(DataFolderReset.Clear(data.FullName));
            Assert.Equal([DataFolderReset.MarkerName], Directory.GetFileSystemEntries(data.FullName).Select(Path.GetFileName));
            Assert.True(File.Exists(Path.Combine(outside.FullName, "keep.txt")));

            // The marker alone does not qualify a folder: this one goes through the same Mark call
            // as Data and is still refused.
            var other = Directory.CreateDirectory(Path.Combine(root.FullName, "Documents"));
            DataFolderReset.Mark(other.FullName);
            Assert.False(DataFolderReset.Clear(other.FullName));
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folders pile up. The recursive
            // delete removes a symbolic link itself, not the contents of its target.
            root.Delete(true);
        }
    }
}
