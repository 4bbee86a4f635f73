/*
 * Exercises the data manager inside a running headless scene: loading tables through asset groups,
 * finding rows by type, translating, failing and shutting down. The constructor registers the
 * tables and both scenes, loads the ledger scene and picks up its initialiser and manager. Tests
 * then queue their loads through LoadAll, which steps the host until the group is finalised, and
 * only afterwards query the manager. Failed loads do not throw out of LoadAll; they end up in the
 * owner's Failures list.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class DataManagerTests : EngineTest
{
    private readonly LedgerInitialiser owner;
    private readonly LedgerDataManager data;

    /// <summary>
    /// The order matters: tables and scenes must be registered before the ledger scene loads, and
    /// the host is stepped once before the initialiser is looked up on the "Init" root and asked
    /// for its manager.
    /// </summary>
    public DataManagerTests()
    {
        LedgerTables.Register(Host.Runtime.Resources);
        LifeCycle.RegisterScene<LedgerInitialiser>(Host.Runtime.Scenes, "Ledger");
        LifeCycle.RegisterScene<QuayInitialiser>(Host.Runtime.Scenes, "Quay");
        Host.Runtime.Scenes.LoadSceneNow("Ledger");
        Host.Step();
        owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<LedgerInitialiser>()!;
        data = owner.GetManager<LedgerDataManager>()!;
    }

    [Fact]
    public void Rows_of_a_type_come_only_from_the_first_table_loaded_that_holds_any()
    {
        LoadAll(group =>
        {
            data.LoadMetaDataStorage(group, "Data/Economy");
            data.LoadMetaDataStorage(group, "Data/Events");
        });

        // Economy is loaded first and holds wooden and iron, so the festive chest of Events never
        // shows up: rows of one type are not merged across tables. The gold chest is found in
        // Events because Economy has no rows of that type.
        var chests = data.GetMetaDataStorage<MetaDataStorageFixtureChest>();
        var gold = data.GetMetaDataStorage<MetaDataStorageFixtureGoldChest>();
        var missing = Assert.Throws<ArgumentException>(() => data.GetMetaDataStorage<MetaDataStorageFixtureSeason>());

        Assert.Equal(["wooden", "iron"], chests.Select(chest => chest.uid));
        Assert.Equal("gold", Assert.Single(gold).uid);
        Assert.Equal("The data type you are looking for was not found in any of the meta data sheets: MetaDataStorageFixtureSeason", missing.Message);
        // Each storage object hangs directly under the manager's transform, which the search
        // through its children relies on.
        Assert.All(data.SceneObject.GetComponentsInChildren<MetaDataStorage>(), storage => Assert.Same(data.Transform, storage.Transform.Parent));
        Assert.Equal(2, data.SceneObject.GetComponentsInChildren<MetaDataStorage>().Length);
    }

    [Theory]
    [InlineData("Data/Build", null)]
    [InlineData("Data/Builds", "There must be exactly 1: ApplicationDataStorageFixtureBuild data entry (currently 2)")]
    public void A_single_application_row_is_answered_and_any_other_count_is_refused(string table, string? refusal)
    {
        // Asked before anything is loaded, so the "not found" message is checked separately from
        // the wrong-count one. A null refusal marks the case with exactly one row.
        var none = Assert.Throws<ArgumentException>(data.GetApplicationDataStorage<ApplicationDataStorageFixtureBuild>);
        LoadAll(group => data.LoadApplicationDataStorage(group, table));

        Assert.Equal("The data type you are looking for was not found in any of the application data sheets: ApplicationDataStorageFixtureBuild", none.Message);
        if (refusal is null)
        {
            Assert.Equal("beta", data.GetSingleApplicationDataStorage<ApplicationDataStorageFixtureBuild>().channel);
            return;
        }
        Assert.Equal(refusal, Assert.Throws<InvalidOperationException>(data.GetSingleApplicationDataStorage<ApplicationDataStorageFixtureBuild>).Message);
    }

    [Fact]
    public void Translation_goes_through_the_local_table_only_until_the_main_one_is_loaded()
    {
        // With no table at all, translating throws. Once a table is there, an unknown key is
        // handed back unchanged, as the last assertion shows.
        var early = Assert.Throws<InvalidOperationException>(() => data.Translate("loc_title"));
        LoadAll(group => data.LoadLocalLocalisationStorage(group, "Data/LocalTexts"));
        // The table has no "fr" column, yet the lookup still answers with its en-US text.
        data.SetLanguage("fr");
        var local = data.Translate("loc_title");

        LoadAll(group => data.LoadLocalisationStorage(group, "Data/Texts"));
        // Needed a second time because the first call could not reach a main table that was not
        // loaded yet.
        data.SetLanguage("fr");

        Assert.Equal("Cannot translate 'loc_title': no localisation table is loaded.", early.Message);
        Assert.Equal("Local Title", local);
        Assert.Equal("Base Avancée", data.Translate("loc_title"));
        // Only the local table has this key, and it is not asked any more.
        Assert.Equal("loc_loading", data.Translate("loc_loading"));
    }

    [Fact]
    public void A_missing_table_fails_the_step_with_its_name_and_a_second_copy_under_a_taken_name_is_refused()
    {
        // Three loads give two failures: the missing path, then the second Economy copy. The first
        // copy stays usable, and one bad load does not keep the group from finalising.
        var group = LoadAll(group =>
        {
            data.LoadMetaDataStorage(group, "Data/Nowhere");
            data.LoadMetaDataStorage(group, "Data/Economy");
            data.LoadMetaDataStorage(group, "Data/Economy");
        });

        Assert.True(group.Finalised);
        Assert.Equal(2, owner.Failures.Count);
        Assert.Equal(("Failed to load asset: 'Data/Nowhere'.", "Ledger tables"), (owner.Failures[0].Exception.Message, owner.Failures[0].Marker));
        Assert.IsType<ArgumentException>(owner.Failures[1].Exception);
        Assert.Contains(Log.Lines, line => line.Contains("The data table 'Data/Nowhere' could not be loaded: Failed to load asset: 'Data/Nowhere'.", StringComparison.Ordinal));
        // The refused copy is not left lying in the scene.
        var live = new List<MetaDataStorage>();
        // Searches beyond the manager's own children, so a rejected copy left without a parent
        // would be counted too.
        SceneObject.FindComponents(true, live);
        Assert.Same(data.Transform, Assert.Single(live).Transform.Parent);
        // Two rows, not four, confirms that the second copy added nothing.
        Assert.Equal(2, data.GetMetaDataStorage<MetaDataStorageFixtureChest>().Count);
    }

    [Fact]
    public void Shutting_down_unloads_the_tables_and_destroys_their_objects()
    {
        LoadAll(group =>
        {
            data.LoadMetaDataStorage(group, "Data/Economy");
            data.LoadApplicationDataStorage(group, "Data/Build");
            data.LoadLocalisationStorage(group, "Data/Texts");
        });
        // The components are fetched before the shutdown because they can no longer be found under
        // the manager afterwards; the checks below read them through these references.
        var economy = data.SceneObject.GetComponentsInChildren<MetaDataStorage>()[0];
        var build = data.SceneObject.GetComponentsInChildren<ApplicationDataStorage>()[0];
        var texts = data.SceneObject.GetComponentsInChildren<LocalisationDataStorage>()[0];

        // Loaded additively, so the ledger scene is not simply replaced. It is the new initialiser
        // taking over that shuts the old manager down, and two steps are run before the result is
        // checked.
        Host.Runtime.Scenes.LoadSceneNow("Quay", LoadSceneMode.Additive);
        Host.Step(2);

        Assert.Null(data.Initialiser);
        Assert.All(new DataStorage[] { economy, build, texts }, storage => Assert.True(EngineObject.IsGone(storage.SceneObject)));
        // Unloading disables the metadata and application assets but leaves the localisation asset
        // enabled, although all three storage objects are gone.
        Assert.False(economy.asset!.IsEnabled);
        Assert.False(build.asset!.IsEnabled);
        Assert.True(texts.asset!.IsEnabled);
    }

    /// <summary>
    /// Opens a group, lets the caller queue loads on it, then steps the host until it is finalised.
    /// The limit of 30 frames turns a load that never completes into a failed assertion instead of
    /// an endless loop. The group is returned so that callers can inspect it after failures.
    /// </summary>
    private AssetManager.IHandle LoadAll(Action<AssetManager.IHandle> loads)
    {
        var assets = owner.GetManager<AssetManager>()!;
        var group = assets.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, null, false);
        loads(group);
        for (var frame = 0; frame < 30 && !group.Finalised; frame++)
        {
            Host.Step();
        }
        Assert.True(group.Finalised);
        return group;
    }
}
