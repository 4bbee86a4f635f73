/*
 * Passes calls straight to the GameAnalytics SDK, storing nothing for later. LogCustomEvent picks
 * a private handler by event name; the handler reads its values from the dictionary, mostly
 * through the GetEventData methods, which accept only an exact type, and then calls the SDK.
 * Design and monetisation events both end in SendDesignEvent, which adds a number if there is one.
 * The only state is activated and subscribed, which keep Activate and Deactivate from repeating
 * themselves; the Log methods do not check them, since the SDK has its own submission switch.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The analytics manager's controller for GameAnalytics: turns the game's progression, resource, design,
/// monetisation and debug events, its advert events and its purchases into GameAnalytics events. An event
/// that lacks a required value, or has one of the wrong type, is not sent.
/// </summary>
public sealed class GameAnalyticsController : IAnalyticsController, IDebugLogType
{
    private const string DefaultItemType = "default";
    private const string DefaultCartType = "default";
    private const string SignatureKey = "signature";

    // The design event's parts are the keys "0", "1", ...; the usual few are not formatted for every event.
    private static readonly string[] PartKeys = ["0", "1", "2", "3", "4", "5", "6", "7"];

    private static readonly string LogCategory = typeof(GameAnalyticsController).FullName!;

    private bool activated;
    private bool subscribed;

    private static IGameAnalytics Sdk => Runtime.Current.Platform.GameAnalytics;

    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout)
    {
    }

    public void SetPlayerId(string id) => Sdk.SetCustomId(id);

    /// <summary>
    /// Experiment, segment and classification take custom dimensions 01, 02 and 03; changing a
    /// number would mix the new values with another property's data.
    /// </summary>
    public void SetExperiment(string experiment) => Sdk.SetCustomDimension01(experiment);

    public void SetSegment(string segment) => Sdk.SetCustomDimension02(segment);

    public void SetClassification(Classification classification) => Sdk.SetCustomDimension03(classification.ToString());

    public void Activate()
    {
        if (activated)
        {
            return;
        }
        var sdk = Sdk;
        sdk.SetEnabledEventSubmission(true);
        // The subscriptions outlive a deactivation; making them again would report every impression twice.
        if (!subscribed)
        {
            sdk.SubscribeMaxImpressions();
            sdk.SubscribeIronSourceImpressions();
            subscribed = true;
        }
        // Set last, so that an SDK call that throws leaves the controller inactive and the next
        // Activate tries again.
        activated = true;
    }

    public void Deactivate()
    {
        if (!activated)
        {
            return;
        }
        Sdk.SetEnabledEventSubmission(false);
        activated = false;
    }

    // The SDK's own impression subscriptions report the revenue.
    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData)
    {
    }

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement)
    {
        var action = mode switch
        {
            AnalyticsManager.AdvertMode.Shown => GAAdAction.Show,
            AnalyticsManager.AdvertMode.Failure => GAAdAction.FailedShow,
            AnalyticsManager.AdvertMode.Clicked => GAAdAction.Clicked,
            AnalyticsManager.AdvertMode.Reward => GAAdAction.RewardReceived,
            _ => GAAdAction.Undefined,
        };
        var adType = type switch
        {
            AnalyticsManager.AdvertType.Banner => GAAdType.Banner,
            AnalyticsManager.AdvertType.Interstitial => GAAdType.Interstitial,
            AnalyticsManager.AdvertType.VideoReward => GAAdType.RewardedVideo,
            AnalyticsManager.AdvertType.OfferWall => GAAdType.OfferWall,
            _ => GAAdType.Undefined,
        };
        Sdk.AddAdEvent(action, adType, provider, placement);
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
        if (eventName is null || eventData is null)
        {
            return;
        }
        // There is no default case, so an event with any other name is ignored here, whereas
        // FirebaseAnalyticsController forwards every named event.
        switch (eventName)
        {
            case AnalyticsManager.ProgressionEventName:
                LogProgressionEvent(eventData);
                break;
            case AnalyticsManager.ResourceEventName:
                LogResourceEvent(eventData);
                break;
            case AnalyticsManager.DesignEventName:
                LogDesignEvent(eventData);
                break;
            case AnalyticsManager.MonetisationEventName:
                LogMonetisationEvent(eventData);
                break;
            case AnalyticsManager.DebugEventName:
                LogDebugEvent(eventData);
                break;
        }
    }

    /// <summary>
    /// Sends a business event with the price in cents and then a design event named after the
    /// product id. The design event goes out even when the price is refused.
    /// </summary>
    public void LogTransaction(Product product, string payload, bool restored)
    {
        var price = product.LocalisedPrice;
        string? signature = null;
        var receipt = product.Receipt;
        if (!string.IsNullOrEmpty(receipt))
        {
            // The store's text is outside input: no type names are read from it.
            var fields = JsonLibraryHelper.DeserialiseObject<Dictionary<string, string>>(receipt, false, JsonTypeHandling.Off, false);
            // The signature stays null when there is no receipt, when nothing was parsed or when
            // the key is missing; the business event is still sent.
            if (fields is not null && fields.TryGetValue(SignatureKey, out var found))
            {
                signature = found;
            }
        }
        // A price the store should never report (negative, or more cents than an int holds) would wrap into a false amount.
        if (price < 0 || price > int.MaxValue / 100m)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "Price " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of '" + product.Id + "' cannot be reported in cents; no business event.");
        }
        else
        {
            // Fractions of a cent are cut off: 4.99 gives 499, and so does 4.999. The check above
            // allows up to 21474836.47, which is exactly int.MaxValue cents; casting a decimal
            // beyond the range of int would throw an OverflowException.
            var cents = (int)decimal.Truncate(price * 100);
            Sdk.AddBusinessEventGooglePlay(product.IsoCurrencyCode, cents, DefaultItemType, product.Id, DefaultCartType, receipt, signature);
        }
        Sdk.AddDesignEvent(product.Id);
    }

    /// <summary>
    /// Only the first part is required. A missing or unknown status becomes Undefined, and the
    /// event is still sent.
    /// </summary>
    private static void LogProgressionEvent(Dictionary<string, object?> data)
    {
        if (!GetEventDataEnumeration(data, AnalyticsManager.StatusParameterKey, out GAProgressionStatus status))
        {
            status = GAProgressionStatus.Undefined;
        }
        if (!GetEventDataString(data, AnalyticsManager.FirstParameterKey, out var first))
        {
            return;
        }
        string? third = null;
        // The third part is read only when the second exists, so the levels never have a gap: with
        // first "World1" and third "Boss" but no second, only "World1" is sent.
        if (GetEventDataString(data, AnalyticsManager.SecondParameterKey, out var second))
        {
            GetEventDataString(data, AnalyticsManager.ThirdParameterKey, out third);
        }
        int? score = GetEventDataInteger(data, AnalyticsManager.ScoreParameterKey, out var value) ? value : null;
        Sdk.AddProgressionEvent(status, first, second, third, score);
    }

    private static void LogResourceEvent(Dictionary<string, object?> data)
    {
        // All five values are required, and the first one that is missing or of the wrong type
        // ends the chain without sending. The SDK takes them in a different order than they are
        // read here, so keep the two orders apart when changing either.
        if (GetEventDataEnumeration(data, AnalyticsManager.FlowTypeParameterKey, out GAResourceFlowType flowType)
            && GetEventDataString(data, AnalyticsManager.ItemTypeParameterKey, out var itemType)
            && GetEventDataString(data, AnalyticsManager.ItemIdParameterKey, out var itemId)
            && GetEventDataFloat(data, AnalyticsManager.AmountParameterKey, out var amount)
            && GetEventDataString(data, AnalyticsManager.CurrencyParameterKey, out var currency))
        {
            Sdk.AddResourceEvent(flowType, currency, amount, itemType, itemId);
        }
    }

    private static void LogDesignEvent(Dictionary<string, object?> data)
    {
        var parts = new List<string>();
        // Reads keys from "0" up to the first one absent, so with "0", "1" and "3" the last is not
        // reached. A key whose value is not text adds no part but does not end the loop: "level",
        // 7, "win" gives "level:win".
        for (var index = 0; ; index++)
        {
            var key = index < PartKeys.Length ? PartKeys[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!data.ContainsKey(key))
            {
                break;
            }
            AddEventDataParamater(parts, data, key);
        }
        if (parts.Count == 0)
        {
            return;
        }
        SendDesignEvent(string.Join(':', parts), data);
    }

    private static void LogMonetisationEvent(Dictionary<string, object?> data)
    {
        // The event name is the first part, so there is an id even without parameters. Parts that
        // are missing are left out and later ones move up: with first "shop" and currency "USD"
        // but no second, the id ends in ":shop:USD".
        var parts = new List<string>(4) { AnalyticsManager.MonetisationEventName };
        AddEventDataParamater(parts, data, AnalyticsManager.FirstParameterKey);
        AddEventDataParamater(parts, data, AnalyticsManager.SecondParameterKey);
        AddEventDataParamater(parts, data, AnalyticsManager.CurrencyParameterKey);
        SendDesignEvent(string.Join(':', parts), data);
    }

    private static void LogDebugEvent(Dictionary<string, object?> data)
    {
        if (data.TryGetValue(AnalyticsManager.ValueParameterKey, out var value))
        {
            Sdk.AddErrorEvent(GAErrorSeverity.Debug, AnalyticsValues.Text(value));
        }
    }

    private static void SendDesignEvent(string eventId, Dictionary<string, object?> data)
    {
        // Without a float value the overload without a number is called, so that no false 0 is
        // reported.
        if (GetEventDataFloat(data, AnalyticsManager.ValueParameterKey, out var value))
        {
            Sdk.AddDesignEvent(eventId, value);
        }
        else
        {
            Sdk.AddDesignEvent(eventId);
        }
    }

    private static void AddEventDataParamater(List<string> parts, Dictionary<string, object?> data, string key)
    {
        if (GetEventDataString(data, key, out var text))
        {
            parts.Add(text);
        }
    }

    // Only real text counts: a missing part handed on to the SDK would make an event it rejects.
    private static bool GetEventDataString(Dictionary<string, object?> data, string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        value = data.TryGetValue(key, out var boxed) ? boxed as string : null;
        return value is not null;
    }

    /// <summary>
    /// Matches only a boxed int; a long or the text "5" counts as missing.
    /// </summary>
    private static bool GetEventDataInteger(Dictionary<string, object?> data, string key, out int value)
    {
        if (data.TryGetValue(key, out var boxed) && boxed is int integer)
        {
            value = integer;
            return true;
        }
        value = 0;
        return false;
    }

    private static bool GetEventDataFloat(Dictionary<string, object?> data, string key, out float value)
    {
        // A boxed value matches only its own type, so an int 5 or a double 5.0 is not accepted.
        // Callers must then ignore the 0 in value.
        if (data.TryGetValue(key, out var boxed) && boxed is float real)
        {
            value = real;
            return true;
        }
        value = 0;
        return false;
    }

    // Member names, or the number of a member; a text that names no member does not count.
    private static bool GetEventDataEnumeration<TEnum>(Dictionary<string, object?> data, string key, out TEnum value)
        where TEnum : struct, Enum
    {
        // Enum.TryParse also accepts numbers that no member has, such as "9999"; IsDefined turns
        // those down. The names are case-sensitive, and a boxed enum value fails because only text
        // is read.
        if (GetEventDataString(data, key, out var text)
            && Enum.TryParse(text, false, out value)
            && Enum.IsDefined(value))
        {
            return true;
        }
        value = default;
        return false;
    }
}
