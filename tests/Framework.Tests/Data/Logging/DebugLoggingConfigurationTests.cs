/*
 * Checks what DebugLoggingConfiguration writes to its log file, how it rotates that file, and
 * which lines its category lists let through. Settings are made on a fresh configuration, and
 * Activate then puts it in force. Lines reach it through EngineLog or DebugLogging, or straight
 * through LogFormat and LogException. File contents are read at LogPath, while Log.Lines shows
 * what was passed on, and the two can differ.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using Directory = System.IO.Directory;
using File = System.IO.File;

namespace ForwardBase.Framework.Tests.Data;

public sealed class DebugLoggingConfigurationTests : EngineTest
{
    private string LogPath => Path.Combine(Host.Runtime.App.PersistentDataPath, DebugLoggingConfiguration.DirectoryName, DebugLoggingConfiguration.FileName);

    [Fact]
    public void Activating_keeps_only_the_previous_run_as_old_and_rotates_once()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        File.WriteAllText(LogPath, "previous run");
        File.WriteAllText(LogPath + DebugLoggingConfiguration.OldSuffix, "run before that");
        var configuration = DataAsset.Create<DebugLoggingConfiguration>();
        configuration.logToFile = true;

        configuration.Activate();
        EngineLog.Log(LogKind.Warning, null, "{0}: {1}", "Tests", "written");
        // A second rotation here would move the current log over the old one, and "previous run"
        // would be lost.
        configuration.Activate();

        Assert.Equal("previous run", File.ReadAllText(LogPath + DebugLoggingConfiguration.OldSuffix));
        Assert.Contains("Warning: Tests: written", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_without_arguments_are_passed_on_but_not_written()
    {
        var configuration = DataAsset.Create<DebugLoggingConfiguration>();
        configuration.logToFile = true;
        configuration.Activate();

        configuration.LogFormat(LogKind.Error, null, "plain line");
        configuration.LogFormat(LogKind.Error, null, "{0}", "with argument");
        // An exception goes through its own method and is written with its message, although it
        // brings no format arguments.
        configuration.LogException(new InvalidOperationException("thrown"), null);

        // The file is read while the configuration is still active, so lines have to be in it, and
        // the file open to readers, as soon as the logging calls return.
        var text = File.ReadAllText(LogPath);
        Assert.DoesNotContain("plain line", text, StringComparison.Ordinal);
        Assert.Contains("Error: with argument", text, StringComparison.Ordinal);
        Assert.Contains("Exception: thrown", text, StringComparison.Ordinal);
        Assert.Contains(Log.Lines, line => line.Contains("plain line", StringComparison.Ordinal));
    }

    [Fact]
    public void Category_lists_switch_lines_warnings_and_errors()
    {
        // Two declared categories of the framework stand in for a chatty and a quiet one.
        var chatty = DebugLogging.GetLogCategory(typeof(DummyStatusLogging));
        var quiet = DebugLogging.GetLogCategory(typeof(TrustedTime));
        var configuration = DataAsset.Create<DebugLoggingConfiguration>();
        // A plain line needs its category in the enabled list, so the uncategorised one is
        // dropped. The error is dropped because its category is in the disabled list.
        configuration.logEnabledCategoryList = new[] { chatty };
        configuration.errorDisabledCategoryList = new[] { quiet };
        configuration.Activate();

        DebugLogging.Log(LogKind.Log, chatty, "shown");
        DebugLogging.Log(LogKind.Error, quiet, "hidden");
        DebugLogging.Log(LogKind.Log, DebugLogging.Uncategorised, "uncategorised");

        Assert.Contains(Log.Lines, line => line.Contains("shown", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, line => line.Contains("hidden", StringComparison.Ordinal) || line.Contains("uncategorised", StringComparison.Ordinal));
    }
}
