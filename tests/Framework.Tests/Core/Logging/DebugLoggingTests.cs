/*
 * Exercises DebugLogging: which categories it collects, which messages its handler lets through,
 * and how it is installed over the engine's own log handler. The small types at the top are
 * fixtures picked up through an attribute or a marker interface, so their mere presence changes
 * the category list. The constructor resets the static EngineLog and puts a RecordingLogHandler in
 * place, and the tests read what that recorder received. Dispose resets EngineLog again, because
 * its state would otherwise outlive the test.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

internal static class DeclaredCategories
{
    [DebugLogging.Category]
    public static readonly string LogCategory = "Tests/Declared";

    /// <summary>
    /// A private marked field counts as well: the test finds this value in the category list by way
    /// of Other.
    /// </summary>
    [DebugLogging.Category]
    private static readonly string other = "Tests/Other";

    public static string Other => other;
}

/// <summary>
/// Declares no field. Implementing IDebugLogType is enough, and the category is then the full name
/// of the type.
/// </summary>
internal sealed class SelfCategorised : IDebugLogType
{
}

internal sealed class BadCategoryName
{
    /// <summary>
    /// This is the name GetLogCategory returns for a type without a category, so declaring it is
    /// reported as an error.
    /// </summary>
    [DebugLogging.Category]
    public static readonly string LogCategory = "<Uncategorised>";
}

internal sealed class GenericCategoryHolder<T>
{
    /// <summary>
    /// A static field of a generic type exists once per closed type, so there is no single value to
    /// read. The declaration is reported and its name stays out of the list.
    /// </summary>
    [DebugLogging.Category]
    public static readonly string LogCategory = "Tests/Generic";
}

public sealed class DebugLoggingTests : IDisposable
{
    private readonly RecordingLogHandler output = new();

    public DebugLoggingTests()
    {
        EngineLog.Reset();
        // Must be in place before DebugLogging installs itself, since installation wraps the
        // current handler and passes messages on to it.
        EngineLog.Handler = output;
    }

    public void Dispose() => EngineLog.Reset();

    [Fact]
    public void Categories_come_from_marked_fields_and_marker_classes_and_bad_declarations_are_reported()
    {
        // Reading the list reports the bad declarations to the current handler, which is why both
        // errors are in output afterwards.
        var categories = DebugLogging.Categories;

        Assert.Contains("Tests/Declared", categories);
        Assert.Contains(DeclaredCategories.Other, categories);
        Assert.Contains(typeof(SelfCategorised).FullName!, categories);
        Assert.Contains("Brevant.AsynchronousOperation", categories);
        Assert.Contains("<Uncategorised>", categories);
        Assert.Contains("ForwardBase.Framework.Core.DebugLogging", categories);
        Assert.DoesNotContain("Tests/Generic", categories);
        // The suffix `1 is how reflection spells a type with one type parameter.
        Assert.Contains("Error: ForwardBase.Framework.Core.DebugLogging: Cannot specify category on a generic type (GenericCategoryHolder`1)", output.Lines);
        Assert.Contains("Error: ForwardBase.Framework.Core.DebugLogging: Cannot use <Uncategorised> as a category name", output.Lines);
    }

    /// <summary>
    /// For a declared category, Log starts switched off while Warning, Error and Assert pass. An
    /// undeclared category is not filtered, so a Log message under Tests/NeverDeclared gets
    /// through. The category of DebugLogging itself counts as declared.
    /// </summary>
    [Theory]
    [InlineData(LogKind.Warning, "Tests/Declared", true)]
    [InlineData(LogKind.Error, "Tests/Declared", true)]
    [InlineData(LogKind.Assert, "Tests/Declared", true)]
    [InlineData(LogKind.Log, "Tests/Declared", false)]
    [InlineData(LogKind.Log, "Tests/NeverDeclared", true)]
    [InlineData(LogKind.Log, "ForwardBase.Framework.Core.DebugLogging", false)]
    public void The_default_switches_drop_only_ordinary_messages_of_declared_categories(LogKind kind, string category, bool passes)
    {
        // Installation writes lines of its own, so they are cleared before the message is sent.
        // The count is then 1 if the message passed and 0 if it was dropped.
        DebugLogging.EmbedHandler(output);
        output.Lines.Clear();

        DebugLogging.Log(kind, category, "message");

        Assert.Equal(passes, output.Lines.Count == 1);
    }

    [Fact]
    public void Installation_announces_itself_and_untagged_messages_pass()
    {
        // There is no EmbedHandler call here: EnableCategory installs the filtering handler
        // itself, before the first message is logged.
        DebugLogging.EnableCategory("Tests/Declared", LogKind.Log, true);

        EngineLog.Info("plain");
        DebugLogging.Log(LogKind.Log, "Tests/Declared", "now on");

        Assert.IsType<DebugLogging.Handler>(EngineLog.Handler);
        // Counted from the end, because reports of bad declarations can come earlier in the same
        // list.
        Assert.Equal("Log: ForwardBase.Framework.Core.DebugLogging: Registered handler", output.Lines[^3]);
        Assert.Equal(["Log: plain", "Log: Tests/Declared: now on"], output.Lines[^2..]);
    }

    [Fact]
    public void Switching_off_the_last_kind_of_a_category_silences_it_but_exceptions_still_pass()
    {
        // Log is off by default, so switching off these four leaves the category with no kind
        // enabled.
        foreach (var kind in new[] { LogKind.Error, LogKind.Assert, LogKind.Warning, LogKind.Exception })
        {
            DebugLogging.EnableCategory("Tests/Declared", kind, false);
        }
        var handler = Assert.IsType<DebugLogging.Handler>(EngineLog.Handler);
        output.Lines.Clear();

        DebugLogging.Log(LogKind.Error, "Tests/Declared", "dropped");
        // An exception is logged without a category, so the switches above do not hold it back.
        // The recorder keeps it in Exceptions, not in Lines.
        EngineLog.LogException(new InvalidOperationException("kept"), null);

        Assert.Empty(output.Lines);
        Assert.Single(output.Exceptions);
        Assert.False(handler.CategoryEnabled("Tests/Declared", LogKind.Error));
    }

    [Fact]
    public void Embedding_returns_the_previous_output_and_a_second_installation_changes_nothing()
    {
        var first = new RecordingLogHandler();
        var second = new RecordingLogHandler();

        Assert.Same(output, DebugLogging.EmbedHandler(first));
        var installed = EngineLog.Handler;
        // The second call only swaps the output behind the installed handler and returns the one
        // it replaced, here first.
        Assert.Same(first, DebugLogging.EmbedHandler(second));
        DebugLogging.EnableCategory("Tests/Declared", LogKind.Log, true);

        Assert.Same(installed, EngineLog.Handler);
        EngineLog.Warning("to the second");
        Assert.Equal(["Warning: to the second"], second.Lines);
    }

    [Fact]
    public void Category_sets_apply_flags_additively_or_in_place()
    {
        var logOnly = new DebugLogging.LogTypeFlags(false);
        logOnly.Set(LogKind.Log, true);
        var handler = new DebugLogging.Handler(output, ["A", "B"]);
        handler.EnableCategory("A", LogKind.Warning, true);
        handler.EnableCategory("B", LogKind.Warning, true);

        // With true the flags are added to those already on, so A ends with Warning and Log. With
        // false they replace them, so B loses Warning and keeps Log.
        handler.EnableCategory("A", logOnly, true);
        handler.EnableCategory("B", logOnly, false);

        Assert.True(handler.CategoryEnabled("A", LogKind.Warning) && handler.CategoryEnabled("A", LogKind.Log));
        Assert.False(handler.CategoryEnabled("B", LogKind.Warning));
        Assert.True(handler.CategoryEnabled("B", LogKind.Log));
        // An unknown category reads as disabled here, although messages logged under an undeclared
        // category do pass.
        Assert.False(handler.CategoryEnabled("Undeclared", LogKind.Log));
    }

    [Fact]
    public void Log_categories_of_types()
    {
        Assert.Equal("<Uncategorised>", DebugLogging.GetLogCategory(typeof(List<int>)));
        Assert.Equal(typeof(SelfCategorised).FullName, DebugLogging.GetLogCategory(new SelfCategorised()));
        // The type argument is object, so the right answer can come only from the runtime type of
        // the instance.
        Assert.Equal(typeof(SelfCategorised).FullName, DebugLogging.GetLogCategory<object>(new SelfCategorised()));
    }

    /// <summary>
    /// Even a handle that was begun and ended carries an empty name and a zero duration, and Cancel
    /// returns false, so callers cannot read a measurement from it.
    /// </summary>
    [Fact]
    public void Timing_handles_are_empty()
    {
        using var handle = PerformanceCounterHelper.BeginTiming("step");
        var child = PerformanceCounterHelper.BeginTiming(handle, "inner");
        PerformanceCounterHelper.EndTiming(child);

        Assert.Equal(string.Empty, child.fullName);
        Assert.Equal(TimeSpan.Zero, child.duration);
        Assert.False(child.Cancel());
    }
}
