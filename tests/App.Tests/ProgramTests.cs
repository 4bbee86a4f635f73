using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ForwardBase.App.Tests;

public sealed class ProgramTests : ProgramRunTest
{
    [Fact]
    public void A_headless_first_session_boots_through_the_start_up_steps_to_the_boot_scene_and_says_what_ran()
    {
        // The consent line names the player's region, which comes from the culture: the test fixes it.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            A_headless_first_session_says_what_ran();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private void A_headless_first_session_says_what_ran()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(0, code);
        Assert.Equal(
            string.Join(
                Environment.NewLine,
                "Start-up: Loading the configuration",
                "Start-up: Acquiring managers",
                "Start-up: Preparing assets",
                "Start-up: Loading assets",
                "Start-up: Showing the scene",
                "UI: panel 'uiscene_caption' opened",
                "Set-up: RootSceneObjectList",
                "Set-up: GameMenuController.Setup",
                "Set-up: AdsController.Setup",
                "Set-up: TutorialController.Setup",
                "Set-up: InputManager.Setup",
                "Set-up: CampaignManager.Setup",
                "Set-up: MissionManager.Setup",
                "Set-up: RootSceneObjectList:idleController.Setup",
                "Set-up: idleControllerSet:idleController.Setup",
                "Set-up: SpecialStrikes.Setup",
                "Set-up: HardCurrencyItemHasChangedLevel",
                "Set-up: RegisterForUpdate",
                "Set-up: GameMenuController.TransitionDoneAction",
                "Set-up: ApplyDeferredCurrencies",
                "Set-up: Online",
                // The boot's caption gives way to the game once its HUD shows.
                "UI: panel 'uiscene_caption' closed",
                "Economy: world 0, soft 10, gems 10, medals 0, build materials 1",
                "HUD: soft currency 10, hard currency 10, build materials 1, population 15, power 0, medals 0",
                // A new world opens on its battle: the base's buildings and its boat come with sector 0, the trench's marines are its people.
                "Base: 0 buildings (0 working, 0 locked); 0 recruits landed; 0 workers (0 walking, 0 working, 0 queued); 0 products processed; soft currency 10.",
                // The opening lesson runs: the strikes wait for their own lesson.
                "Strikes: 0 of 1 slots; placed 0",
                "Battle: sector -1; trench 1 regiment (15 marines); in battle 0; enemies 6 of 6",
                // The opening regiment fills slot 0; no refill is offered while a lesson runs.
                "Trench: 1 regiment, no refill offered; restored 0 regiments (0 marines)",
                // A first start: world 0's missions still to do, and fresh daily and weekly sets with nothing yet to collect.
                "Missions: world 0 0 of 3 complete, 0 claimed; challenges daily 0 of 3 claimable, weekly 0 of 3",
                // The shipped season runs on the fake clock's day: the day's login points, its first tier reached.
                "Pass: winter_ops, tier 1 of 10 (10/100), premium no; achievements 7 active, 0 claimable",
                // A first start opens on the first lesson, its guide welcoming the player.
                "Tutorial: Phase_01_WaitToCoseMenu, state 1 of 6 (ftue_01_welcome)",
                // A video loads at once; a first session holds interstitials back for ten minutes; the region is the test's.
                "Adverts: simulated; rewarded loaded; interstitials after 600 s (first session), every 180 s; consent not needed (US, do-not-sell off)",
                // The store is up with every listed product; the starter offer waits its ten minutes from the first launch.
                "Shop: store ready, 13 products; packs 4, items 2, chests 2, daily slots 3; offer 'starter' in 599 s; sale none",
                "Ran 120 frames headless; scene IdleGame_Mini_01; 987 objects; 315 shapes; 129 UI graphics; frame rate 60 fps; open panels uiscene_busy, uiscene_overlay, uiscene_idle; populators bound: 314, switched off: 0.") + Environment.NewLine,
            Output.ToString());
        // The console gets each step once; the log's own step lines stay in the log file.
        Assert.Equal(string.Empty, Error.ToString());
        Assert.True(Directory.Exists(Folder));
        Assert.Contains("Start-up step: Showing the scene", File.ReadAllText(Path.Combine(Folder, "Logs", "engine.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_every_option_and_runs_nothing(string option)
    {
        var code = Program.Run([option, "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(0, code);
        Assert.Equal(LaunchOptions.Help + Environment.NewLine, Output.ToString());
        Assert.StartsWith(LaunchOptions.Usage, Output.ToString(), StringComparison.Ordinal);
        foreach (var name in new[] { "--headless", "--frames N", "--screenshot FILE.png", "--data-dir DIR", "forwardbase://LINK" })
        {
            Assert.Contains("  " + name + " ", Output.ToString(), StringComparison.Ordinal);
        }
        Assert.Equal(string.Empty, Error.ToString());
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void A_link_of_another_scheme_is_a_bad_command_line()
    {
        var code = Program.Run(["--headless", "https://forwardbase.example/reward", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(2, code);
        Assert.Equal(
            "'https://forwardbase.example/reward' is not a link of this game; its links begin with forwardbase://." + Environment.NewLine + LaunchOptions.Usage + Environment.NewLine,
            Error.ToString());
        Assert.False(Directory.Exists(Folder));
    }

    /// <summary>What is in the way in the data folder, and what the message has to say about it.</summary>
    public static TheoryData<string, string[]> BlockedDataFolders => new()
    {
        { "prefs.db is a folder", ["prefs.db", "is a folder, not a file", "Move or rename that folder", "--data-dir"] },
        { "Logs is a file", ["Logs", "a file of that name is in the way", "Move or rename that file", "--data-dir"] },
    };

    [Theory]
    [MemberData(nameof(BlockedDataFolders))]
    public void Something_in_the_way_in_the_data_folder_fails_with_code_1_and_says_what_to_do(string blocker, string[] said)
    {
        Directory.CreateDirectory(Folder);
        if (blocker == "Logs is a file")
        {
            File.WriteAllText(Path.Combine(Folder, "Logs"), "in the way");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(Folder, Program.PreferencesFileName, "inside"));
        }

        var code = Program.Run(["--headless", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(1, code);
        Assert.Equal(string.Empty, Output.ToString());
        foreach (var text in said)
        {
            Assert.Contains(text, Error.ToString(), StringComparison.Ordinal);
        }
        Assert.Contains(Path.Combine(Folder, said[0]), Error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Preferences_locked_by_another_copy_fail_with_code_1_within_seconds_and_say_so()
    {
        Assert.Equal(0, Program.Run(["--headless", "--frames", "1", "--data-dir", Folder], TextWriter.Null, TextWriter.Null, _ => null));
        var database = Path.Combine(Folder, Program.PreferencesFileName);
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var watch = Stopwatch.StartNew();

        var code = Program.Run(["--headless", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(1, code);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
        Assert.Contains(database, Error.ToString(), StringComparison.Ordinal);
        Assert.Contains("another copy of the game may be running", Error.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, Output.ToString());
    }

    [Fact]
    public void Bad_arguments_exit_with_code_2_and_the_reason_and_usage_on_the_error_stream()
    {
        var code = Program.Run(["--headless", "--frames", "lots", "--data-dir", Folder], Output, Error, _ => null);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, Output.ToString());
        Assert.Equal(
            "--frames needs a whole number of frames above 0, not 'lots'." + Environment.NewLine + LaunchOptions.Usage + Environment.NewLine,
            Error.ToString());
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_with_code_1()
    {
        Directory.CreateDirectory(Folder);
        var blocker = Path.Combine(Folder, "file");
        File.WriteAllText(blocker, "in the way");

        var code = Program.Run(["--headless", "--data-dir", Path.Combine(blocker, "data")], Output, Error, _ => null);

        Assert.Equal(1, code);
        Assert.StartsWith("Could not create the data folder " + Path.Combine(blocker, "data"), Error.ToString(), StringComparison.Ordinal);
    }
}
