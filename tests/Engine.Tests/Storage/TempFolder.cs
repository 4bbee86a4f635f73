namespace ForwardBase.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "forward-base-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Where the host keeps the preferences, one level down so the store has to create the folder.</summary>
    public string PrefsPath => System.IO.Path.Combine(Path, "data", "prefs.db");

    public string[] FilesBeside(string file) => Directory.GetFiles(System.IO.Path.GetDirectoryName(file)!);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
