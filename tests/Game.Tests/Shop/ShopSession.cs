using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Boot;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Config;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>A booted game (over the store of an earlier run when given) selling the given products (suffix, kind, price text) through the recording store, each with a purchase definition.</summary>
public static class ShopSession
{
    public static string Iap(string suffix) => AppServices.DefaultIdentifier + "." + suffix;

    /// <summary>Lets the store answer the purchase under way and collects its success dialog, which credits it.</summary>
    public static void Collect(this GameSession session, int after = 2)
    {
        session.Host.Step(5);
        session.GameManager.PurchaseManager!.LoadedPanel?.Confirm();
        session.Host.Step(after);
    }

    /// <summary>A sale table from lines of a table file whose cells are separated by '|' (the asset line is added).</summary>
    public static MetaDataStorageSale Sales(params string[] lines)
    {
        TemplateRowCatalogue.Register();
        var storage = new SceneObject("Sales").AddComponent<MetaDataStorageSale>();
        storage.asset = DataStorageTable.Read("Sales.table", string.Join("\n", ["@asset|MetaDataStorageSaleAsset", .. lines]).Replace('|', '\t'));
        return storage;
    }

    /// <summary>Lists the products (suffix, kind, price text) in the recording store, each with its purchase definition, and registers the purchase panel.</summary>
    public static void Sell(Runtime runtime, (string Suffix, RuntimeIapConfiguration.Iap.IapType Type, string Price)[] products)
    {
        var billing = (RecordingStore)runtime.Platform.Billing;
        foreach (var product in products)
        {
            billing.SetListing(new StoreListing(Iap(product.Suffix), 1.99m, "GBP", product.Price, product.Suffix));
        }
        runtime.Resources.RegisterAsset(RuntimeIapConfiguration.RuntimeIapConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeIapConfiguration>();
            configuration.iapList = [.. products.Select(product => new RuntimeIapConfiguration.Iap { suffix = product.Suffix, type = product.Type })];
            return configuration;
        });
        runtime.Resources.RegisterTemplate("Managers/PurchaseManager", item =>
        {
            var manager = item.AddComponent<PurchaseManager>();
            manager.currencyList.Add(new PurchaseManager.Currency { name = "CurrencyType.Hard", textPrefix = "£" });
            foreach (var product in products)
            {
                manager.definitionList.Add(new PurchaseManager.Definition { type = product.Type, iapSuffix = product.Type is RuntimeIapConfiguration.Iap.IapType.Consumable or RuntimeIapConfiguration.Iap.IapType.NonConsumable ? product.Suffix : string.Empty, displayName = "pack" });
            }
            manager.displayList.Add(new PurchaseManager.Display { id = "pack", successTitle = "loc_iap_thanks", successButton = "loc_iap_collect" });
        });
        runtime.Scenes.Register(PurchasePanelScene.Name, PurchasePanelScene.Build);
    }

    public static GameSession Start(string[] rows, (string Suffix, RuntimeIapConfiguration.Iap.IapType Type, string Price)[] products, MemoryPlayerPrefsStore? preferences = null, RecordingStore? store = null, Action<GameIdleTemplateInitialiser>? configure = null)
    {
        var session = new GameSession(preferences ?? GameSession.LaunchedPreferences(), configure: boot =>
        {
            boot.EmbeddedData.defaultMetaData = GameSession.Rows(rows);
            configure?.Invoke(boot);
        }, beforeBoot: runtime =>
        {
            // A store kept from an earlier run remembers what was bought there.
            if (store is not null)
            {
                runtime.Platform.Billing = store;
            }
            Sell(runtime, products);
        });
        EconomyFixture.SetUpScene(session);
        session.GameManager.InitialisePurchases();
        // The store's start-up answers in a later frame.
        session.Host.Step(10);
        return session;
    }
}
