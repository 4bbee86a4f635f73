/*
 * Checks the combat strength total of a booted headless game against exact numbers. The
 * constructor prepares a save in a temporary folder, opens its preferences, boots the game on them
 * and steps frames until the scene is populated. The test then buys Power levels through the
 * manager, on a standing building first and on a locked one next, and reads the total after each
 * change.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>The base's combat strength in the booted game: its built buildings with their Power upgrades, and nothing of a locked one.</summary>
public sealed class CombatStrengthPlayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-strength-" + Guid.NewGuid().ToString("N"));
    private readonly SqlitePlayerPrefsStore store;
    private readonly HeadlessHost host;
    private readonly IdleGameManager manager;

    public CombatStrengthPlayTests()
    {
        SavedSector.AtSector0(folder);
        store = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
        host = new HeadlessHost(new RuntimeOptions { Preferences = store });
        var boot = HeadlessGame.Boot(host, 300);
        manager = (IdleGameManager)boot.GameManager!;
        // The building may appear some frames after the boot, so this polls for at most 120 more.
        // Running out does not throw here; the test's own lookup then fails on null.
        for (var frame = 0; frame < 120 && SceneObject.Find("Fitness Area") is null; frame++)
        {
            host.Step();
        }
    }

    public void Dispose()
    {
        // The host goes first because it runs on the store, and the folder last because the
        // store's file lies in it.
        host.Dispose();
        store.Dispose();
        GameStatics.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Power_levels_of_a_built_building_raise_the_strength_by_their_gains_and_a_locked_ones_add_nothing_until_it_is_built()
    {
        var range = SceneObject.Find("Shooting Range")!.GetComponent<Building>()!;
        var fitness = SceneObject.Find("Fitness Area")!.GetComponent<Building>()!;
        Assert.Equal(0, manager.GetTotalCombatStrength());
        manager.Currency = 1e9;

        Buy(range.areaId, "activity_power_01", 3);
        // Three levels give 15, so 5 a level.
        Assert.Equal(15, manager.GetTotalCombatStrength());
        Assert.Equal(15, range.CombatStrength);

        // Levels bought on a building still locked count once it stands.
        Buy(fitness.areaId, "activity_power_01", 2);
        Assert.Equal(15, manager.GetTotalCombatStrength());
        manager.UnlockArea(IdleTemplateGameManager.GetAreaIdString(fitness.areaId), 0);
        host.Step(30);
        // 15 from the range plus 2 × 5 from the levels bought earlier.
        Assert.Equal(25, manager.GetTotalCombatStrength());
        Assert.Equal(manager.GetTotalCombatStrength() - manager.GetSectorMinPower(0), manager.CurrentDamage);
    }

    private void Buy(AreaId area, string upgrade, int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            manager.Upgrade(upgrade, area, 0);
        }
    }
}
