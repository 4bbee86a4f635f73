/*
 * Simulates an ad-mediation SDK in memory: a public call is first noted through Record, then
 * changes state under one lock or hands its result to Answer, which the subclass runs when and
 * where it likes. A unit must finish loading before it can be shown, and a show uses that load up,
 * so the next show needs a new load. A successful show raises displayed and revenue paid, then an
 * ending chosen by Play or by Outcome. Banners keep their own table of position and visibility,
 * and their loads answer only for units that were created.
 */
namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The behaviour shared by the desktop ad-mediation SDK and its recording fake: units load, show, reward and hide
/// as the real SDK's do, with revenue paid at every impression. When and on which thread each answer arrives is
/// left to the subclass through <see cref="Answer"/>. Outcomes are scriptable: <see cref="Outcome"/> decides whether
/// a rewarded advert is watched to its reward, and <see cref="LoadFailure"/> or <see cref="DisplayFailure"/> make
/// loads or shows fail with that message.
/// </summary>
public abstract class SimulatedAdMediation : IAdMediationSdk
{
    /// <summary>
    /// Goes into each impression built here as its network name, whatever the unit.
    /// </summary>
    public const string NetworkName = "Simulated";
    public const float BannerHeight = 50f;

    /// <summary>
    /// Guards the loaded units, the banners, the placements and the three privacy flags. It is
    /// released before Answer is called or an event is raised, so a handler can call back into this
    /// object, even from another thread, without waiting on a lock held here.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Interstitial and rewarded units share this set, keyed by the id alone. Loading "unit-1"
    /// twice leaves one entry, so it pays for one show, not two.
    /// </summary>
    private readonly HashSet<string> loadedUnits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Banner> banners = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the banners, so a placement can be set before its banner is created and
    /// survives creating the banner again.
    /// </summary>
    private readonly Dictionary<string, string> placements = new(StringComparer.Ordinal);
    /// <summary>
    /// Volatile because the initialisation answer may set it on one thread while IsInitialised
    /// reads it on another without the lock.
    /// </summary>
    private volatile bool initialised;
    private bool ageRestricted;
    private bool userConsent;
    private bool doNotSell;
    /// <summary>
    /// Null means not set, which leaves the decision to InGdprRegion at each read.
    /// </summary>
    private AdMediationConsentDialogState? consentDialogState;

    public event Action<AdMediationConfiguration>? SdkInitialised;

    public event Action<string, AdMediationImpression>? InterstitialLoaded;

    public event Action<string, AdMediationError>? InterstitialLoadFailed;

    public event Action<string, AdMediationImpression>? InterstitialDisplayed;

    public event Action<string, AdMediationError, AdMediationImpression>? InterstitialDisplayFailed;

    public event Action<string, AdMediationImpression>? InterstitialClicked;

    public event Action<string, AdMediationImpression>? InterstitialHidden;

    public event Action<string, AdMediationImpression>? InterstitialRevenuePaid;

    public event Action<string, AdMediationImpression>? RewardedLoaded;

    public event Action<string, AdMediationError>? RewardedLoadFailed;

    public event Action<string, AdMediationImpression>? RewardedDisplayed;

    public event Action<string, AdMediationError, AdMediationImpression>? RewardedDisplayFailed;

    public event Action<string, AdMediationImpression>? RewardedClicked;

    public event Action<string, AdMediationImpression>? RewardedHidden;

    public event Action<string, AdMediationImpression>? RewardedRevenuePaid;

    public event Action<string, AdMediationReward, AdMediationImpression>? RewardedReceivedReward;

    public event Action<string, AdMediationImpression>? BannerLoaded;

    public event Action<string, AdMediationError>? BannerLoadFailed;

    public event Action<string, AdMediationImpression>? BannerClicked;

    public event Action<string, AdMediationImpression>? BannerExpanded;

    public event Action<string, AdMediationImpression>? BannerCollapsed;

    public event Action<string, AdMediationImpression>? BannerRevenuePaid;

    public bool IsInitialised => initialised;

    /// <summary>
    /// What the configuration handed over at initialisation says about the consent dialog: as set, else Applies when
    /// <see cref="InGdprRegion"/> says the player lives in a GDPR region, as the real network decides by location.
    /// </summary>
    public AdMediationConsentDialogState ConsentDialogState
    {
        // Worked out afresh at each read: with no state set, a missing InGdprRegion or one
        // returning false gives DoesNotApply. Initialisation reads it when its answer runs, so a
        // value set after InitializeSdk but before that answer still counts.
        get => consentDialogState ?? (InGdprRegion?.Invoke() == true ? AdMediationConsentDialogState.Applies : AdMediationConsentDialogState.DoesNotApply);
        set => consentDialogState = value;
    }

    /// <summary>Where the player lives, asked when no consent state was set; none means nowhere consent applies.</summary>
    public Func<bool>? InGdprRegion { get; set; }

    /// <summary>How shown adverts end.</summary>
    public SimulatedAdOutcome Outcome { get; set; }

    /// <summary>When set, every load fails with this message.</summary>
    public string? LoadFailure { get; set; }

    /// <summary>When set, every show fails with this message.</summary>
    public string? DisplayFailure { get; set; }

    public double InterstitialRevenue { get; set; } = 0.002;

    public double RewardedRevenue { get; set; } = 0.01;

    public double BannerRevenue { get; set; } = 0.0005;

    /// <summary>
    /// Read when the reward is raised, not when the advert is shown, so a change during play
    /// affects that advert.
    /// </summary>
    public AdMediationReward Reward { get; set; } = new("Reward", 1);

    public string? SdkKey { get; private set; }

    public string? UserId { get; private set; }

    public string? UserSegmentName { get; private set; }

    public bool VerboseLogging { get; private set; } = true;

    /// <summary>Seconds before the SDK reports that it has initialised.</summary>
    protected virtual double InitialiseSeconds => 0;

    /// <summary>Seconds a load takes.</summary>
    protected virtual double LoadSeconds => 0;

    /// <summary>Seconds a shown advert plays before it closes.</summary>
    protected virtual double PlaySeconds => 0;

    /// <summary>
    /// True from the end of a successful load until the next show of the unit, which removes it
    /// even if that show then fails.
    /// </summary>
    public bool IsLoaded(string adUnitId)
    {
        lock (gate)
        {
            return loadedUnits.Contains(adUnitId);
        }
    }

    /// <summary>The position of the unit's banner; null when none was created.</summary>
    public AdMediationBannerPosition? BannerPositionOf(string adUnitId)
    {
        lock (gate)
        {
            return banners.TryGetValue(adUnitId, out var banner) ? banner.Position : null;
        }
    }

    /// <summary>
    /// Reports the last show or hide request, not whether a load has finished: a banner shown
    /// before its load answers already counts as visible. An unknown unit gives false.
    /// </summary>
    public bool IsBannerVisible(string adUnitId)
    {
        lock (gate)
        {
            return banners.TryGetValue(adUnitId, out var banner) && banner.Visible;
        }
    }

    public string? BannerPlacementOf(string adUnitId)
    {
        lock (gate)
        {
            return placements.TryGetValue(adUnitId, out var placement) ? placement : null;
        }
    }

    /// <summary>The SDK reloads a created banner now and then by itself; this is one such refresh.</summary>
    public void RefreshBanner(string adUnitId) => Answer(0, () => FinishBannerLoad(adUnitId));

    public void SetSdkKey(string sdkKey)
    {
        Record("SetSdkKey(" + sdkKey + ")");
        SdkKey = sdkKey;
    }

    public void InitializeSdk(string[]? adUnitIds)
    {
        // A null list is written as "null" so that it stays distinct from an empty one, which
        // gives "InitializeSdk()".
        Record("InitializeSdk(" + (adUnitIds is null ? "null" : string.Join(",", adUnitIds)) + ")");
        Answer(InitialiseSeconds, () =>
        {
            // Set before the event, so a handler that checks IsInitialised already sees true.
            initialised = true;
            SdkInitialised?.Invoke(new AdMediationConfiguration(ConsentDialogState));
        });
    }

    public void SetVerboseLogging(bool enabled)
    {
        // Booleans are joined in .NET's own spelling, giving "SetVerboseLogging(True)" with a
        // capital; tests comparing recorded calls must match it.
        Record("SetVerboseLogging(" + enabled + ")");
        VerboseLogging = enabled;
    }

    public virtual void ShowMediationDebugger() => Record("ShowMediationDebugger()");

    public void SetUserId(string userId)
    {
        Record("SetUserId(" + userId + ")");
        UserId = userId;
    }

    public void SetUserSegmentName(string? name)
    {
        Record("SetUserSegmentName(" + name + ")");
        UserSegmentName = name;
    }

    public bool IsAgeRestrictedUser()
    {
        lock (gate)
        {
            return ageRestricted;
        }
    }

    public void SetIsAgeRestrictedUser(bool ageRestricted)
    {
        Record("SetIsAgeRestrictedUser(" + ageRestricted + ")");
        lock (gate)
        {
            // The parameter hides the field of the same name, so the assignment needs the explicit
            // this to reach the field.
            this.ageRestricted = ageRestricted;
        }
    }

    public bool HasUserConsent()
    {
        lock (gate)
        {
            return userConsent;
        }
    }

    public void SetHasUserConsent(bool consent)
    {
        Record("SetHasUserConsent(" + consent + ")");
        lock (gate)
        {
            userConsent = consent;
        }
    }

    public bool IsDoNotSell()
    {
        lock (gate)
        {
            return doNotSell;
        }
    }

    public void SetDoNotSell(bool doNotSell)
    {
        Record("SetDoNotSell(" + doNotSell + ")");
        lock (gate)
        {
            this.doNotSell = doNotSell;
        }
    }

    public void LoadInterstitial(string adUnitId)
    {
        Record("LoadInterstitial(" + adUnitId + ")");
        // LoadFailure is read inside FinishLoad, so it is its value when the answer runs that
        // decides the result, not its value at this call.
        Answer(LoadSeconds, () => FinishLoad(adUnitId, false));
    }

    public void ShowInterstitial(string adUnitId, string? placement, string? customData)
    {
        // A null placement joins as nothing, giving "ShowInterstitial(unit-1, )". The custom data
        // is neither recorded nor passed on.
        Record("ShowInterstitial(" + adUnitId + ", " + placement + ")");
        Show(adUnitId, placement, false);
    }

    public void LoadRewardedAd(string adUnitId)
    {
        Record("LoadRewardedAd(" + adUnitId + ")");
        Answer(LoadSeconds, () => FinishLoad(adUnitId, true));
    }

    public void ShowRewardedAd(string adUnitId, string? placement, string? customData)
    {
        Record("ShowRewardedAd(" + adUnitId + ", " + placement + ")");
        Show(adUnitId, placement, true);
    }

    public void CreateBanner(string adUnitId, AdMediationBannerPosition position)
    {
        Record("CreateBanner(" + adUnitId + ", " + position + ")");
        lock (gate)
        {
            // Creating a unit's banner again replaces its entry, so it takes the new position and
            // is hidden until ShowBanner is called again.
            banners[adUnitId] = new Banner(position, false);
        }
        // The entry must exist before this call: a subclass may answer at once, and
        // FinishBannerLoad ignores a unit without one.
        Answer(LoadSeconds, () => FinishBannerLoad(adUnitId));
    }

    public void ShowBanner(string adUnitId)
    {
        Record("ShowBanner(" + adUnitId + ")");
        SetBannerVisible(adUnitId, true);
    }

    public void HideBanner(string adUnitId)
    {
        Record("HideBanner(" + adUnitId + ")");
        SetBannerVisible(adUnitId, false);
    }

    public void SetBannerPlacement(string adUnitId, string? placement)
    {
        Record("SetBannerPlacement(" + adUnitId + ", " + placement + ")");
        lock (gate)
        {
            // Null clears the placement, after which BannerPlacementOf returns null and
            // impressions carry an empty string.
            if (placement is null)
            {
                placements.Remove(adUnitId);
            }
            else
            {
                placements[adUnitId] = placement;
            }
        }
    }

    /// <summary>
    /// The width is ignored, so 320 and -1 both give 50.
    /// </summary>
    public float GetAdaptiveBannerHeight(float width) => BannerHeight;

    /// <summary>Delivers <paramref name="answer"/> after <paramref name="delaySeconds"/>, on the subclass's thread of choice.</summary>
    protected abstract void Answer(double delaySeconds, Action answer);

    /// <summary>Notes one call; the desktop SDK keeps no record.</summary>
    protected virtual void Record(string call)
    {
    }

    /// <summary>
    /// Needs no loaded or shown unit and changes no state, so a subclass can raise a reward at any
    /// moment.
    /// </summary>
    protected void RaiseRewardedReward(string adUnitId, string? placement) =>
        RewardedReceivedReward?.Invoke(adUnitId, Reward, Impression(adUnitId, placement, RewardedRevenue));

    protected void RaiseInterstitialLoaded(string adUnitId) => InterstitialLoaded?.Invoke(adUnitId, Impression(adUnitId, null, InterstitialRevenue));

    protected void RaiseClicked(string adUnitId, bool rewarded, string? placement)
    {
        // The unit's kind is not looked up: the flag picks both the revenue and the event, so the
        // caller must pass the right one.
        var impression = Impression(adUnitId, placement, rewarded ? RewardedRevenue : InterstitialRevenue);
        (rewarded ? RewardedClicked : InterstitialClicked)?.Invoke(adUnitId, impression);
    }

    protected void RaiseBannerClicked(string adUnitId)
    {
        var impression = Impression(adUnitId, BannerPlacementOf(adUnitId), BannerRevenue);
        BannerClicked?.Invoke(adUnitId, impression);
        // A click is played out whole: expanded and collapsed follow at once with the same
        // impression.
        BannerExpanded?.Invoke(adUnitId, impression);
        BannerCollapsed?.Invoke(adUnitId, impression);
    }

    private static AdMediationImpression Impression(string adUnitId, string? placement, double revenue) =>
        new(adUnitId, NetworkName, placement ?? string.Empty, revenue);

    private void FinishLoad(string adUnitId, bool rewarded)
    {
        // Copied once so that the check and the message use the same value even if another thread
        // changes the property in between.
        var failure = LoadFailure;
        if (failure is not null)
        {
            var error = new AdMediationError(204, failure);
            (rewarded ? RewardedLoadFailed : InterstitialLoadFailed)?.Invoke(adUnitId, error);
            // A failed load leaves the set alone, so a unit loaded earlier stays ready to show.
            return;
        }
        // The unit is added before the loaded event, so a handler that shows the advert straight
        // away finds it ready.
        lock (gate)
        {
            loadedUnits.Add(adUnitId);
        }
        var impression = Impression(adUnitId, null, rewarded ? RewardedRevenue : InterstitialRevenue);
        (rewarded ? RewardedLoaded : InterstitialLoaded)?.Invoke(adUnitId, impression);
    }

    /// <summary>
    /// Shared by both full-screen kinds. Checks and uses up the load during the call itself, then
    /// hands the events to Answer: either one display failure, or displayed and revenue followed by
    /// the ending.
    /// </summary>
    private void Show(string adUnitId, string? placement, bool rewarded)
    {
        var revenue = rewarded ? RewardedRevenue : InterstitialRevenue;
        var impression = Impression(adUnitId, placement, revenue);
        bool loaded;
        lock (gate)
        {
            // Remove tests and takes the load in one step under the lock, so of two simultaneous
            // shows only one succeeds.
            loaded = loadedUnits.Remove(adUnitId);
        }
        // A missing load takes precedence over DisplayFailure; with a load present, a null
        // DisplayFailure means the show succeeds.
        var failure = loaded ? DisplayFailure : "No advert is loaded for this unit.";
        if (failure is not null)
        {
            var error = new AdMediationError(-23, failure);
            Answer(0, () => (rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(adUnitId, error, impression));
            return;
        }
        // Fixed at the show call, so changing Outcome while the advert plays affects only later
        // shows.
        var outcome = Outcome;
        Answer(0, () =>
        {
            (rewarded ? RewardedDisplayed : InterstitialDisplayed)?.Invoke(adUnitId, impression);
            (rewarded ? RewardedRevenuePaid : InterstitialRevenuePaid)?.Invoke(adUnitId, impression);
        });
        // The reward comes before hidden, as the interface promises, and only for a rewarded
        // advert watched to the end; an interstitial just hides.
        void End(bool watched)
        {
            if (rewarded && watched)
            {
                RewardedReceivedReward?.Invoke(adUnitId, Reward, impression);
            }
            (rewarded ? RewardedHidden : InterstitialHidden)?.Invoke(adUnitId, impression);
        }
        // When Play returns true it owns the ending and must call End once, or hidden is missing
        // or repeated. Otherwise End runs after PlaySeconds: Complete on a rewarded unit gives
        // reward then hidden, Skip gives hidden alone.
        if (!Play(rewarded, placement, End))
        {
            Answer(PlaySeconds, () => End(outcome == SimulatedAdOutcome.Complete));
        }
    }

    /// <summary>
    /// Plays a shown advert where a player can watch it; true when it does, and it then calls <paramref name="end"/>
    /// (true: watched to the end) itself. False, the default, leaves the ending to <see cref="Outcome"/>.
    /// </summary>
    protected virtual bool Play(bool rewarded, string? placement, Action<bool> end) => false;

    private void FinishBannerLoad(string adUnitId)
    {
        lock (gate)
        {
            // Also reached from RefreshBanner, which may name a unit that was never created; such
            // a unit raises no event.
            if (!banners.ContainsKey(adUnitId))
            {
                return;
            }
        }
        var failure = LoadFailure;
        if (failure is not null)
        {
            BannerLoadFailed?.Invoke(adUnitId, new AdMediationError(204, failure));
            return;
        }
        var impression = Impression(adUnitId, BannerPlacementOf(adUnitId), BannerRevenue);
        BannerLoaded?.Invoke(adUnitId, impression);
        // Paid at each successful load or refresh, whether or not the banner is visible: a
        // creation and two refreshes at 0.0005 report 0.0015 in total.
        BannerRevenuePaid?.Invoke(adUnitId, impression);
    }

    private void SetBannerVisible(string adUnitId, bool visible)
    {
        lock (gate)
        {
            // Showing or hiding a unit with no banner does nothing and is not remembered for a
            // later CreateBanner.
            if (banners.TryGetValue(adUnitId, out var banner))
            {
                // Banner is an immutable value, so the changed copy has to be stored back under
                // the key.
                banners[adUnitId] = banner with { Visible = visible };
            }
        }
    }

    private readonly record struct Banner(AdMediationBannerPosition Position, bool Visible);
}
