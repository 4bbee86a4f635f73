/*
 * Keeps events and user properties in memory behind one lock, so a test can read them while other
 * threads record. Both collections are handed out as copies, which later calls do not extend. The
 * collection switch and user id sit outside the lock, and the switch is only stored, not acted on.
 */
namespace ForwardBase.Engine.Sdk;

/// <summary>Firebase Analytics for tests: records every call and answers at once.</summary>
public sealed class RecordingFirebaseAnalytics : IFirebaseAnalytics
{
    private readonly object gate = new();
    private readonly List<(string Name, FirebaseParameter[] Parameters)> events = new();
    private readonly Dictionary<string, string?> userProperties = new();

    public bool DefaultAppAvailable { get; set; } = true;

    public bool CollectionEnabled { get; private set; }

    public string? UserId { get; private set; }

    /// <summary>Every event, in order, whether collection was on or not.</summary>
    public IReadOnlyList<(string Name, FirebaseParameter[] Parameters)> Events
    {
        get
        {
            lock (gate)
            {
                return events.ToArray();
            }
        }
    }

    public IReadOnlyDictionary<string, string?> UserProperties
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<string, string?>(userProperties);
            }
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserId(string? id) => UserId = id;

    public void SetUserProperty(string name, string? value)
    {
        lock (gate)
        {
            // The last value set for a name wins; null is kept as an entry, not treated as a
            // removal.
            userProperties[name] = value;
        }
    }

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        // Copied so that a caller may reuse its list without changing the recorded event.
        var copy = new FirebaseParameter[parameters.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = parameters[i];
        }
        lock (gate)
        {
            events.Add((name, copy));
        }
    }
}
