using System.Diagnostics;
using System.Globalization;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Gem packs bought by a probe process killed outright (SIGKILL) at random moments, over one data folder: after each
/// kill the game starts again, and once the replayed success dialogs are collected the gems are the first start's
/// plus one pack's for every transaction the store's ledger has issued, none lost and none paid twice.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private const string Probe = "ForwardBase.PurchaseProbe.dll";
    private const int PackGems = 80;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-purchase-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Packs_bought_through_kills_at_random_moments_are_each_paid_once()
    {
        var (code, output, error) = ChildProcess.Run(Probe, TimeSpan.FromSeconds(60), "count", folder);
        Assert.True(code == 0, output + error);
        var start = Value(output, "gems");
        Assert.Equal(0, Value(output, "transactions"));

        var random = new Random(4021);
        var killed = 0;
        for (var run = 0; run < 3; run++)
        {
            killed += BuyThenKill(TimeSpan.FromMilliseconds(random.Next(50, 1500))) ? 1 : 0;
        }
        (code, output, error) = ChildProcess.Run(Probe, TimeSpan.FromSeconds(60), "count", folder);

        Assert.True(code == 0, output + error);
        var transactions = Value(output, "transactions");
        Assert.True(killed > 0 && transactions > 0, "killed " + killed + ", transactions " + transactions);
        Assert.Equal(start + PackGems * transactions, Value(output, "gems"));
    }

    // Starts the buying probe, lets it buy for a while after the game shows, and kills it; false when it ended first.
    private bool BuyThenKill(TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, Probe));
        start.ArgumentList.Add("buy");
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var started = false;
        var watch = Stopwatch.StartNew();
        while (!started && watch.Elapsed < TimeSpan.FromSeconds(40) && process.StandardOutput.ReadLine() is { } line)
        {
            started = line.StartsWith("start ", StringComparison.Ordinal);
        }
        Assert.True(started, "The probe did not show the game: " + (process.HasExited ? error.Result : "still starting"));
        // Its lines must keep flowing, or it blocks on a full pipe instead of buying.
        _ = process.StandardOutput.ReadToEndAsync();
        if (process.WaitForExit(after))
        {
            return false;
        }
        // Kill sends SIGKILL: no quit, no save, no flush.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return true;
    }

    private static long Value(string output, string name)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith(name + " ", StringComparison.Ordinal))
            {
                return long.Parse(line[(name.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException("No '" + name + "' line in: " + output);
    }
}
