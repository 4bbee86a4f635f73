using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The balances: soft currency and build materials per world, medals and stars for the whole game, and hard currency,
/// whose stored balance belongs to the purchase manager and is mirrored here. Every balance is read from the save once
/// and kept; every change goes through a change operation (or a property setter) that stores it, raises its event and
/// logs the analytics flow. A stored balance that is not a finite amount of at least 0 is damaged: it is logged, reads
/// as the world's starting amount for the run and stays in the save until the balance changes.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The analytics resource names of the balances.</summary>
    public const string ResourceSoftCurrency = "SoftCurrency";
    public const string ResourceHardCurrency = "HardCurrency";
    public const string ResourceMedals = "Medals";

    private double? currency;
    private double? hardCurrency;
    private double? medals;
    private double? buildMaterials;
    private double? stars;
    private double softCurrencyDisplay;
    private double hardCurrencyDisplay;
    private double medalCurrencyDisplay;
    private int accumulatedProduct;
    private double accumulatedCurrency;
    private Action<double, double>? hardCurrencyChangedHandler;
    private PurchaseManager? hardCurrencyOwner;
    private string? currencyKey;
    private int currencyKeyWorld = -1;

    /// <summary>How a change of a balance is shown on the HUD.</summary>
    public enum CurrencyAwardEffect
    {
        None = 0,
        Burst = 1,
    }

    public event Action<double, double>? CurrencyHasChanged;

    public event Action<double, double>? HardCurrencyHasChanged;

    public event Action<double, double>? BuildMaterialsHasChanged;

    public event Action<double, double>? MedalsHasChanged;

    public event Action<double, double>? StarsHasChanged;

    public event Action? EventEntriesIncremented;

    public event Action<int, Vector3>? ShowSoftCurrencyUIEarnEffect;

    public event Action<int, Vector3>? ShowHardCurrencyUIEarnEffect;

    /// <summary>The bursts that fly changes to the HUD counters; the scene sets them, any may be absent.</summary>
    public CollectBurst? softBurst { get; set; }

    public CollectBurst? hardBurst { get; set; }

    public CollectBurst? medalBurst { get; set; }

    public CollectBurst? eventTicketBurst { get; set; }

    /// <summary>What the HUD counters show; they step towards the balances as bursts land.</summary>
    public double SoftCurrencyDisplay => softCurrencyDisplay;

    public double HardCurrencyDisplay => hardCurrencyDisplay;

    public double MedalCurrencyDisplay => medalCurrencyDisplay;

    /// <summary>Soft currency of the current world.</summary>
    public double Currency
    {
        get => currency ??= Save.GetAmount(CurrentCurrencyKey, GetStartingCurrency(World));
        set
        {
            if (currency is { } cached && cached.Equals(value))
            {
                return;
            }
            var previous = currency ?? value;
            if (value < 0)
            {
                AnalyticsManager?.LogDebugEvent("Currency went negative. Current currency = " + Text(value) + " Previous currency =  " + Text(previous) + " Stack Trace " + new StackTrace());
                value = 0;
            }
            currency = value;
            Save.SetDouble(CurrentCurrencyKey, value);
            CurrencyHasChanged?.Invoke(previous, value);
            // Stored on every change: while absent, the maximum reads as the balance itself.
            MaximumDailyCurrency = Math.Max(MaximumDailyCurrency, value);
        }
    }

    /// <summary>Hard currency; the purchase manager stores it, so a change here reaches its listeners too.</summary>
    public double HardCurrency
    {
        get
        {
            if (hardCurrency is { } cached)
            {
                return cached;
            }
            var legacy = Save.GetAmount(GetHardCurrencyKey(0), GetStartingHardCurrency(0));
            // The purchase manager stores the default when it holds no balance yet, so an older balance moves over once.
            var read = PurchaseManager is { } purchases ? purchases.GetCurrency(CurrencyType.Hard, legacy) : legacy;
            hardCurrency = read;
            return read;
        }
        set
        {
            if (hardCurrency is { } cached && cached.Equals(value))
            {
                return;
            }
            if (PurchaseManager is { } purchases)
            {
                purchases.SetCurrency(CurrencyType.Hard, value, false);
            }
            else
            {
                OnPurchaseManagerHardCurrencyChanged(hardCurrency ?? value, value);
            }
        }
    }

    /// <summary>Medals, one balance for the whole game.</summary>
    public double Medals
    {
        get => medals ??= Save.GetAmount(GetMedalsKey(), 0.0);
        set
        {
            if (medals is { } cached && cached.Equals(value))
            {
                return;
            }
            var previous = medals ?? value;
            var stored = value;
            if (value < 0)
            {
                AnalyticsManager?.LogDebugEvent("Medals went negative. Current medals = " + Text(value) + " Previous medals =  " + Text(previous) + " Stack Trace " + new StackTrace());
                stored = 0;
            }
            medals = stored;
            Save.SetDouble(GetMedalsKey(), stored);
            MedalsHasChanged?.Invoke(previous, value);
        }
    }

    /// <summary>Build materials of the current world; each powered area holds one.</summary>
    public double BuildMaterials
    {
        get => buildMaterials ??= Save.GetAmount(GetBuildMaterialsKey(World), GetStartingBuildMaterials(World));
        set
        {
            if (buildMaterials is { } cached && cached.Equals(value))
            {
                return;
            }
            var previous = buildMaterials ?? value;
            var stored = Math.Max(0, value);
            buildMaterials = stored;
            Save.SetDouble(GetBuildMaterialsKey(World), stored);
            BuildMaterialsHasChanged?.Invoke(previous, value);
        }
    }

    /// <summary>Stars, one balance for the whole game, kept under world 0's key.</summary>
    public double Stars
    {
        get => stars ??= Save.GetAmount(GetStarsKey(0), 0.0);
        set
        {
            if (stars is { } cached && cached.Equals(value))
            {
                return;
            }
            var previous = stars ?? value;
            stars = value;
            Save.SetDouble(GetStarsKey(0), value);
            StarsHasChanged?.Invoke(previous, value);
        }
    }

    /// <summary>The highest soft balance since the last daily log.</summary>
    public double MaximumDailyCurrency
    {
        get => Save.GetAmount(GameManagerMaximumDailyCurrencyKey, Currency);
        set => Save.SetDouble(GameManagerMaximumDailyCurrencyKey, value);
    }

    public double MaximumDailyHardCurrency
    {
        get => Save.GetAmount(GameManagerMaximumDailyHardCurrencyKey, HardCurrency);
        set => Save.SetDouble(GameManagerMaximumDailyHardCurrencyKey, value);
    }

    /// <summary>Whether the initialiser holds a piggy bank.</summary>
    public bool SupportsPiggyBank => PiggyBankManager is not null;

    public Shop.TemplatePiggyBankManager? PiggyBankManager => (Initialiser as GameIdleTemplateInitialiser)?.PiggyBankManager;

    public double DebugMoney
    {
        set
        {
            Currency = value;
            softCurrencyDisplay = value;
            OnIncrementSoftCurrency(0, true);
        }
    }

    public double DebugHardMoney
    {
        set
        {
            HardCurrency = value;
            hardCurrencyDisplay = value;
            OnIncrementHardCurrency(0, true);
        }
    }

    public double DebugMedals
    {
        set => Medals = value;
    }

    public string GetCurrencyKey(int world) => GameManagerCurrencyKey + GetKeySuffix(world);

    public string GetBuildMaterialsKey(int world) => GameManagerBuildMaterialsCurrencyKey + GetKeySuffix(world);

    public string GetHardCurrencyKey(int world) => GameManagerHardCurrencyKey + GetKeySuffix(world);

    public string GetStarsKey(int world) => GameManagerStarsKey + GetKeySuffix(world);

    public string GetInvalidCurrencyKey(int world) => GameManagerLegacyCurrencyKey + GetKeySuffix(world);

    public static string GetMedalsKey() => GameManagerMedalsEXPKey;

    /// <summary>A world's starting soft currency: its row's initial currency and the elite initial funds.</summary>
    /// <remarks>A configuration without world rows starts every balance at 0.</remarks>
    public double GetStartingCurrency(int world) => (WorldCount > 0 ? GetWorld(world).initialCurrency : 0) + GetEliteModifierOfType(EliteUpgradeType.Elite_CampaignInitialFunds);

    /// <summary>The globals' build materials, less one per area unlocked from the start (but the ship landing), plus the elite extra.</summary>
    public double GetStartingBuildMaterials(int world)
    {
        var defaultAreas = 0;
        foreach (var area in AreaRows)
        {
            if (area.defaultUnlock && area.areaId != AreaId.Area_ShipLanding_01)
            {
                defaultAreas++;
            }
        }
        return (GameGlobals?.startingBuildingMaterials ?? 0) - defaultAreas + GetEliteModifierOfType(EliteUpgradeType.Elite_ExtraEnergy);
    }

    public double GetStartingHardCurrency(int world) => WorldCount > 0 ? GetWorld(world).initialHardCurrency : 0;

    /// <summary>Caches the main world's starting soft currency and build materials without storing them; the next change stores them.</summary>
    public void ResetCurrency()
    {
        currency = GetStartingCurrency(MainWorld);
        buildMaterials = GetStartingBuildMaterials(MainWorld);
        InvalidateAreaStatistics();
    }

    /// <summary>Sets the purchase manager's hard balance with no effect and no log.</summary>
    public void SetHardCurrency(double value) => PurchaseManager?.SetCurrency(CurrencyType.Hard, value, false);

    public void ChangeSoftCurrency(double delta, string type, string id, CurrencyAwardEffect effect) => ChangeSoftCurrency(delta, type, id, effect, 0f, null);

    /// <summary>Changes the soft balance by <paramref name="delta"/> (kept at least 0), shows it and logs the flow; <paramref name="delay"/> and <paramref name="action"/> are not used.</summary>
    public void ChangeSoftCurrency(double delta, string type, string id, CurrencyAwardEffect effect, float delay, Action? action)
    {
        if (Math.Abs(delta) <= float.Epsilon)
        {
            return;
        }
        Currency += delta;
        if (delta < 0 || effect == CurrencyAwardEffect.None || softBurst is null)
        {
            softCurrencyDisplay = Currency;
            OnIncrementSoftCurrency(0, true);
        }
        else
        {
            softBurst.Burst(delta, softIncrement ??= OnIncrementSoftCurrency);
        }
        if (delta > 0)
        {
            LogCurrencySource(type, id, delta);
        }
        else
        {
            LogCurrencySink(type, id, -delta);
        }
    }

    public void ChangeHardCurrency(double delta, string type, string id, CurrencyAwardEffect effect) => ChangeHardCurrency(delta, type, id, effect, 0f, null);

    /// <summary>
    /// Changes the hard balance by <paramref name="delta"/>, never below 0. The purchase manager stores it at once and
    /// its listeners hear of it once: at the first particle of a burst, or at once without one.
    /// </summary>
    public void ChangeHardCurrency(double delta, string type, string id, CurrencyAwardEffect effect, float delay, Action? action)
    {
        if (Math.Abs(delta) <= float.Epsilon)
        {
            return;
        }
        var held = HardCurrency;
        var target = Math.Max(0, held + delta);
        IDisposable? handle = null;
        if (PurchaseManager is { } purchases)
        {
            handle = purchases.SetCurrency(CurrencyType.Hard, target, true);
            // The cache follows the store at once; only the listeners wait for the counter.
            hardCurrency = target;
        }
        else
        {
            OnPurchaseManagerHardCurrencyChanged(held, target);
        }
        var completion = new HardCurrencyCompletion(this, handle);
        if (delta < 0 || effect == CurrencyAwardEffect.None || hardBurst is null)
        {
            hardCurrencyDisplay = HardCurrency;
            completion.Step(0, true);
        }
        else
        {
            hardBurst.Burst(delta, completion.Step);
        }
        if (delta > 0)
        {
            LogHardCurrencySource(type, id, delta);
        }
        else
        {
            LogHardCurrencySink(type, id, -delta);
        }
    }

    public void ChangeMedals(double delta, string type, string id, CurrencyAwardEffect effect)
    {
        if (Math.Abs(delta) <= float.Epsilon)
        {
            return;
        }
        Medals += delta;
        if (effect == CurrencyAwardEffect.Burst && medalBurst is not null)
        {
            medalBurst.Burst(delta, OnIncrementMedalCurrency);
        }
        else
        {
            medalCurrencyDisplay = Medals;
            OnIncrementMedalCurrency(0, true);
        }
        if (delta > 0)
        {
            LogMedalsSource(type, id, delta);
        }
        else
        {
            LogMedalsSink(type, id, -delta);
        }
    }

    /// <summary>Event entries hold no balance here; their effect and their flow (logged as medals) pass through.</summary>
    public void ChangeProEventTournamentEntries(double delta, string type, string id, CurrencyAwardEffect effect)
    {
        if (Math.Abs(delta) <= float.Epsilon)
        {
            return;
        }
        if (effect == CurrencyAwardEffect.Burst && eventTicketBurst is not null)
        {
            eventTicketBurst.Burst(delta, OnIncrementEventEntryCurrency);
        }
        else
        {
            EventEntriesIncremented?.Invoke();
        }
        if (delta > 0)
        {
            LogMedalsSource(type, id, delta);
        }
        else
        {
            LogMedalsSink(type, id, -delta);
        }
    }

    public void AwardUICurrency(double amount, string type, string id, Vector3 earnEffectPosition)
    {
        if (amount <= float.Epsilon)
        {
            return;
        }
        ChangeSoftCurrency(amount, type, id, CurrencyAwardEffect.None);
        ShowSoftCurrencyUIEarnEffect?.Invoke(Math.Clamp((int)amount, 1, 5), earnEffectPosition);
    }

    public void AwardUIHardCurrency(double amount, string type, string id, Vector3 earnEffectPosition)
    {
        if (amount <= float.Epsilon)
        {
            return;
        }
        ChangeHardCurrency(amount, type, id, CurrencyAwardEffect.None);
        ShowHardCurrencyUIEarnEffect?.Invoke(Math.Clamp((int)amount, 1, 5), earnEffectPosition);
    }

    /// <summary>A HUD counter step: the display moves by the increment towards the balance.</summary>
    public void OnIncrementSoftCurrency(double increment, bool animate) => softCurrencyDisplay += increment;

    public void OnIncrementHardCurrency(double increment, bool animate) => hardCurrencyDisplay += increment;

    public void OnIncrementMedalCurrency(double increment, bool animate) => medalCurrencyDisplay += increment;

    public void OnIncrementEventEntryCurrency(double increment, bool animate) => EventEntriesIncremented?.Invoke();

    /// <summary>The purchase manager's notification of the hard balance: the cache follows the stored balance.</summary>
    public void OnPurchaseManagerHardCurrencyChanged(double from, double to)
    {
        // A burst's notification arrives late, after later changes may have been stored: its balance is no longer the balance.
        hardCurrency = PurchaseManager is { } purchases ? purchases.GetCurrency(CurrencyType.Hard, to) : to;
        HardCurrencyHasChanged?.Invoke(from, to);
        MaximumDailyHardCurrency = Math.Max(MaximumDailyHardCurrency, to);
    }

    /// <summary>A grant for a bought product the purchase manager does not know as a currency pack, or null.</summary>
    public PurchaseManager.CurrencyPurchase? OnMissingCurrencyPurchase(string iap)
    {
        foreach (var product in IapList)
        {
            if (string.Equals(product.id, iap, StringComparison.Ordinal))
            {
                return product.value > 0
                    ? PurchaseManager.CreateCurrencyPurchase(CurrencyType.Hard, product.value)
                    : PurchaseManager.CreateCurrencyPurchase(CurrencyType.Soft, GetOfflineReward((int)product.offlineSeconds, false));
            }
        }
        return null;
    }

    /// <summary>Every duration of waiting costs one hard currency.</summary>
    public static int ConvertTimeToHardCurrency(int duration) => 1;

    public void LogCurrencySource(string type, string id, double amount) =>
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Source, type, id, amount, ResourceSoftCurrency);

    /// <summary>Logs a soft-currency sink, after the products earned since the last one as one source.</summary>
    public void LogCurrencySink(string type, string id, double cost)
    {
        LogAccumulatedProduct();
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Sink, type, id, cost, ResourceSoftCurrency);
    }

    public void LogHardCurrencySource(string type, string id, double amount) =>
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Source, type, id, amount, ResourceHardCurrency);

    public void LogHardCurrencySink(string type, string id, double cost) =>
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Sink, type, id, cost, ResourceHardCurrency);

    public void LogMedalsSource(string type, string id, double amount) =>
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Source, type, id, amount, ResourceMedals);

    public void LogMedalsSink(string type, string id, double cost) =>
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Sink, type, id, cost, ResourceMedals);

    /// <summary>Adds products earned to the batch that the next sink (or pause) logs as one "Product" source.</summary>
    public void AccumulateProduct(int count, double amount)
    {
        accumulatedProduct += count;
        accumulatedCurrency += amount;
    }

    /// <summary>Logs the products earned since the last flush as one soft-currency source "Product", with no area id.</summary>
    public void LogAccumulatedProduct()
    {
        if (accumulatedProduct <= 0)
        {
            return;
        }
        AnalyticsManager?.LogResourceEvent(TemplateAnalyticsManager.Flow.Source, "Product", TemplateAnalyticsManager.GetNumericId(accumulatedProduct), accumulatedCurrency, ResourceSoftCurrency);
        accumulatedProduct = 0;
        accumulatedCurrency = 0;
    }

    /// <summary>Logs the previous day's highest balances, then starts the new day's from the balances now.</summary>
    protected virtual void LogMaximumCurrency()
    {
        if (SessionDay <= 0)
        {
            return;
        }
        var day = (SessionDay - FirstLaunchDay).ToString(CultureInfo.InvariantCulture);
        AnalyticsManager?.LogDesignEvent(MaximumDailyCurrency, "MaxCurrency", day);
        AnalyticsManager?.LogDesignEvent(MaximumDailyHardCurrency, "MaxHardCurrency", day);
        MaximumDailyCurrency = Currency;
        MaximumDailyHardCurrency = HardCurrency;
    }

    private Action<double, bool>? softIncrement;

    private string CurrentCurrencyKey
    {
        get
        {
            var world = World;
            if (currencyKey is null || currencyKeyWorld != world)
            {
                currencyKey = GetCurrencyKey(world);
                currencyKeyWorld = world;
            }
            return currencyKey;
        }
    }

    private void RegisterHardCurrency()
    {
        if (PurchaseManager is not { } purchases || ReferenceEquals(purchases, hardCurrencyOwner))
        {
            return;
        }
        hardCurrencyChangedHandler ??= OnPurchaseManagerHardCurrencyChanged;
        purchases.RegisterCurrencyChangedAction(CurrencyType.Hard, hardCurrencyChangedHandler);
        hardCurrencyOwner = purchases;
    }

    private void UnregisterHardCurrency()
    {
        if (hardCurrencyOwner is { } purchases && hardCurrencyChangedHandler is not null)
        {
            purchases.UnregisterCurrencyChangedAction(CurrencyType.Hard, hardCurrencyChangedHandler);
        }
        hardCurrencyOwner = null;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The end of a hard-currency change: the counter steps, and the first step (of a burst's particles, or the only
    /// one) delivers the held notification, so listeners hear of the change once.
    /// </summary>
    private sealed class HardCurrencyCompletion(IdleTemplateGameManager manager, IDisposable? handle)
    {
        private IDisposable? pending = handle;

        public void Step(double increment, bool animate)
        {
            manager.OnIncrementHardCurrency(increment, animate);
            var notification = pending;
            pending = null;
            notification?.Dispose();
        }
    }
}
