using System.Diagnostics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>A headless engine whose player folders live in a throwaway folder that is deleted afterwards.</summary>
internal sealed class TemporaryFolders : IDisposable
{
    public TemporaryFolders(RuntimeOptions? options = null)
    {
        Folders = DataFolders.CreateTemporary();
        Host = new HeadlessHost(new RuntimeOptions
        {
            Folders = Folders,
            ContentRoot = options?.ContentRoot,
            ScreenWidth = options?.ScreenWidth ?? 1280,
            ScreenHeight = options?.ScreenHeight ?? 720,
        });
    }

    public DataFolders Folders { get; }

    public HeadlessHost Host { get; }

    public string Root => Folders.PersistentDataPath;

    /// <summary>How long a test waits for thread-pool work before it gives up.</summary>
    public static TimeSpan Patience { get; } = TimeSpan.FromSeconds(5);

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after five seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                GiveUp(what);
            }
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Fails the test for having waited too long for <paramref name="what"/>.</summary>
    public static void GiveUp(string what) => Assert.Fail("Gave up waiting for " + what + " after " + Patience.TotalSeconds + " s.");

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
