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
                "Ran 120 frames headless; scene Boot; 11 objects; 6 shapes; 3 UI graphics; frame rate 60 fps.") + Environment.NewLine,
            output.ToString());
        Assert.Equal(string.Empty, error.ToString());
        Assert.True(Directory.Exists(folder));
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
