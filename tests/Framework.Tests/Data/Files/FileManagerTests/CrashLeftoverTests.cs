/*
 * Checks what a killed writer leaves in a folder and what the next write clears away. One test
 * starts a separate writer process several times, kills it in mid-work and counts the files that
 * remain. The other plants leftovers by hand and lets AtomicFileWriter sweep them. Both work in a
 * folder with a random name that Dispose deletes.
 */
using System.Diagnostics;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;
using Directory = System.IO.Directory;
using File = System.IO.File;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public sealed class CrashLeftoverTests : IDisposable
{
    private const int Kills = 6;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-leftovers-" + Guid.NewGuid().ToString("N"));

    public CrashLeftoverTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("file-manager")]
    [InlineData("steady-clock")]
    public void A_writer_killed_again_and_again_leaves_the_file_and_at_most_the_one_temporary_of_its_last_write(string mode)
    {
        var target = mode == "file-manager" ? Path.Combine(folder, "base.json") : Path.Combine(folder, SteadyClock.FileName);
        for (var kill = 0; kill < Kills; kill++)
        {
            // The file manager mode gets the target path and a size of 1,048,576 bytes, the clock
            // mode only the folder.
            RunAndKill(mode == "file-manager" ? ["file-manager", target, (1024 * 1024).ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["steady-clock", folder], kill);
        }

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
        Assert.Contains(Path.GetFileName(target), files);
        // One file is the target and a second may be the temporary of the last kill. Leftovers
        // that piled up over the kills would push the count past two.
        Assert.InRange(files.Count, 1, 2);
    }

    [Fact]
    public void A_write_sweeps_the_temporaries_a_kill_left_and_nothing_else()
    {
        var target = Path.Combine(folder, "base.json");
        // A leftover is the target's name followed by digits only or by "tmp". The kept names each
        // miss that narrowly: a letter among the digits, nothing after the dot, another file's
        // name, or two suffixes.
        string[] stale = ["base.json.12345", "base.json.7", "base.json.tmp"];
        string[] kept = ["base.json.bak", "base.json.12a", "base.json.", "other.json.123", "base.json.1.tmp"];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllText(Path.Combine(folder, name), "left");
        }

        Assert.True(AtomicFileWriter.Write(new SystemPath(target), [1, 2, 3]));

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted the same way because GetFiles promises no order.
        Assert.Equal(kept.Append("base.json").Order(StringComparer.Ordinal).ToArray(), files);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
    }

    // Starts the writer, lets it write for a moment after its first whole write and kills it, at a different point each time.
    private static void RunAndKill(string[] arguments, int kill)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ForwardBase.WriteProbe.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the writer.");
        try
        {
            // The writer prints "writing" when it is under way. If it exits early the line is null
            // and the comparison below fails.
            var line = process.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "The writer did not start writing.");
            Assert.Equal("writing", line.Result);
            // The pause grows from 15 ms on the first run to 50 ms on the sixth.
            Thread.Sleep(15 + (kill * 7));
        }
        finally
        {
            // This also runs when an assertion above fails. Waiting for the exit matters, since a
            // live process could still hold files that the next run or Dispose needs.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    // The test host runs under the dotnet host; the writer runs under the same one.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? current : "dotnet";
    }
}
