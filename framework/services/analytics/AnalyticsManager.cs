/*
 * Routes analytics calls either to a list of controllers or into one cache per kind of record,
 * depending on two flags, `initialised` and `activated`. `OnInitialise` has to run before the
 * first `Activate`, because it empties the caches and reads the player id that the controllers are
 * given. `Activate` builds the controllers the first time and only switches them back on after
 * that; it then empties the caches and runs the waiting callbacks. The public log methods end in
 * `LogCustomEvent`, `LogAdvert` or `LogAdvertRevenue`, and each of these, like `LogTransaction`,
 * tests `activated` to choose between sending and caching.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Hands every analytics call to each analytics service's controller. The controllers are made at the first
/// <see cref="Activate"/>, which waits for the player's consent; until then the experiment, segment and
/// classification are kept, and while the manager is not activated every event, purchase, advert event and
/// revenue record waits in a cache, in arrival order, to be sent at the next activation.
/// </summary>
public abstract partial class AnalyticsManager : Manager
{
    public const string MonetisationEventName = "Monetisation";
    public const string ProgressionEventName = "Progression";
    public const string ResourceEventName = "Resource";
    public const string DesignEventName = "Design";
    public const string DebugEventName = "Debug";
    public const string TotalPlayTimeEventName = "TotalPlayTime";
    public const string TutorialCompleteEventName = "TutorialComplete";
    public const string FirstParameterKey = "First";
    public const string SecondParameterKey = "Second";
    public const string ThirdParameterKey = "Third";
    public const string ScoreParameterKey = "Score";
    public const string LevelParameterKey = "Level";
    public const string StatusParameterKey = "Status";
    public const string ValueParameterKey = "Value";
    public const string FlowTypeParameterKey = "FlowType";
    public const string ItemTypeParameterKey = "ItemType";
    public const string ItemIdParameterKey = "ItemID";
    public const string AmountParameterKey = "Amount";
    public const string CurrencyParameterKey = "Currency";

    /// <summary>The provider passed with every advert event.</summary>
    private const string AdvertProvider = "applovin";

    public static readonly string LogCategory = typeof(AnalyticsManager).FullName!;

    /// <summary>
    /// Empty until the first `Activate`, so a loop over it before then does nothing. Its order is
    /// the order in which controllers receive each call.
    /// </summary>
    private List<IAnalyticsController> analyticsControllers = new();
    /// <summary>
    /// True only while `initialised` is true as well. Before the first `Activate` both flags are
    /// false, after it both are true, and after `Deactivate` only `initialised` stays true.
    /// </summary>
    private bool activated;
    private bool initialised;
    /// <summary>
    /// This and the two fields below hold a value only until the controllers exist; setting one
    /// again before then replaces the earlier value, so just the last is sent.
    /// </summary>
    private string? experiment;
    private string? segment;
    /// <summary>
    /// Nullable so that "never set" differs from `Classification.Unknown`, which is a real value
    /// and is sent.
    /// </summary>
    private Classification? classification;
    private List<Transaction> cachedTransactions = new();
    private List<Event> cachedEvents = new();
    private List<Advert> cachedAdverts = new();
    private List<RevenueData> cachedAdvertRevenue = new();
    private string playerId = string.Empty;
    /// <summary>
    /// Callbacks waiting for the next activation. Changed only through atomic operations, unlike
    /// the lists and flags, which are plain fields.
    /// </summary>
    private Action? hasActivated;

    /// <summary>
    /// Null until `OnRegister` has run.
    /// </summary>
    public ExecutionManager? ExecutionManager { get; private set; }

    public FirebaseManager? FirebaseManager { get; private set; }

    /// <summary>Seconds of inactivity after which a service starts a new session.</summary>
    protected abstract int SessionTimeout { get; }

    protected abstract string GetPlayerId();

    /// <summary>Adds the parameters every event of the game carries.</summary>
    protected abstract void AddCommonParameters(Dictionary<string, object?> eventData);

    /// <summary>Adds an impression's revenue to the running totals.</summary>
    protected abstract void AccumulateAdvertRevenue(AdvertType advertType, string currency, double amount);

    /// <summary>Makes the controllers, once per manager: one of each analytics service, in a fixed order.</summary>
    protected virtual void CreateControllers(List<IAnalyticsController> controllers)
    {
        // An override that does not call the base method leaves these three out.
        controllers.Add(new FirebaseAnalyticsController());
        controllers.Add(new GameAnalyticsController());
        controllers.Add(new SingularController());
    }

    /// <summary>
    /// Calling this while already activated does nothing. The caches go out kind by kind, so
    /// arrival order holds within one kind only: a purchase logged before an event is still sent
    /// after it.
    /// </summary>
    public void Activate()
    {
        if (activated)
        {
            return;
        }
        if (initialised)
        {
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].Activate();
            }
        }
        else
        {
            // Also activates the controllers, so both branches leave them switched on before the
            // caches are sent.
            InitialiseControllers(playerId);
        }
        SendCachedEvents();
        SendCachedTransactions();
        SendCachedAdverts();
        SendCachedAdvertRevenue();
        // Set only after the caches are sent. Were it set earlier, an event logged by a controller
        // during `SendCachedEvents` would overtake those still waiting instead of joining the end
        // of the cache.
        activated = true;
        // Takes the callbacks and empties the field in one step, so each runs once and not again
        // at a later reactivation. As `activated` is already true, a callback that logs reaches
        // the controllers directly.
        Interlocked.Exchange(ref hasActivated, null)?.Invoke();
    }

    /// <summary>Switches the controllers off; from now on log calls are cached again until the next <see cref="Activate"/>.</summary>
    public void Deactivate()
    {
        // Nothing to switch off before the first `Activate` or after an earlier `Deactivate`.
        if (!initialised || !activated)
        {
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].Deactivate();
        }
        // Cleared after the loop, so whatever a controller logs while it is being switched off is
        // still sent, not cached. `initialised` stays true, which lets the next `Activate` reuse
        // the same controllers.
        activated = false;
    }

    /// <summary>
    /// Depends on `initialised`, not `activated`: once the controllers exist they get the value
    /// straight away, even while deactivated. `SetSegment` and `SetClassification` work the same
    /// way.
    /// </summary>
    public void SetExperiment(string experiment)
    {
        if (!initialised)
        {
            this.experiment = experiment;
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetExperiment(experiment);
        }
    }

    public void SetSegment(string segment)
    {
        if (!initialised)
        {
            this.segment = segment;
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetSegment(segment);
        }
    }

    public void SetClassification(Classification classification)
    {
        if (!initialised)
        {
            this.classification = classification;
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetClassification(classification);
        }
    }

    /// <summary>Runs <paramref name="callback"/> once the manager is activated: at once when it is already.</summary>
    public void RegisterActivatedAction(Action? callback)
    {
        if (activated)
        {
            callback?.Invoke();
            return;
        }
        AtomicDelegate.Add(ref hasActivated, callback);
    }

    /// <summary>
    /// Has an effect only while the callback is still waiting; activation has already emptied the
    /// list of those that ran.
    /// </summary>
    public void UnegisterActivatedAction(Action? callback) => AtomicDelegate.Remove(ref hasActivated, callback);

    public void LogAdvert(AdvertType type, string placement) => LogAdvert(type, AdvertMode.Shown, placement);

    public void LogAdvertFailed(AdvertType type, string placement) => LogAdvert(type, AdvertMode.Failure, placement);

    public void LogAdvertClicked(AdvertType type, string placement) => LogAdvert(type, AdvertMode.Clicked, placement);

    public void LogAdvertReward(string placement) => LogAdvert(AdvertType.VideoReward, AdvertMode.Reward, placement);

    /// <summary>Sends or caches the record; either way it counts in the revenue totals at once, and only once.</summary>
    public void LogAdvertRevenue(RevenueData revenueData)
    {
        // Rejects null here, at the caller, instead of letting it into the cache to fail during a
        // later activation.
        ArgumentNullException.ThrowIfNull(revenueData);
        if (activated)
        {
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].LogAdvertRevenue(revenueData);
            }
        }
        else
        {
            cachedAdvertRevenue.Add(revenueData);
        }
        AccumulateAdvertRevenue(revenueData.AdvertType, revenueData.Currency, revenueData.Revenue);
    }

    public void LogTotalPlayTime(TotalPlayTime totalPlayTime) =>
        LogCustomEvent(TotalPlayTimeEventName, new Dictionary<string, object?> { [FirstParameterKey] = totalPlayTime }, true);

    public void LogTutorialComplete() => LogCustomEvent(TutorialCompleteEventName, null, true);

    protected override void OnRegister()
    {
        base.OnRegister();
        ExecutionManager = Initialiser!.AcquireManager<ExecutionManager>();
        FirebaseManager = Initialiser.AcquireManager<FirebaseManager>();
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Fresh lists, so a record cached before this point is not sent.
        cachedTransactions = new List<Transaction>();
        cachedEvents = new List<Event>();
        cachedAdverts = new List<Advert>();
        cachedAdvertRevenue = new List<RevenueData>();
        // Read once here and handed to the controllers at the first `Activate`.
        playerId = GetPlayerId();
    }

    protected void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData, bool addCommonParameters)
    {
        // With null replaced, neither `AddCommonParameters` nor a controller has to handle missing
        // data.
        eventData ??= new Dictionary<string, object?>();
        if (addCommonParameters)
        {
            // Writes into the caller's own dictionary. It happens before the cache test, so a
            // cached event carries the common values from when it was logged, not from when it is
            // sent.
            AddCommonParameters(eventData);
        }
        if (!activated)
        {
            // Keeps the dictionary itself, not a copy; a caller that changes it afterwards changes
            // the event still to be sent.
            cachedEvents.Add(new Event(eventName, eventData));
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].LogCustomEvent(eventName, eventData);
        }
    }

    protected void LogTransaction(Product product, string payload, bool restoring)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!activated)
        {
            cachedTransactions.Add(new Transaction(product, payload, restoring));
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].LogTransaction(product, payload, restoring);
        }
    }

    /// <summary>Passes a new player id to every controller.</summary>
    protected void UpdatePlayerId(string playerId)
    {
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetPlayerId(playerId);
        }
    }

    private void InitialiseControllers(string playerId)
    {
        // Starts from a new list, so if an earlier attempt threw before `initialised` was set, its
        // controllers are not mixed with the new ones.
        analyticsControllers = new List<IAnalyticsController>();
        CreateControllers(analyticsControllers);
        var timeout = SessionTimeout;
        // Setup, player id and activation are separate passes: every controller is set up and
        // knows the player before any of them is activated.
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetupController(this, timeout);
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].SetPlayerId(playerId);
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].Activate();
        }
        // Must come before the setters below. While it is false they would only store the value
        // back in its field, and the null assignment that follows would then lose it.
        initialised = true;
        if (!string.IsNullOrEmpty(experiment))
        {
            SetExperiment(experiment);
            experiment = null;
        }
        if (!string.IsNullOrEmpty(segment))
        {
            SetSegment(segment);
            segment = null;
        }
        if (classification is { } kept)
        {
            SetClassification(kept);
            classification = null;
        }
    }

    private void LogAdvert(AdvertType type, AdvertMode mode, string placement)
    {
        if (!activated)
        {
            cachedAdverts.Add(new Advert(type, mode, placement));
            return;
        }
        for (var i = 0; i < analyticsControllers.Count; i++)
        {
            analyticsControllers[i].LogAdvert(type, mode, AdvertProvider, placement);
        }
    }

    // The cache senders walk by index, so a controller that logs again while a cache is being sent adds to its end
    // and is sent too. A controller's exception leaves the cache as it is.
    private void SendCachedEvents()
    {
        for (var item = 0; item < cachedEvents.Count; item++)
        {
            // Each item goes to all controllers before the next is taken: with two events and
            // three controllers, the first event makes calls one to three and the second calls
            // four to six.
            var cached = cachedEvents[item];
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].LogCustomEvent(cached.Name, cached.Data);
            }
        }
        cachedEvents.Clear();
    }

    private void SendCachedTransactions()
    {
        for (var item = 0; item < cachedTransactions.Count; item++)
        {
            var cached = cachedTransactions[item];
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].LogTransaction(cached.Product, cached.Payload, cached.Restoring);
            }
        }
        cachedTransactions.Clear();
    }

    private void SendCachedAdverts()
    {
        for (var item = 0; item < cachedAdverts.Count; item++)
        {
            var cached = cachedAdverts[item];
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].LogAdvert(cached.Type, cached.Mode, AdvertProvider, cached.Placement);
            }
        }
        cachedAdverts.Clear();
    }

    /// <summary>
    /// Does not call `AccumulateAdvertRevenue`, because `LogAdvertRevenue` already counted the
    /// record when it was cached; adding it here would count it twice.
    /// </summary>
    private void SendCachedAdvertRevenue()
    {
        for (var item = 0; item < cachedAdvertRevenue.Count; item++)
        {
            var cached = cachedAdvertRevenue[item];
            for (var i = 0; i < analyticsControllers.Count; i++)
            {
                analyticsControllers[i].LogAdvertRevenue(cached);
            }
        }
        cachedAdvertRevenue.Clear();
    }

    private sealed record Event(string Name, Dictionary<string, object?> Data);

    private sealed record Transaction(Product Product, string Payload, bool Restoring);

    /// <summary>
    /// Holds no provider, since `AdvertProvider` is a constant added when the advert is sent.
    /// </summary>
    private sealed record Advert(AdvertType Type, AdvertMode Mode, string Placement);
}
