/*
 * Checks how the Firebase managers start up against a recording crash reporter, and how
 * DummyStatusLogging keeps its values. Boot starts an initialiser that acquires the crash manager,
 * and the tests then find FirebaseManager through it. Whether the SDK is available is answered
 * from a worker thread and arrives on the main thread during a frame, so tests wait in
 * StepUntilAnswered.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Data;

public sealed class CrashReportingTests : EngineTest
{
    private readonly RecordingCrashReporter reporter = new();

    /// <summary>
    /// Put in place before a test boots, so the managers meet this reporter from the start.
    /// </summary>
    public CrashReportingTests()
    {
        Host.Runtime.Platform.CrashReporter = reporter;
    }

    private sealed class CrashInitialiser : Initialiser
    {
        public FirebaseCrashlyticsManager? Crashlytics { get; private set; }

        protected override void OnInitialise()
        {
            base.OnInitialise();
            Crashlytics = AcquireManager<FirebaseCrashlyticsManager>();
        }
    }

    private CrashInitialiser Boot()
    {
        var initialiser = new SceneObject("Init").AddComponent<CrashInitialiser>();
        Host.Step();
        return initialiser;
    }

    /// <summary>Steps frames until the worker-thread answer has been drained on the main thread.</summary>
    private void StepUntilAnswered(FirebaseManager firebase)
    {
        // The limit makes a missing answer fail the test instead of hanging it. Null means
        // unanswered; false is an answer too and ends the loop.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (firebase.Available is null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            Host.Step();
        }
        Assert.NotNull(firebase.Available);
    }

    [Fact]
    public void Parties_before_the_answer_are_called_once_in_order_and_later_ones_at_once()
    {
        var initialiser = Boot();
        var firebase = initialiser.GetManager<FirebaseManager>()!;
        var calls = new List<string>();
        firebase.RegisterActivation(available => calls.Add("first " + available));
        firebase.RegisterActivation(available => calls.Add("second " + available));

        StepUntilAnswered(firebase);
        // The extra frames would bring out a second call to either party.
        Host.Step(3);
        // No frame follows, so this callback has to run inside RegisterActivation.
        firebase.RegisterActivation(available => calls.Add("late " + available));

        Assert.Equal(new[] { "first True", "second True", "late True" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_marker_line_is_written_only_when_the_sdk_is_available(bool available)
    {
        reporter.Available = available;
        var initialiser = Boot();
        var firebase = initialiser.GetManager<FirebaseManager>()!;
        StepUntilAnswered(firebase);

        Assert.Equal(available, firebase.Available);
        Assert.Equal(available, reporter.Lines.Contains("Log: " + FirebaseCrashlyticsManager.ActivatedMarker));
    }

    [Fact]
    public void Collection_is_off_until_consent_switches_it_on()
    {
        // Switched on first, so that the start-up turning it off can be seen.
        reporter.CollectionEnabled = true;
        var initialiser = Boot();
        Assert.False(reporter.CollectionEnabled);

        initialiser.Crashlytics!.Enable(true);
        Assert.True(reporter.CollectionEnabled);
    }

    [Fact]
    public void The_status_log_keeps_text_forms_and_forgets_nulls()
    {
        var log = new DummyStatusLogging();
        log.SetKeyValue("count", 3);
        log.SetKeyValue("gone", "x");
        // A null value removes the key instead of storing an empty text, and the number 3 is kept
        // as "3".
        log.SetKeyValue("gone", null);
        log.SetUserIdentifier("player-1");

        Assert.Equal(new Dictionary<string, string> { ["count"] = "3" }, log.Values);
        Assert.Equal("player-1", log.UserIdentifier);
    }
}
