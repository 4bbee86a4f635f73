/*
 * Turns each analytics call into a write to the shared log, handing it a callback that fills in
 * the call's JSON fields. The collection flag gates LogEvent alone: user ids, user properties and
 * the switch itself are written whether it is on or off. Event parameters pass through WriteValue,
 * which picks the JSON form from the value's runtime type.
 */
using System.Text.Json;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Firebase Analytics on the desktop: events go as JSON lines to the shared analytics log. Collection starts
/// off, as the game switches it on only with the player's consent; events logged while it is off are dropped.
/// </summary>
public sealed class DesktopFirebaseAnalytics : IFirebaseAnalytics
{
    private const string Sdk = "Firebase";

    private readonly AnalyticsEventLog log;
    /// <summary>
    /// Volatile, so a thread that logs events sees a switch made on another thread without a lock.
    /// </summary>
    private volatile bool collectionEnabled;

    public DesktopFirebaseAnalytics(AnalyticsEventLog log)
    {
        this.log = log;
    }

    public bool DefaultAppAvailable => true;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        log.Write(Sdk, nameof(SetAnalyticsCollectionEnabled), enabled, static (json, value) => json.WriteBoolean("enabled", value));
    }

    public void SetUserId(string? id) =>
        log.Write(Sdk, nameof(SetUserId), id, static (json, value) => json.WriteString("id", value));

    public void SetUserProperty(string name, string? value) =>
        log.Write(Sdk, nameof(SetUserProperty), (name, value), static (json, state) =>
        {
            json.WriteString("name", state.name);
            json.WriteString("value", state.value);
        });

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        if (!collectionEnabled)
        {
            return;
        }
        log.Write(Sdk, nameof(LogEvent), (name, parameters), static (json, state) =>
        {
            json.WriteString("event", state.name);
            // Parameters get an object of their own, so one named "event" cannot clash with the
            // field above.
            json.WriteStartObject("parameters");
            for (var i = 0; i < state.parameters.Count; i++)
            {
                WriteValue(json, state.parameters[i].Name, state.parameters[i].Value);
            }
            json.WriteEndObject();
        });
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object value)
    {
        switch (value)
        {
            case long number:
                json.WriteNumber(name, number);
                break;
            // JSON has no NaN or infinity and WriteNumber throws on them, so they fall through to
            // the text case: 2.5 is written as a number, NaN as "NaN".
            case double real when double.IsFinite(real):
                json.WriteNumber(name, real);
                break;
            default:
                json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
