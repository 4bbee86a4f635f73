using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>Thrown by <see cref="DyingPreferences"/> where the process would have been killed.</summary>
public sealed class ProcessKilledException : Exception
{
    public ProcessKilledException()
        : base("The game was killed here.")
    {
    }
}

/// <summary>
/// Preferences on disk that can "die" at a save: before it commits, or just after. After that nothing more reaches
/// the disk, as when the process is gone.
/// </summary>
public sealed class DyingPreferences(string path) : IPlayerPrefsStore, IDisposable
{
    private readonly SqlitePlayerPrefsStore inner = new(path);
    private int savesLeft = -1;
    private bool commitThenDie;

    public bool Dead { get; private set; }

    /// <summary>The save after <paramref name="savesBefore"/> more saves dies, committed first when <paramref name="afterCommit"/>.</summary>
    public void DieAtSave(int savesBefore, bool afterCommit)
    {
        savesLeft = savesBefore;
        commitThenDie = afterCommit;
    }

    /// <summary>Nothing more reaches the disk.</summary>
    public void Die() => Dead = true;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (!Dead)
        {
            inner.SetInt(key, value);
        }
    }

    public void SetFloat(string key, float value)
    {
        if (!Dead)
        {
            inner.SetFloat(key, value);
        }
    }

    public void SetString(string key, string value)
    {
        if (!Dead)
        {
            inner.SetString(key, value);
        }
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        if (!Dead)
        {
            inner.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        if (!Dead)
        {
            inner.DeleteAll();
        }
    }

    public void Save()
    {
        if (Dead)
        {
            return;
        }
        if (savesLeft == 0)
        {
            if (commitThenDie)
            {
                inner.Save();
            }
            Dead = true;
            throw new ProcessKilledException();
        }
        if (savesLeft > 0)
        {
            savesLeft--;
        }
        inner.Save();
    }

    public void Dispose() => inner.Dispose();
}

/// <summary>
/// One run of the game selling "test.gems" (a pack of 100 gems, £1.99), "test.pass" (a non-consumable unlocking the
/// feature PurchaseFeature.Pass) and "test.noads", over preferences on disk and a store that outlives the run.
/// </summary>
public sealed class ShopRun : IDisposable
{
    public const string Gems = "test.gems";
    public const string Pass = "test.pass";
    public const string NoAds = "test.noads";
    public const double PackValue = 100;

    public ShopRun(string preferencesPath, RecordingStore store, Action<Runtime>? beforeBoot = null)
    {
        Preferences = new DyingPreferences(preferencesPath);
        // A device the game has started on before, so the boot does not wait for remote configurations.
        if (!Preferences.HasKey(BaseTemplateInitialiser.LaunchedKey))
        {
            Preferences.SetInt(BaseTemplateInitialiser.LaunchedKey, 1);
            Preferences.Save();
        }
        Session = new BootSession(null, runtime =>
        {
            Configure(runtime, store);
            beforeBoot?.Invoke(runtime);
        }, store, diskPreferences: Preferences);
        Session.Host.Step(30);
    }

    public DyingPreferences Preferences { get; }

    public BootSession Session { get; }

    public HeadlessHost Host => Session.Host;

    public RecordingStore Store => Session.Store;

    public PurchaseManager Purchases => Session.Boot.PurchaseManager!;

    public TemplateIapManager Iap => Session.Boot.IapManager!;

    public PurchaseManager.Panel Panel => Purchases.LoadedPanel ?? throw new InvalidOperationException("The purchase panel has not loaded.");

    public double Gold => Purchases.GetCurrency(BaseTemplateGameManager.CurrencyType.Hard, 0);

    public static RecordingStore CreateStore(string? ledgerFolder = null)
    {
        var store = new RecordingStore(TimeProvider.System, ledgerFolder);
        store.SetListing(new StoreListing(Gems, 1.99m, "GBP", "£1.99", "A pile of gems"));
        store.SetListing(new StoreListing(Pass, 4.99m, "GBP", "£4.99", "The pass"));
        store.SetListing(new StoreListing(NoAds, 2.99m, "GBP", "£2.99", "No adverts"));
        return store;
    }

    /// <summary>The game's pricing of a pack with no amount on record: the pack's 100 gems.</summary>
    public void InitialiseGame() =>
        Purchases.Initialise(iap => iap == Gems ? PurchaseManager.CreateCurrencyPurchase(BaseTemplateGameManager.CurrencyType.Hard, PackValue) : null);

    /// <summary>Dismisses every success dialog that shows, one after the other; the number dismissed.</summary>
    public int DismissDialogs()
    {
        var dismissed = 0;
        while (!Preferences.Dead && Purchases.ShowingDialog && dismissed < 50)
        {
            dismissed++;
            try
            {
                Panel.Confirm();
            }
            catch (ProcessKilledException)
            {
                break;
            }
            Host.Step();
        }
        return dismissed;
    }

    /// <summary>Runs frames until the store has answered; a kill thrown inside stops the run where it happened.</summary>
    public void Step(int frames = 3)
    {
        for (var i = 0; i < frames && !Preferences.Dead; i++)
        {
            Host.Step();
        }
    }

    /// <summary>The process ends without quitting: nothing unsaved reaches the disk.</summary>
    public void Kill()
    {
        Preferences.Die();
        Session.Dispose();
        Preferences.Dispose();
    }

    public void Dispose()
    {
        Session.Dispose();
        Preferences.Dispose();
    }

    private static void Configure(Runtime runtime, RecordingStore store)
    {
        _ = store;
        runtime.Resources.RegisterAsset(RuntimeIapConfiguration.RuntimeIapConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeIapConfiguration>();
            configuration.iapPrefix = "test";
            configuration.iapList =
            [
                new RuntimeIapConfiguration.Iap { suffix = "gems", type = RuntimeIapConfiguration.Iap.IapType.Consumable },
                new RuntimeIapConfiguration.Iap { suffix = "pass", type = RuntimeIapConfiguration.Iap.IapType.NonConsumable },
                new RuntimeIapConfiguration.Iap { suffix = "noads", type = RuntimeIapConfiguration.Iap.IapType.NoAds },
            ];
            return configuration;
        });
        runtime.Resources.RegisterTemplate("Managers/PurchaseManager", item =>
        {
            var manager = item.AddComponent<PurchaseManager>();
            manager.currencyList.Add(new PurchaseManager.Currency { name = "CurrencyType.Hard", textPrefix = "£" });
            manager.definitionList.Add(new PurchaseManager.Definition { type = RuntimeIapConfiguration.Iap.IapType.Consumable, iapSuffix = "gems", displayName = "pack" });
            manager.definitionList.Add(new PurchaseManager.Definition { type = RuntimeIapConfiguration.Iap.IapType.NonConsumable, iapSuffix = "pass", id = "PurchaseFeature.Pass", displayName = "pack" });
            manager.definitionList.Add(new PurchaseManager.Definition { type = RuntimeIapConfiguration.Iap.IapType.NoAds, displayName = "pack" });
            manager.displayList.Add(new PurchaseManager.Display { id = "pack", successTitle = "loc_iap_thanks", successButton = "loc_iap_collect" });
        });
        runtime.Scenes.Register(PurchasePanelScene.Name, PurchasePanelScene.Build);
    }
}
