namespace ForwardBase.App.Tests;

/// <summary>The base's line of a headless run; a new world has no buildings until the opening battle is won.</summary>
public sealed class BaseLineTests : ProgramRunTest
{
    [Fact]
    public void Two_headless_runs_from_a_save_at_sector_0_print_the_same_base_line_and_a_run_again_finds_its_sector_saved()
    {
        var first = BaseLine(SavedSector.AtSector0(Path.Combine(Folder, "first")));
        var second = BaseLine(SavedSector.AtSector0(Path.Combine(Folder, "second")));

        Assert.Equal(first, second);
        Assert.StartsWith("Base: 4 buildings (1 working, 2 locked); ", first, StringComparison.Ordinal);
        // A run over the first run's data starts at the saved sector and makes the same base at once.
        Assert.Equal(first, BaseLine(Path.Combine(Folder, "first")));
    }

    [Fact]
    public void A_new_world_opens_before_its_first_sector_with_no_buildings()
    {
        Assert.StartsWith("Base: 0 buildings (0 working, 0 locked); ", BaseLine(Path.Combine(Folder, "new")), StringComparison.Ordinal);
    }

    private static string BaseLine(string folder)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "600", "--data-dir", folder], output, error, _ => null);
        Assert.True(code == 0, error.ToString());
        foreach (var line in output.ToString().Split(Environment.NewLine))
        {
            if (line.StartsWith("Base: ", StringComparison.Ordinal))
            {
                return line;
            }
        }
        throw new InvalidOperationException("No base line in:\n" + output);
    }
}
