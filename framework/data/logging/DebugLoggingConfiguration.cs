/*
 * Applies category filters to the shared log and can place itself in the log's handler chain to
 * mirror lines into a file. Activate does the set-up: it sets the previous file aside, embeds this
 * object as a handler and keeps the handler that EmbedHandler returns. From then on LogFormat and
 * LogException append to the file and pass the same call on to that kept handler.
 */
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Configures the categorised log: which categories log, which lose warnings or errors, and optionally a
/// copy of every line in "Brevant/DebugLogging.log" under the data folder (the previous run's file kept as ".old").
/// </summary>
public class DebugLoggingConfiguration : EngineScriptableObject, ILogHandler
{
    public const string DirectoryName = "Brevant";
    public const string FileName = "DebugLogging.log";
    public const string OldSuffix = ".old";

    [Stored] public string[] logEnabledCategoryList = Array.Empty<string>();
    [Stored] public string[] warningDisabledCategoryList = Array.Empty<string>();
    [Stored] public string[] errorDisabledCategoryList = Array.Empty<string>();
    [Stored] public bool logToFile;

    private readonly object fileGate = new();
    /// <summary>
    /// A non-null value also marks the file as started, which keeps a second Activate from moving
    /// the live file away.
    /// </summary>
    private ILogHandler? defaultLogHandler;
    private string? logFilePath;

    /// <summary>The file lines go to, once activated with <see cref="logToFile"/>.</summary>
    public string? LogFilePath => logFilePath;

    /// <summary>Applies the category lists and, when asked, starts the log file (once).</summary>
    public void Activate()
    {
        if (logToFile && defaultLogHandler is null)
        {
            var directory = Path.Combine(Runtime.Current.App.PersistentDataPath, DirectoryName);
            var path = Path.Combine(directory, FileName);
            System.IO.Directory.CreateDirectory(directory);
            // Move throws when its target exists, so the older copy goes first. Delete accepts a
            // missing file but not a missing directory, hence the directory is created before it.
            System.IO.File.Delete(path + OldSuffix);
            if (System.IO.File.Exists(path))
            {
                System.IO.File.Move(path, path + OldSuffix);
            }
            // Set before the handler is embedded, since Append drops lines while the path is null.
            logFilePath = path;
            defaultLogHandler = DebugLogging.EmbedHandler(this);
        }
        // Runs before the list is applied, so naming the uncategorised category there switches it
        // back on.
        DebugLogging.EnableCategory(DebugLogging.Uncategorised, LogKind.Log, false);
        foreach (var category in logEnabledCategoryList)
        {
            DebugLogging.EnableCategory(category, LogKind.Log, true);
        }
        foreach (var category in warningDisabledCategoryList)
        {
            DebugLogging.EnableCategory(category, LogKind.Warning, false);
        }
        foreach (var category in errorDisabledCategoryList)
        {
            DebugLogging.EnableCategory(category, LogKind.Error, false);
        }
    }

    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments)
    {
        if (!string.IsNullOrEmpty(format) && arguments.Length > 0)
        {
            Append(kind + ": " + EngineLog.SafeFormat(format, arguments));
        }
        defaultLogHandler?.LogFormat(kind, context, format, arguments);
    }

    public void LogException(Exception exception, object? context)
    {
        Append("Exception: " + exception.Message);
        defaultLogHandler?.LogException(exception, context);
    }

    private void Append(string line)
    {
        if (logFilePath is null)
        {
            return;
        }
        // Appends from several threads must take turns, as each one opens and closes the file.
        lock (fileGate)
        {
            System.IO.File.AppendAllText(logFilePath, line + Environment.NewLine, Encoding.UTF8);
        }
    }
}
