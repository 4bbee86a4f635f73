using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Xunit.Sdk;

[assembly: ForwardBase.Tests.Shared.QuietGameLog]

namespace ForwardBase.Tests.Shared;

/// <summary>
/// Keeps the game's log (written to standard error) back while a test runs: a passing test's lines are dropped, a test
/// whose assertion failed gets them written out after it, under its name, so the failure shows what the game said.
/// Lines written between tests (a test class's constructor boots its game before the test starts) go with the next
/// test to start.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class QuietGameLogAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => QuietConsole.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        ArgumentNullException.ThrowIfNull(methodUnderTest);
        QuietConsole.End(methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name);
    }
}

/// <summary>The standard error writer the test process runs with; lines go to the running test's record.</summary>
internal sealed class QuietConsole : TextWriter
{
    // Between tests the lines wait here for the next test; a run whose tests never start keeps only the latest.
    private const int WaitingLimit = 1 << 20;

    private static readonly AsyncLocal<TestRecord?> current = new();
    private static readonly StringBuilder waiting = new();
    private static TextWriter passThrough = TextWriter.Null;

    private QuietConsole()
    {
    }

    public override Encoding Encoding => Encoding.UTF8;

    [ModuleInitializer]
    internal static void Install()
    {
        passThrough = Console.Error;
        Console.SetError(new QuietConsole());
        // An assertion that fails marks the test, so its lines are written out when it ends.
        AppDomain.CurrentDomain.FirstChanceException += static (_, args) =>
        {
            if (args.Exception is XunitException && current.Value is { } record)
            {
                record.Failed = true;
            }
        };
    }

    public static void Begin()
    {
        var record = new TestRecord();
        lock (waiting)
        {
            record.Text.Append(waiting);
            waiting.Clear();
        }
        current.Value = record;
    }

    public static void End(string test)
    {
        if (current.Value is not { } record)
        {
            return;
        }
        current.Value = null;
        string lines;
        lock (record.Text)
        {
            if (!record.Failed || record.Text.Length == 0)
            {
                return;
            }
            lines = record.Text.ToString();
        }
        lock (passThrough)
        {
            passThrough.WriteLine("--- The game's log while " + test + " ran:");
            passThrough.Write(lines);
            passThrough.WriteLine("--- end of the game's log of " + test);
            passThrough.Flush();
        }
    }

    public override void Write(char value)
    {
        if (current.Value is { } record)
        {
            lock (record.Text)
            {
                record.Text.Append(value);
            }
            return;
        }
        Wait(value.ToString());
    }

    public override void Write(string? value)
    {
        if (current.Value is { } record)
        {
            lock (record.Text)
            {
                record.Text.Append(value);
            }
            return;
        }
        Wait(value);
    }

    public override void WriteLine(string? value)
    {
        if (current.Value is { } record)
        {
            lock (record.Text)
            {
                record.Text.Append(value).Append(Environment.NewLine);
            }
            return;
        }
        Wait(value + Environment.NewLine);
    }

    public override void Flush()
    {
        lock (passThrough)
        {
            passThrough.Flush();
        }
    }

    private static void Wait(string? text)
    {
        lock (waiting)
        {
            if (waiting.Length > WaitingLimit)
            {
                waiting.Clear();
            }
            waiting.Append(text);
        }
    }

    private sealed class TestRecord
    {
        public StringBuilder Text { get; } = new();

        public bool Failed { get; set; }
    }
}
