/*
 * Builds a small game around a simulated store for the purchase tests. IapSession starts a host,
 * puts the given store behind the platform's billing, and lets IapInitialiser create a save-game
 * manager and then the purchase service. Both managers write to one journal, so a test can read
 * the order of grants and saves. Store and preferences are passed in from outside, so a second
 * session can carry on where an earlier one stopped.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>A purchase service selling gems (consumable), no_ads (non-consumable) and vip (subscription); grants go to the journal.</summary>
public sealed class TestIapManager : IapManager
{
    public List<string> Journal { get; } = [];

    /// <summary>
    /// Populate activates the service as its last step, so being activated also means that the
    /// products have been added.
    /// </summary>
    public override bool Populated => Activated;

    /// <summary>
    /// Products are added before Activate, which hands them to the store. "unlisted" has no listing
    /// in CreateStore, so it is known to the game but not sold.
    /// </summary>
    public override void Populate()
    {
        AddProduct("gems", ProductType.Consumable);
        AddProduct("no_ads", ProductType.NonConsumable);
        AddProduct("vip", ProductType.Subscription);
        AddProduct("unlisted", ProductType.Consumable);
        Activate();
    }

    public override void ProcessPendingConsumable(string id) => Journal.Add("pending " + id);
}

/// <summary>A save-game manager that notes each save, and whether the store still held gems open at that moment.</summary>
public sealed class JournalSaveGameManager : SaveGameManager
{
    public List<string>? Journal { get; set; }

    public SimulatedStore? Store { get; set; }

    public override void Save()
    {
        // The open state is read before the base class saves. " open=True" therefore proves that
        // the store had not yet been told to forget the purchase when its grant was saved.
        Journal?.Add("save" + (Store is { } store ? " open=" + store.HasOpenPurchase("gems") : string.Empty));
        base.Save();
    }

    /// <summary>
    /// Puts the replacement between the two notifications, so that listeners can put values aside
    /// beforehand and merge them back afterwards.
    /// </summary>
    public void Replace(Action replacement)
    {
        WillReplaceSaveGame();
        replacement();
        HasReplacedSaveGame();
    }
}

public sealed class IapInitialiser : SceneInitialiser
{
    private JournalSaveGameManager? saveGame;

    public TestIapManager? Iap { get; private set; }

    public override SaveGameManager? SaveGameManager => saveGame;

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Acquired before the purchase service, so the save game is there when that service comes
        // up.
        saveGame = AcquireManager<JournalSaveGameManager>();
        Iap = AcquireManager<TestIapManager>();
    }
}

/// <summary>One run of the game over a shared store and preferences, so a test can stop the game and start it again.</summary>
public sealed class IapSession : IDisposable
{
    /// <summary>
    /// The configuration asset and the billing store are in place before the initialiser is added,
    /// because the managers may look for them from then on. Products are not added here; a test
    /// calls Populate when it is ready.
    /// </summary>
    public IapSession(RecordingStore store, IPlayerPrefsStore preferences, ApplicationConfiguration.Platform platform = ApplicationConfiguration.Platform.Android)
    {
        EngineLog.Reset();
        Host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        Host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", () =>
        {
            var configuration = DataAsset.Create<ApplicationConfiguration>();
            configuration.CurrentPlatform = platform;
            return configuration;
        });
        Host.Runtime.Platform.Billing = store;
        Store = store;
        var initialiser = new SceneObject("Init").AddComponent<IapInitialiser>();
        // The initialiser creates its managers during this frame; before it, Iap and
        // SaveGameManager are still null.
        Host.Step();
        Iap = initialiser.Iap!;
        SaveGame = (JournalSaveGameManager)initialiser.SaveGameManager!;
        // Both managers share the same list, which is what makes the order of grants and saves
        // comparable.
        SaveGame.Journal = Iap.Journal;
        SaveGame.Store = store;
    }

    public HeadlessHost Host { get; }

    public RecordingStore Store { get; }

    public TestIapManager Iap { get; }

    public JournalSaveGameManager SaveGame { get; }

    /// <summary>
    /// Gives three of the four products a listing. vip is listed but not available, so it covers a
    /// different refusal from "unlisted", which has no listing at all.
    /// </summary>
    public static RecordingStore CreateStore()
    {
        var store = new RecordingStore(TimeProvider.System);
        store.SetListing(new StoreListing("gems", 1.99m, "EUR", "€1.99", "Gems", "A pile of gems"));
        store.SetListing(new StoreListing("no_ads", 4.99m, "EUR", "€4.99", "No adverts"));
        store.SetListing(new StoreListing("vip", 9.99m, "USD", "$9.99", "VIP", Available: false));
        return store;
    }

    /// <summary>
    /// Resets the log again after the host is gone, so that entries from this run do not reach the
    /// next test.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        EngineLog.Reset();
    }
}
