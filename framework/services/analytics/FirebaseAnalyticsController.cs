/*
 * Forwards player properties, custom events and advert revenue to Firebase, with firebaseApp
 * deciding the path: while it is null, calls are stored, and once it is set they go straight out.
 * SetupController creates the lists and registers for the answer; OnFirebaseAnswer then runs
 * Enable, which sets firebaseApp and replays the stored values through the same public methods,
 * and Disable, which drops the lists. For single values such as the player id only the last one is
 * stored, while events, transactions and revenue are stored one by one. SetupController has to
 * come first, because events logged before it find no list and are lost.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The analytics manager's controller for Firebase Analytics. Calls made before Firebase has answered its
/// start-up check are kept and replayed once it is available; when it is not, they are dropped and so is
/// everything after.
/// </summary>
public sealed class FirebaseAnalyticsController : IAnalyticsController, IDebugLogType
{
    private const string AdImpressionEventName = "ad_impression";
    private const string StudioAdImpressionEventName = "bv_ad_impression";

    private readonly Action<bool> onFirebaseAnswer;
    private AnalyticsManager? manager;
    private IFirebaseAnalytics? firebaseApp;
    private bool activated;
    private string? activateExperiment;
    private string? activatePlayerId;
    private string? activateSegment;
    private Classification? activateClassification;
    private List<Event>? activateEventList;
    private List<Transaction>? activateTransactionList;
    private List<AnalyticsManager.RevenueData>? activateRevenueList;

    public FirebaseAnalyticsController()
    {
        onFirebaseAnswer = OnFirebaseAnswer;
    }

    /// <summary>
    /// Turns true only when Enable finds a default Firebase app, and stays true afterwards, since
    /// nothing here clears firebaseApp.
    /// </summary>
    public bool Ready => firebaseApp is not null;

    private FirebaseManager? FirebaseManager => manager?.FirebaseManager;

    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout)
    {
        manager = ownerManager;
        // The lists are created before registering, so that an answer given during
        // RegisterActivation finds them and Disable can drop them for good.
        activateEventList = new List<Event>();
        activateTransactionList = new List<Transaction>();
        activateRevenueList = new List<AnalyticsManager.RevenueData>();
        FirebaseManager?.RegisterActivation(onFirebaseAnswer);
    }

    /// <summary>Drops every call kept for later.</summary>
    public void Disable()
    {
        // With the lists null, the ?.Add calls in the Log methods do nothing, which is how later
        // events are dropped when Firebase is unavailable. Once firebaseApp is set, those methods
        // no longer look at the lists.
        activateEventList = null;
        activateTransactionList = null;
        activateRevenueList = null;
    }

    public void Activate()
    {
        activated = true;
        firebaseApp?.SetAnalyticsCollectionEnabled(true);
    }

    public void Deactivate()
    {
        activated = false;
        firebaseApp?.SetAnalyticsCollectionEnabled(false);
    }

    public void SetPlayerId(string id)
    {
        if (firebaseApp is null)
        {
            activatePlayerId = id;
            return;
        }
        firebaseApp.SetUserId(id);
    }

    public void SetExperiment(string experiment)
    {
        if (firebaseApp is null)
        {
            activateExperiment = experiment;
            return;
        }
        firebaseApp.SetUserProperty("experiment", experiment);
    }

    public void SetSegment(string segment)
    {
        if (firebaseApp is null)
        {
            activateSegment = segment;
            return;
        }
        firebaseApp.SetUserProperty("segment", segment);
    }

    public void SetClassification(Classification classification)
    {
        if (firebaseApp is null)
        {
            activateClassification = classification;
            return;
        }
        firebaseApp.SetUserProperty("classification", classification.ToString());
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
        if (firebaseApp is null)
        {
            // The caller's dictionary is stored as it is, not copied, so a change made to it
            // before the replay would show in the event that is sent.
            activateEventList?.Add(new Event(eventName, eventData));
            return;
        }
        ExtractCustomEvent(firebaseApp, eventName, eventData);
    }

    // Firebase learns of purchases on its own; they are kept only so that the replay order stays that of the calls.
    public void LogTransaction(Product product, string payload, bool restored)
    {
        if (firebaseApp is null)
        {
            activateTransactionList?.Add(new Transaction(product, payload, restored));
        }
    }

    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData)
    {
        if (firebaseApp is null)
        {
            activateRevenueList?.Add(revenueData);
            return;
        }
        // Missing texts become empty strings here, whereas null values of custom events are left
        // out. The same array serves both event names, so each impression is logged twice, once
        // under each.
        var parameters = new[]
        {
            new FirebaseParameter("ad_platform", revenueData.AdvertPlatform ?? string.Empty),
            new FirebaseParameter("ad_source", revenueData.NetworkName ?? string.Empty),
            new FirebaseParameter("ad_format", revenueData.Type ?? string.Empty),
            new FirebaseParameter("ad_unit_name", revenueData.AdUnitName ?? string.Empty),
            new FirebaseParameter("currency", revenueData.Currency ?? string.Empty),
            new FirebaseParameter("value", revenueData.Revenue),
        };
        firebaseApp.LogEvent(AdImpressionEventName, parameters);
        firebaseApp.LogEvent(StudioAdImpressionEventName, parameters);
    }

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement)
    {
    }

    /// <summary>
    /// Firebase's rule for names: letters and digits only, beginning with a letter. Only ASCII letters and digits
    /// count, as Firebase rejects any other.
    /// </summary>
    internal static string ConvertName(string? name)
    {
        // Null is treated as empty. Each character that is not an ASCII letter or digit becomes an
        // underscore, so "level-up 2" gives "level_up_2", and "a-b" and "a.b" end up with the same
        // name.
        var source = name ?? string.Empty;
        var converted = string.Create(source.Length, source, static (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                span[i] = char.IsAsciiLetterOrDigit(text[i]) ? text[i] : '_';
            }
        });
        if (converted.Length > 0 && char.IsAsciiLetter(converted[0]))
        {
            return converted;
        }
        // The result must start with a letter: "2nd" becomes "x_2nd", "_a" becomes "x_a" without a
        // second underscore, and an empty name becomes "x_".
        return converted.StartsWith('_') ? "x" + converted : "x_" + converted;
    }

    private static List<FirebaseParameter> ConvertEventDataToFirebaseParameters(Dictionary<string, object?> data)
    {
        var parameters = new List<FirebaseParameter>(data.Count);
        foreach (var (key, value) in data)
        {
            // Firebase has no null parameter; an empty value would claim something that was not said.
            if (value is null)
            {
                continue;
            }
            var name = ConvertName(key);
            if (ObjectExtensions.IsIntegerNumber(value))
            {
                // A ulong above long.MaxValue, such as 9223372036854775808, is sent as text
                // because Convert.ToInt64 would throw an OverflowException for it.
                parameters.Add(value is ulong large && large > long.MaxValue
                    ? new FirebaseParameter(name, AnalyticsValues.Text(value))
                    : new FirebaseParameter(name, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));
            }
            else if (ObjectExtensions.IsRealNumber(value))
            {
                parameters.Add(new FirebaseParameter(name, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)));
            }
            else
            {
                parameters.Add(new FirebaseParameter(name, AnalyticsValues.Text(value)));
            }
        }
        return parameters;
    }

    /// <summary>
    /// Sends an extra event for a monetisation event, named after the text of its first parameter:
    /// if that is "Gem Pack", the event is Gem_Pack. Does nothing for other events, or when the
    /// first parameter is missing or null. ExtractCustomEvent sends the general event as well.
    /// </summary>
    private static void ExtractMonetisationEvent(IFirebaseAnalytics firebase, string eventName, Dictionary<string, object?> data)
    {
        if (eventName != AnalyticsManager.MonetisationEventName
            || !data.TryGetValue(AnalyticsManager.FirstParameterKey, out var first) || first is null)
        {
            return;
        }
        var parameters = new List<FirebaseParameter>(3);
        // These three go out as text, even a numeric value, unlike in
        // ConvertEventDataToFirebaseParameters, which keeps numbers as numbers. One that is
        // missing or null is left out.
        AddTextParameter(parameters, data, AnalyticsManager.SecondParameterKey, "Data");
        AddTextParameter(parameters, data, AnalyticsManager.CurrencyParameterKey, "Currency");
        AddTextParameter(parameters, data, AnalyticsManager.ValueParameterKey, "Value");
        firebase.LogEvent(ConvertName(AnalyticsValues.Text(first)), parameters);
    }

    private static void AddTextParameter(List<FirebaseParameter> parameters, Dictionary<string, object?> data, string key, string name)
    {
        if (data.TryGetValue(key, out var value) && value is not null)
        {
            parameters.Add(new FirebaseParameter(name, AnalyticsValues.Text(value)));
        }
    }

    private static void ExtractCustomEvent(IFirebaseAnalytics firebase, string eventName, Dictionary<string, object?> data)
    {
        // An event without a name cannot be told from any other one.
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }
        ExtractMonetisationEvent(firebase, eventName, data);
        firebase.LogEvent(ConvertName(eventName), ConvertEventDataToFirebaseParameters(data));
    }

    /// <summary>
    /// Disable runs in both cases: after a replay the lists have served their purpose, and without
    /// Firebase dropping them stops further storing.
    /// </summary>
    private void OnFirebaseAnswer(bool available)
    {
        if (available)
        {
            Enable();
        }
        Disable();
    }

    private void Enable()
    {
        var firebase = Runtime.Current.Platform.FirebaseAnalytics;
        // Firebase can be available and still have no default app; firebaseApp then stays null and
        // the caller's Disable drops what was stored.
        if (!firebase.DefaultAppAvailable)
        {
            return;
        }
        // Has to be set before the replay, as the methods called below would otherwise store each
        // item again, and the event loop would never end because its list grows with each pass.
        firebaseApp = firebase;
        if (activated)
        {
            firebase.SetAnalyticsCollectionEnabled(true);
        }
        // Properties go first, so that the replayed events are logged with the experiment, player
        // id and segment already set.
        if (!string.IsNullOrEmpty(activateExperiment))
        {
            SetExperiment(activateExperiment);
        }
        if (!string.IsNullOrEmpty(activatePlayerId))
        {
            SetPlayerId(activatePlayerId);
        }
        if (!string.IsNullOrEmpty(activateSegment))
        {
            SetSegment(activateSegment);
        }
        if (activateClassification is { } classification)
        {
            SetClassification(classification);
        }
        if (activateEventList is { } events)
        {
            for (var i = 0; i < events.Count; i++)
            {
                LogCustomEvent(events[i].Name, events[i].Data);
            }
        }
        if (activateTransactionList is { } transactions)
        {
            for (var i = 0; i < transactions.Count; i++)
            {
                LogTransaction(transactions[i].Product, transactions[i].Payload, transactions[i].Restored);
            }
        }
        if (activateRevenueList is { } revenue)
        {
            for (var i = 0; i < revenue.Count; i++)
            {
                LogAdvertRevenue(revenue[i]);
            }
        }
    }

    private sealed record Event(string Name, Dictionary<string, object?> Data);

    private sealed record Transaction(Product Product, string Payload, bool Restored);
}
