/*
 * Turns the stages of an advert's life, from request to reward, into verbose custom events, and
 * for interstitials and rewarded videos also into design, debug or monetisation events. A request
 * leaves a timestamp and a mark for its advert type, from which later stages take their time taken
 * or a warning through AddRequestTiming. The order of calls matters: a load clears the failure
 * mark, and a serve without an unavailable reason closes the request. This state is kept per type,
 * not per advert, so overlapping requests of one type share it.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    public const string InterstitialShortName = "FS";
    public const string VideoRewardShortName = "RV";

    private const string TimeTakenParameter = "time_taken";
    private const string WarningParameter = "warning";

    // Request times are timestamps of the engine's clock, which a change of the wall clock does not bend; kept as
    // ticks, the time taken comes out in whole milliseconds without rounding error.
    private readonly Dictionary<AdType, long> advertRequestTime = new();
    /// <summary>
    /// Types whose request no serve has closed yet; a type missing here makes its timed events
    /// carry a "not requested" warning.
    /// </summary>
    private readonly HashSet<AdType> advertRequestedSet = new();
    /// <summary>
    /// Types marked by a failed request. A new request does not clear the mark; a load does.
    /// </summary>
    private readonly HashSet<AdType> advertFailedSet = new();
    /// <summary>
    /// Keeps "ads_enabled" from going out again after the first qualifying serve;
    /// ResetAdvertBookkeeping leaves it alone.
    /// </summary>
    private bool loggedAdvertsEnabledVerbose;

    public void LogAdvertRequested(AdType type)
    {
        LogCustomEvent(AdvertEventName(type, "requested"), null, true);
        advertRequestedSet.Add(type);
        // After a failure the time of the first request is kept, so the time taken covers the retries.
        if (!advertFailedSet.Contains(type))
        {
            advertRequestTime[type] = Clock.GetTimestamp();
        }
    }

    public void LogAdvertLoaded(AdType type)
    {
        // Cleared before the timing is added, so a load after a failed try carries no failure
        // warning. With a request at 0 ms, a failure at 3000, a retry at 5000 and a load at 6500,
        // the time taken is 6500, because the retry kept the first timestamp.
        advertFailedSet.Remove(type);
        var data = new Dictionary<string, object?>();
        AddRequestTiming(data, type, false);
        LogCustomEvent(AdvertEventName(type, "loaded"), data, true);
        // Without a recorded request time there is no time taken, and so no design event; the
        // custom event above still goes out with its warning.
        if (ShortName(type) is { } shortName && data.TryGetValue(TimeTakenParameter, out var taken) && taken is int milliseconds)
        {
            LogDesignEvent(shortName + "_Loaded", Text(milliseconds));
        }
    }

    public void LogAdvertRequestFailed(AdType type, string? message)
    {
        // Marked before the timing is added, so this very event already carries a failure warning.
        advertFailedSet.Add(type);
        var data = new Dictionary<string, object?>();
        AddIfNotEmpty(data, "message", message);
        AddRequestTiming(data, type, false);
        LogCustomEvent(AdvertEventName(type, "request_failed"), data, true);
        if (ShortName(type) is { } shortName)
        {
            LogDebugEvent(shortName + " request error: " + message);
        }
    }

    /// <summary>An advert begins to show; <paramref name="reason"/> is the game's reason for showing it.</summary>
    public void LogAdvertStarted<TReason>(AdType type, TReason reason, string? placement)
        where TReason : struct, Enum
    {
        _ = reason;
        var data = new Dictionary<string, object?>();
        AddRequestTiming(data, type, false);
        AddIfNotEmpty(data, "placement", placement);
        LogCustomEvent(AdvertEventName(type, "started"), data, true);
    }

    /// <summary>
    /// How an advert ended: tells every analytics service it was shown or failed, logs the verbose event and, for
    /// a full-screen advert watched to the end, the design event and the counters' monetisation milestones.
    /// </summary>
    public void LogAdvertServed<TReason>(AdType type, TReason reason, AdvertServedStatus status, AdvertUnavailableReason unavailableReason, string? message, string? placement)
        where TReason : struct, Enum
    {
        // These three conversions throw on an undefined status or type, so they run before
        // anything is logged or counted.
        var statusKey = StatusKey(status, unavailableReason);
        var typeKey = TypeKey(type);
        var advertType = ToAdvertType(type);
        // Only Error takes the failed route; a cancelled advert goes through LogAdvert as well.
        if (status == AdvertServedStatus.Error)
        {
            LogAdvertFailed(advertType, placement ?? string.Empty);
        }
        else
        {
            LogAdvert(advertType, placement ?? string.Empty);
        }
        // The "or" joins two patterns for the reason, so the status and flag tests hold for both:
        // Default with Unavailable qualifies, Default with Purchased does not.
        if (status == AdvertServedStatus.Default
            && unavailableReason is AdvertUnavailableReason.None or AdvertUnavailableReason.Unavailable
            && !loggedAdvertsEnabledVerbose)
        {
            loggedAdvertsEnabledVerbose = true;
            LogCustomEvent("ads_enabled", new Dictionary<string, object?> { ["parameter"] = "1" }, true);
        }
        var data = new Dictionary<string, object?>();
        // Only a serve without an unavailable reason closes the request. One that ended as
        // "not_loaded" leaves it open, so a load that comes later is still timed from its request.
        AddRequestTiming(data, type, unavailableReason == AdvertUnavailableReason.None);
        AddIfNotEmpty(data, "message", message);
        AddIfNotEmpty(data, "placement", placement);
        LogCustomEvent("bv_ad_" + typeKey + "_" + statusKey, data, true);
        if (type != AdType.Banner)
        {
            LogCustomEvent("bv_full_screen_ad_served", null, true);
        }
        if (ShortName(type) is not { } shortName)
        {
            return;
        }
        if (status == AdvertServedStatus.Default && unavailableReason == AdvertUnavailableReason.None)
        {
            LogDesignEvent(shortName, reason.ToString(), placement);
            LogShownMonetisation(type, advertType, shortName);
        }
        else if (status == AdvertServedStatus.Error)
        {
            LogDebugEvent(shortName + " display error: " + message);
        }
    }

    public void LogAdvertClicked(AdType type, string? placement)
    {
        // The converted type selects the overload taking an AdvertType, so this is not a recursive
        // call.
        LogAdvertClicked(ToAdvertType(type), placement ?? string.Empty);
        LogCustomEvent(AdvertEventName(type, "clicked"), null, true);
        if (ShortName(type) is not { } shortName)
        {
            return;
        }
        LogDesignEvent(shortName + "_Clicked");
        LogMonetisationEvent(shortName + "_Clicked");
        // A first-day click logs both events, for example "RV_Clicked" and then "RV_24_Clicked".
        if (WithinFirstDay)
        {
            LogMonetisationEvent(shortName + "_24_Clicked");
        }
    }

    public void LogAdvertRewardGiven(AdType type, string? reward, double amount, string? placement)
    {
        // Other advert types report their reward through the custom event alone.
        if (type == AdType.VideoReward)
        {
            LogAdvertReward(placement ?? string.Empty);
        }
        var data = new Dictionary<string, object?>();
        AddIfNotEmpty(data, "reward", reward);
        data["amount"] = amount;
        LogCustomEvent(AdvertEventName(type, "reward"), data, true);
    }

    /// <summary>Logs a rewarded-advert button that became available only after more than <see cref="RewardedVideoDelay"/> seconds.</summary>
    public void LogRewardedAdvertButtonDelay(string placement, double delay)
    {
        if (delay > RewardedVideoDelay)
        {
            LogDesignEvent(delay, VideoRewardShortName + "_Delayed", placement);
        }
    }

    /// <summary>The advert type's name in event names; a type outside the four known ones has none.</summary>
    public static string TypeKey(AdType type) => type switch
    {
        AdType.Interstitial => "interstitial",
        AdType.OfferWall => "offerwall",
        AdType.VideoReward => "rewarded",
        AdType.Banner => "banner",
        _ => throw new NotImplementedException(type.ToString()),
    };

    /// <summary>"FS" for interstitials, "RV" for rewarded videos; null for the types that log no design or monetisation events.</summary>
    public static string? ShortName(AdType type) => type switch
    {
        AdType.Interstitial => InterstitialShortName,
        AdType.VideoReward => VideoRewardShortName,
        _ => null,
    };

    private static TimeProvider Clock => Runtime.Current.Time.Clock;

    /// <summary>
    /// The absolute difference also covers a clock set back to before the first launch. With no
    /// first launch saved, EpochSeconds is used in its place.
    /// </summary>
    private bool WithinFirstDay => Math.Abs(RealEpochSeconds - Save.GetLong(FirstLaunchKey, EpochSeconds)) < SecondsPerDay;

    private static string AdvertEventName(AdType type, string what) => "bv_ad_" + TypeKey(type) + "_" + what;

    /// <summary>
    /// The unavailable reason counts only under Default: Default with Purchased gives "purchased",
    /// while Cancelled gives "closed" whatever the reason.
    /// </summary>
    private static string StatusKey(AdvertServedStatus status, AdvertUnavailableReason unavailableReason) => status switch
    {
        AdvertServedStatus.Error => "failed",
        AdvertServedStatus.Cancelled => "closed",
        AdvertServedStatus.Default => unavailableReason switch
        {
            AdvertUnavailableReason.None => "shown",
            AdvertUnavailableReason.Unavailable => "not_loaded",
            _ => unavailableReason.ToString().ToLowerInvariant(),
        },
        _ => throw new NotImplementedException(status.ToString()),
    };

    // The two enumerations number their members differently; the names match.
    private static AdvertType ToAdvertType(AdType type) => type switch
    {
        AdType.Interstitial => AdvertType.Interstitial,
        AdType.OfferWall => AdvertType.OfferWall,
        AdType.VideoReward => AdvertType.VideoReward,
        AdType.Banner => AdvertType.Banner,
        _ => throw new NotImplementedException(type.ToString()),
    };

    private static void AddIfNotEmpty(Dictionary<string, object?> data, string name, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            data[name] = value;
        }
    }

    /// <summary>
    /// Forgets the requests and failures of all types; until the next request, a type's events
    /// carry no time taken and warn that it was not requested.
    /// </summary>
    private void ResetAdvertBookkeeping()
    {
        advertRequestTime.Clear();
        advertRequestedSet.Clear();
        advertFailedSet.Clear();
    }

    private void AddRequestTiming(Dictionary<string, object?> data, AdType type, bool finishing)
    {
        if (advertRequestTime.TryGetValue(type, out var requested))
        {
            // The cast drops the fraction, so 1234.9 ms becomes 1234. LogAdvertLoaded tests for an
            // int, so another number type here would silence its design event.
            data[TimeTakenParameter] = (int)Clock.GetElapsedTime(requested).TotalMilliseconds;
        }
        var failed = advertFailedSet.Contains(type);
        if (!advertRequestedSet.Contains(type))
        {
            data[WarningParameter] = failed ? "Advert was not requested after failure" : "Advert was not requested";
            return;
        }
        if (failed)
        {
            data[WarningParameter] = "Advert request failed";
            if (finishing)
            {
                // The timestamp and the failure mark stay, so the next request still counts its
                // time from the first try.
                advertRequestedSet.Remove(type);
            }
        }
        else if (finishing)
        {
            advertRequestTime.Remove(type);
            advertRequestedSet.Remove(type);
        }
    }

    /// <summary>
    /// Runs only for types with a short name, which is why the else branch can take the type for a
    /// rewarded video. The new count is stored before the milestone test; interstitials have a
    /// single milestone, rewarded videos a list of them.
    /// </summary>
    private void LogShownMonetisation(AdType type, AdvertType advertType, string shortName)
    {
        LogMonetisationEvent(shortName);
        if (type == AdType.Interstitial)
        {
            var count = MonetisationInterstitialCount + 1;
            MonetisationInterstitialCount = count;
            if (count == MonetisationInterstitialTriggerCount)
            {
                LogMilestone(advertType, shortName, count);
            }
        }
        else
        {
            var count = MonetisationVideoRewardCount + 1;
            MonetisationVideoRewardCount = count;
            if (Array.IndexOf(VideoRewardMilestones, count) >= 0)
            {
                LogMilestone(advertType, shortName, count);
            }
        }
        if (WithinFirstDay)
        {
            LogMonetisationEvent(shortName + "_24");
        }
    }

    // A milestone carries the advert type's largest revenue total and its currency, when any revenue came in.
    private void LogMilestone(AdvertType advertType, string shortName, int count)
    {
        var name = shortName + "_x" + Text(count);
        var totals = Save.GetDictionary<string, double>(AdvertRevenueKeyPrefix + advertType, null);
        string? topCurrency = null;
        // Starting at zero with a strict comparison, only a positive total can win, and a tie
        // keeps the currency met first. Totals of 1.20 USD and 0.90 EUR give 1.20 and USD; an
        // empty dictionary leaves the currency null, and the milestone goes out without a value.
        var top = 0.0;
        foreach (var (currency, total) in totals)
        {
            if (total > top)
            {
                top = total;
                topCurrency = currency;
            }
        }
        if (topCurrency is null)
        {
            LogMonetisationEvent(name);
        }
        else
        {
            LogMonetisationEvent(top, name, topCurrency);
        }
    }
}
