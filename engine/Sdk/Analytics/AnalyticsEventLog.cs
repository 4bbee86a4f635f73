using System.Globalization;
using System.Text;
using System.Text.Json;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The file the desktop analytics SDKs write to: one JSON object a line, "Logs/analytics.jsonl" in the data
/// folder, shared by every SDK. Any thread may write; a failed write is dropped, since analytics must never
/// be what stops the game. Like the engine log, a file that has grown past its limit is renamed to ".old"
/// (replacing the previous one) before the next line, so the log never grows without bound.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly MemoryStream buffer = new();
    private readonly Utf8JsonWriter writer;
    private readonly long limit;

    public AnalyticsEventLog(string logsFolder, TimeProvider clock, long limitBytes = 1024 * 1024)
    {
        FilePath = Path.Combine(logsFolder, FileName);
        this.clock = clock;
        limit = limitBytes;
        writer = new Utf8JsonWriter(buffer);
    }

    public string FilePath { get; }

    /// <summary>Writes one line with "time", "sdk" and "call", then the fields <paramref name="fields"/> adds.</summary>
    public void Write<TState>(string sdk, string call, TState state, Action<Utf8JsonWriter, TState> fields)
    {
        var time = clock.GetUtcNow().ToString("o", CultureInfo.InvariantCulture);
        lock (gate)
        {
            buffer.SetLength(0);
            writer.Reset(buffer);
            writer.WriteStartObject();
            writer.WriteString("time", time);
            writer.WriteString("sdk", sdk);
            writer.WriteString("call", call);
            fields(writer, state);
            writer.WriteEndObject();
            writer.Flush();
            buffer.WriteByte((byte)'\n');
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                if (new FileInfo(FilePath) is { Exists: true } existing && existing.Length > limit)
                {
                    File.Move(FilePath, FilePath + ".old", overwrite: true);
                }
                using var file = LogFile.OpenAppend(FilePath, FileShare.Read);
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Every line written so far, for tools and tests; empty when there is no file.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (gate)
        {
            return File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : [];
        }
    }
}
