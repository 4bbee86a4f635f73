/*
 * Checks the rows behind the shop and the seasonal pass: products, sale replacements, purchases,
 * the piggy bank, events and cutscenes. Each test serves its own tables, because the rows it needs
 * are few and one test also depends on the application identifier set on the host. The seasonal
 * test covers rows that collect other rows: rewards join their event and lines join their cutscene
 * through a shared id, although they stand in separate blocks of the table.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class ShopRowTests : EngineTest
{
    [Fact]
    public void Product_ids_get_the_application_identifier_and_banners_their_colours()
    {
        // Set before the tables are served, because the expected product ids begin with it.
        Host.Runtime.App.Identifier = "com.example.base";
        var shop = RowTables.Serve<MetaDataStorageIdle>("Shop.table",
            "@asset|MetaDataStorageIdleAsset",
            "@rows|MetaDataStorageIdleIap",
            "ID|Value|OfflineSeconds|Banner|Banner Colour 1|Banner Colour 2|Disabled",
            "AppID.gems_small|100|0|best_value|#336699|#FFFFFF80|false",
            "AppID.cash_pack|0|3600||||true");
        var sales = RowTables.Serve<MetaDataStorageSale>("Sales.table",
            "@asset|MetaDataStorageSaleAsset",
            "@rows|MetaDataStorageSaleIap",
            "ID|IAP|Replace IAP|Disabled",
            "gems_sale|AppId.gems_small_sale|AppId.gems_small|false");

        var products = shop.GetDataStorage<MetaDataStorageIdleIap>();
        var mapping = sales.GetSingleDataStorage<MetaDataStorageSaleIap>();

        // The AppID placeholder at the start of a cell gives way to the identifier, so
        // AppID.gems_small becomes com.example.base.gems_small. The sale table spells it AppId,
        // and that works as well.
        Assert.Equal(["com.example.base.gems_small", "com.example.base.cash_pack"], products.Select(product => product.id));
        Assert.Equal((Colour.FromBytes(0x33, 0x66, 0x99), Colour.FromBytes(255, 255, 255, 128)), (products[0].bannerColour1, products[0].bannerColour2));
        // An empty colour cell is allowed and gives the clear colour, whereas text that is not a
        // colour makes the table fail.
        Assert.Equal(Colour.Clear, products[1].bannerColour1);
        Assert.Equal(("com.example.base.gems_small_sale", "com.example.base.gems_small"), (mapping.iap, mapping.replaceIap));
        // A sale set with products but no sale entry cannot run.
        Assert.False(sales.Valid);
    }

    [Fact]
    public void A_purchase_unlocks_an_area_only_when_its_cell_names_one()
    {
        var shop = RowTables.Serve<MetaDataStorageIdle>("Shop.table",
            "@asset|MetaDataStorageIdleAsset",
            "@rows|MetaDataStorageIdleNonConsumable",
            "ID|IAP|Currency|Hard Currency|Unlock Area|UI|Sprite",
            "DoubleMoney|double_money|0|0||Shop/DoubleMoney|Sprites/Cash",
            "MMA|mma_pack|0|50|Area_Zone_1_Area_1|Shop/Mma|Sprites/Mma",
            "@rows|MetaDataStorageIdlePiggyBank",
            "Initial Piggy Bank Currency|Piggy Bank Cap",
            "100|5000");

        var purchases = shop.GetDataStorage<MetaDataStorageIdleNonConsumable>();
        var piggyBank = shop.GetSingleDataStorage<MetaDataStorageIdlePiggyBank>();

        // The empty cell becomes null rather than the first area of the enumeration, so a caller
        // can tell a purchase that unlocks nothing from one that unlocks an area.
        Assert.Equal([null, AreaId.Area_Zone_1_Area_1], purchases.Select(purchase => purchase.UnlockArea));
        Assert.Equal(["DoubleMoney", "MMA"], purchases.Select(purchase => purchase.Name));
        // The last value has no column in this table and stays at 0.
        Assert.Equal((100d, 5000d, 0d), (piggyBank.initialPiggyBankCurrency, piggyBank.piggyBankCap, piggyBank.adWatched));
    }

    [Fact]
    public void Seasonal_events_and_cutscenes_gather_their_lines_in_sheet_order()
    {
        // The reward for autumn stands between the two for winter, and no event has that id. It
        // shows that rewards are matched by id and not by their position, and that an unmatched
        // one does not stop the table from loading.
        var season = RowTables.Serve<MetaDataStorageIdle>("Season.table",
            "@asset|MetaDataStorageIdleAsset",
            "@rows|MetaDataStorageIdleSeasonalPassEvents",
            "EventId|Start Date|End Date|iap string id|Activities|Rewards|Theme Type",
            "winter|1764547200|1767225600|pass_winter|quests|rewards|Snow",
            "|0|0||||Default",
            "@rows|SeasonPassRewards",
            "EventId|Pass Level|Season Points|Free Reward|Free Amount|Paid Reward|Paid Amount|Fallback HC Reward|Free Cutscene Id",
            "winter|1|10|Hard_Currency|50|Store_Rare|1|20|Intro_Grim",
            "autumn|1|10|Nothing|0|Nothing|0|0|",
            "winter|2|25|Skin_ID|3|Store_Epic|1|40|",
            "@rows|MetaDataStorageIdleSeasonalPassCutscene",
            "CutsceneId",
            "Intro_Grim",
            "@rows|CutsceneLines",
            "CutsceneId|LocId|CharacterId|Pose|Side",
            "Intro_Grim|intro_1|GeneralGrim|Explaining|Left",
            "intro_grim|other|Pete|Default|Right",
            "Intro_Grim|intro_2|DJMoney|Weapon|Right");

        var events = season.GetDataStorage<MetaDataStorageIdleSeasonalPassEvents>();
        var winter = events[0];
        // Held as the base class, so the values below are read through the methods that class
        // offers.
        SeasonPassRewardsBase first = winter.rewards[0];
        var cutscene = season.GetSingleDataStorage<MetaDataStorageIdleSeasonalPassCutscene>();

        Assert.Equal(["1", "2"], winter.rewards.Select(reward => reward.PassLevel()));
        // The header has a column for the free cutscene only, so the paid one comes back as an
        // empty string, not null.
        Assert.Equal((SeasonPassRewardType.Hard_Currency, 50d, SeasonPassRewardType.Store_Rare, 20d, "Intro_Grim", ""), (first.RewardTypeFree(), first.AmountFree(), first.RewardTypePaid(), first.FallBackHC(), first.CutsceneIdFree(), first.CutsceneIdPaid()));
        Assert.Equal((CustomisationTheme.Snow, SeasonPassEventType.None), (winter.ThemeType, winter.EventType));
        // The second event has an empty id and takes a fixed label instead of an empty name.
        Assert.Equal(["winter", "Seasonal Pass Events List"], events.Select(row => row.Name));
        // An event without matching reward lines has an empty list rather than null, so callers
        // can loop over it without a check.
        Assert.Empty(events[1].rewards);
        // Cutscene ids keep their case, so a line of another case belongs elsewhere.
        Assert.Equal([("intro_1", CutsceneCharacterId.GeneralGrim, Side.Left), ("intro_2", CutsceneCharacterId.DJMoney, Side.Right)], cutscene.cutsceneLines.Select(line => (line.locId, line.characterid, line.side)));
    }
}
