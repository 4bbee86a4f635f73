using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace ForwardBase.App.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_headless_first_session_boots_through_the_start_up_steps_to_the_boot_scene_and_says_what_ran()
    {
        var code = Program.Run(["--headless", "--frames", "120", "--data-dir", folder], output, error, _ => null);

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
                "Ran 120 frames headless; scene Boot; 7 objects; 6 shapes; 5 UI graphics; frame rate 60 fps; open panels uiscene_caption.") + Environment.NewLine,
            output.ToString());
        // The console gets each step once; the log's own step lines stay in the log file.
        Assert.Equal(string.Empty, error.ToString());
        Assert.True(Directory.Exists(folder));
        Assert.Contains("Start-up step: Showing the scene", File.ReadAllText(Path.Combine(folder, "Logs", "engine.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_every_option_and_runs_nothing(string option)
    {
        var code = Program.Run([option, "--data-dir", folder], output, error, _ => null);

        Assert.Equal(0, code);
        Assert.Equal(LaunchOptions.Help + Environment.NewLine, output.ToString());
        Assert.StartsWith(LaunchOptions.Usage, output.ToString(), StringComparison.Ordinal);
        foreach (var name in new[] { "--headless", "--frames N", "--screenshot FILE.png", "--data-dir DIR", "forwardbase://LINK" })
        {
            Assert.Contains("  " + name + " ", output.ToString(), StringComparison.Ordinal);
        }
        Assert.Equal(string.Empty, error.ToString());
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_link_of_another_scheme_is_a_bad_command_line()
    {
        var code = Program.Run(["--headless", "https://forwardbase.example/reward", "--data-dir", folder], output, error, _ => null);

        Assert.Equal(2, code);
        Assert.Equal(
            "'https://forwardbase.example/reward' is not a link of this game; its links begin with forwardbase://." + Environment.NewLine + LaunchOptions.Usage + Environment.NewLine,
            error.ToString());
        Assert.False(Directory.Exists(folder));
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
        Directory.CreateDirectory(folder);
        if (blocker == "Logs is a file")
        {
            File.WriteAllText(Path.Combine(folder, "Logs"), "in the way");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(folder, Program.PreferencesFileName, "inside"));
        }

        var code = Program.Run(["--headless", "--data-dir", folder], output, error, _ => null);

        Assert.Equal(1, code);
        Assert.Equal(string.Empty, output.ToString());
        foreach (var text in said)
        {
            Assert.Contains(text, error.ToString(), StringComparison.Ordinal);
        }
        Assert.Contains(Path.Combine(folder, said[0]), error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Preferences_locked_by_another_copy_fail_with_code_1_within_seconds_and_say_so()
    {
        Assert.Equal(0, Program.Run(["--headless", "--frames", "1", "--data-dir", folder], TextWriter.Null, TextWriter.Null, _ => null));
        var database = Path.Combine(folder, Program.PreferencesFileName);
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var watch = Stopwatch.StartNew();

        var code = Program.Run(["--headless", "--data-dir", folder], output, error, _ => null);

        Assert.Equal(1, code);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
        Assert.Contains(database, error.ToString(), StringComparison.Ordinal);
        Assert.Contains("another copy of the game may be running", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void Bad_arguments_exit_with_code_2_and_the_reason_and_usage_on_the_error_stream()
    {
        var code = Program.Run(["--headless", "--frames", "lots", "--data-dir", folder], output, error, _ => null);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output.ToString());
        Assert.Equal(
            "--frames needs a whole number of frames above 0, not 'lots'." + Environment.NewLine + LaunchOptions.Usage + Environment.NewLine,
            error.ToString());
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_with_code_1()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "in the way");

        var code = Program.Run(["--headless", "--data-dir", Path.Combine(blocker, "data")], output, error, _ => null);

        Assert.Equal(1, code);
        Assert.StartsWith("Could not create the data folder " + Path.Combine(blocker, "data"), error.ToString(), StringComparison.Ordinal);
    }
}
