namespace ForwardBase.Engine.Platform;

/// <summary>
/// Appends log lines to "Logs/engine.log" in the data folder. A file that grows past the limit is renamed
/// to ".old" (replacing the previous one) and a new file is started. A log that is a symbolic link is moved aside
/// (<see cref="LogFile"/>), never followed.
/// </summary>
public sealed class FileLogWriter : IDisposable
{
    private readonly object gate = new();
    private readonly string path;
    private readonly long limit;
    private StreamWriter? writer;

    public FileLogWriter(string logsFolder, string fileName = "engine.log", long limitBytes = 1024 * 1024)
    {
        Directory.CreateDirectory(logsFolder);
        path = Path.Combine(logsFolder, fileName);
        limit = limitBytes;
    }

    public string FilePath => path;

    public void Write(string line)
    {
        lock (gate)
        {
            try
            {
                writer ??= Open();
                if (writer.BaseStream.Length > limit)
                {
                    writer.Dispose();
                    File.Move(path, path + ".old", overwrite: true);
                    writer = Open();
                }
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (IOException)
            {
                // A log that cannot be written must not take the game down with it.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private StreamWriter Open() => new(LogFile.OpenAppend(path));

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
