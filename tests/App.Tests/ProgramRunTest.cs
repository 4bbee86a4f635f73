namespace ForwardBase.App.Tests;

/// <summary>A run of the game's program in the test's process: a fresh data folder, removed afterwards, and its console's two streams.</summary>
public abstract class ProgramRunTest : IDisposable
{
    /// <summary>The data folder the run is given; it does not exist until the run or the test makes it.</summary>
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "forward-base-app-" + Guid.NewGuid().ToString("N"));

    protected StringWriter Output { get; } = new();

    protected StringWriter Error { get; } = new();

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
        GC.SuppressFinalize(this);
    }
}
