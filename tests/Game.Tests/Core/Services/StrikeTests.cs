/*
 * Tests the special-strike slots of the main menu and the rules behind them: which cells are
 * active or unlocked, what pressing one opens, what skipping costs and how much damage a strike
 * does. StrikeList builds the cell template and the list and hands them to the game manager. This
 * must happen before SetupCurrentSpecialStrikes, which clones one cell per slot. Tests then read
 * the cells' nodes by identifier. The row constants and the WarZone helper at the end also serve
 * the level and look-up tests.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Strike slots, saved strike state, skip prices and damage.</summary>
public sealed class StrikeTests
{
    [Fact]
    public void Three_of_five_slots_unlocked_with_two_strikes_give_two_active_and_three_unlocked_cells()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var list = StrikeList(session);
        var held = new Dictionary<AbilitiesID, double> { [AbilitiesID.MissileStrike] = 0, [AbilitiesID.RPG] = 0 };

        // The arguments are the strikes held, the number of unlocked slots and the number of all
        // slots. Here two cells are active, the third is unlocked but free, and the last two are
        // locked.
        manager.SetupCurrentSpecialStrikes(held, 3, 5);
        // A second set-up replaces the cells in the list.
        manager.SetupCurrentSpecialStrikes(held, 3, 5);

        // Still 5 and not 10 after the second set-up, and the manager's own list must hold the
        // same cells.
        Assert.Equal(5, list.Count);
        Assert.Equal(manager.StrikeCells, list.Nodes);
        Assert.Equal(["strikeSlot[0]", "strikeSlot[1]", "strikeSlot[2]", "strikeSlot[3]", "strikeSlot[4]"], manager.StrikeCells.Select(cell => cell.DisplayName));
        Assert.Equal([true, true, false, false, false], manager.StrikeCells.Select(cell => Enabled(cell, IdleTemplateGameManager.StrikeSlotActiveNode)));
        Assert.Equal([true, true, true, false, false], manager.StrikeCells.Select(cell => Enabled(cell, IdleTemplateGameManager.StrikeSlotUnlockedNode)));
        // A free slot answers with the Null ability, not with a null reference.
        Assert.Equal([AbilitiesID.MissileStrike, AbilitiesID.RPG, AbilitiesID.Null], manager.StrikeCells.Take(3).Select(manager.GetStrikeInCell));
        Assert.Same(manager.StrikeCells[2], manager.FirstAvailableStrikeCell());

        // Slots are counted from 1 here, so 4 unlocks the cell with index 3.
        manager.UnlockSpecialStrikeSlot(4);
        // The new strike takes the first free cell, index 2, so the timer text and the fill below
        // are read from there.
        manager.BuildSpecialStrike(AbilitiesID.Grenades);
        manager.UpdateSpecialStrikesTimer(AbilitiesID.Grenades, "0:30", 0.25f);
        manager.SpecialStrikeCancelled(AbilitiesID.MissileStrike);

        Assert.Equal([false, true, true, false, false], manager.StrikeCells.Select(cell => Enabled(cell, IdleTemplateGameManager.StrikeSlotActiveNode)));
        Assert.True(Enabled(manager.StrikeCells[3], IdleTemplateGameManager.StrikeSlotUnlockedNode));
        Assert.Equal("0:30", IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeRawText>(manager.StrikeCells[2], IdleTemplateGameManager.StrikeTimerNode).text.Value);
        Assert.Equal(0.25f, IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeImage>(manager.StrikeCells[2], IdleTemplateGameManager.StrikeFillNode).fillAmount.Value);
        // Cancelling MissileStrike frees cell 0 without moving the others, so it comes before the
        // unlocked cell 3 as the first available.
        Assert.Same(manager.StrikeCells[0], manager.FirstAvailableStrikeCell());
    }

    /// <summary>
    /// The session never calls StrikeList, so the manager has nothing to clone into and must say so
    /// by name.
    /// </summary>
    [Fact]
    public void Slots_without_a_list_to_clone_into_fail_by_name()
    {
        using var session = new GameSession();

        var error = Assert.Throws<InvalidOperationException>(() => session.GameManager.SetupCurrentSpecialStrikes(new Dictionary<AbilitiesID, double>(), 1, 1));

        Assert.Equal("The strike slots have no list to be cloned into", error.Message);
    }

    /// <summary>
    /// Reads the state of one enable node inside a cell; the identifier selects the active or the
    /// unlocked one.
    /// </summary>
    private static bool Enabled(UiDataStorageNodeCell cell, string identifier) =>
        IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeEnable>(cell, identifier).enabledSelf.Value;

    /// <summary>The main menu's strike list as its panel's data asset holds it, given to the game manager.</summary>
    internal static UiDataStorageNodeList StrikeList(GameSession session)
    {
        var panel = new UiPanelBuilder("strikes");
        var cell = panel.AddNode<UiDataStorageNodeCell>("strikeSlot");
        // The template needs a node for each identifier that the tests look up in the clones.
        cell.components =
        [
            panel.AddNode<UiDataStorageNodeEnable>(IdleTemplateGameManager.StrikeSlotUnlockedNode),
            panel.AddNode<UiDataStorageNodeEnable>(IdleTemplateGameManager.StrikeSlotActiveNode),
            panel.AddNode<UiDataStorageNodeImage>(IdleTemplateGameManager.StrikeIconNode),
            panel.AddNode<UiDataStorageNodeRawText>(IdleTemplateGameManager.StrikeTimerNode),
            panel.AddNode<UiDataStorageNodeImage>(IdleTemplateGameManager.StrikeFillNode),
            panel.AddNode<UiDataStorageNodeButton>(IdleTemplateGameManager.StrikeButtonNode),
        ];
        var list = panel.AddNode<UiDataStorageNodeList>("specialStrikesList");
        // This cell is the template that is cloned for every slot.
        list.element = cell;
        // The asset is taken from the panel's data only after the build, and the manager gets the
        // list once that asset has been initialised.
        panel.Build();
        ((UiDataStorageAsset)panel.Data.asset!).Initialise(session.Boot.UiManager!);
        session.GameManager.StrikeList = list;
        return list;
    }

    /// <summary>
    /// An empty slot opens the HQ menu, a finished strike opens the confirmation and a running one
    /// opens the pop-up. An open menu blocks the press altogether.
    /// </summary>
    [Theory]
    [InlineData(false, null, "OpenMenu HQMenu")]
    [InlineData(true, null, null)]
    [InlineData(false, 0.0, "OpenMenu StrikeConfirm")]
    [InlineData(false, 30.0, "OpenMenu StrikePopup")]
    public void Pressing_a_slot_opens_by_what_it_holds_and_nothing_while_a_menu_is_open(bool menuOpen, double? secondsLeft, string? opened)
    {
        using var session = RewardTests.Session(
            "@rows|MetaDataStorageIdleAbilities",
            "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level",
            "RPG|rpg_supply|Common|100|100|0|0|0|0|0|0|0|0|0|true");
        // The controllers are created before FindSceneControllers so that the manager can find
        // them.
        var menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        var strikes = new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        var manager = session.GameManager;
        StrikeList(session);
        manager.FindSceneControllers();
        if (menuOpen)
        {
            // A running slide counts as an open menu.
            menus.Transition(null, null);
        }
        var held = new Dictionary<AbilitiesID, double>();
        if (secondsLeft is { } left)
        {
            // The stored number is the time already run, not the time left: with a wait of 100
            // seconds and 30 left it is 70, and with 0 left it equals the whole wait.
            held[AbilitiesID.RPG] = manager.GetSpecialStrikesWaitTime(AbilitiesID.RPG) - left;
            session.Save.SetDictionary(SpecialStrikesManager.SpecialStrikeSaveKey, held);
        }
        // Any held strike is already in the save at this point, and the manager's cells are built
        // from the same dictionary, so both sides agree.
        strikes.Setup(manager);
        manager.SetupCurrentSpecialStrikes(held, 3, 3);

        // A held strike fills the first cell, so pressing cell 0 covers the empty and the held
        // cases alike.
        IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeButton>(manager.StrikeCells[0], IdleTemplateGameManager.StrikeButtonNode).OnPressed(null);

        Assert.Equal(secondsLeft is null ? AbilitiesID.Null : AbilitiesID.RPG, strikes.StrikeSelected);
        // Only the OpenMenu calls are compared, because the menu controller records other calls as
        // well.
        Assert.Equal(opened is null ? [] : [opened], menus.Calls.Where(call => call.StartsWith("OpenMenu", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second argument is the price per hour. 1800 seconds is half an hour, so 10 gives 5; the
    /// healing price, in contrast, charges for each started hour.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(1800, 5)]
    public void The_skip_price_is_free_below_300_s_then_pro_rata_by_the_hour(double left, double cost) =>
        Assert.Equal(cost, IdleTemplateGameManager.StrikeSkipCost(left, 10));

    /// <summary>
    /// The war zone takes 10 off the Misc 7 value: 50 gives 40, while 12 would give 2 and is raised
    /// to the minimum of 5 from the globals row.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f)]
    [InlineData(12f, 5f)]
    public void Strike_damage_takes_the_war_zone_offset_and_keeps_the_minimum(float misc7, float expected)
    {
        using var session = RewardTests.Session(
            "@rows|MetaDataStorageIdleAbilities",
            "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level",
            "RPG|rpg_supply|Common|100|0|0|0|0|0|0|0|" + misc7 + "|0|0|true",
            "@rows|MetaDataStorageIdleGameGlobals",
            "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost",
            "0|0|0|5|0|0|10|0|3600|4|300|0|0",
            "@rows|MetaDataStorageIdleWarZones",
            WarZoneHeader,
            WarZone("zone_a", 10, 100, 0.5f));

        Assert.Equal(expected, session.GameManager.GetSpecialSrikesDamage(AbilitiesID.RPG, ArmourType.Boss));
    }

    /// <summary>
    /// Index 0 adds nothing after the world part, so its key ends in RPG_0, while index 2 ends in
    /// RPG_0_2.
    /// </summary>
    [Fact]
    public void Strike_info_keys_end_in_the_world_suffix_then_the_index_and_skipping_stays_live()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var strikes = new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        manager.FindSceneControllers();

        manager.SetSpecialStrikesInfo(AbilitiesID.RPG, 0, 3f);
        manager.SetSpecialStrikesInfo(AbilitiesID.RPG, 2, 4f);
        // Debug aids are off in this session. Skipping must still reach the strikes component,
        // while DebugStrikeTime must stay false.
        manager.SkipStrikeTime = true;
        manager.DebugStrikeTime = true;

        Assert.Equal(3f, session.Save.GetFloat("IdleGameManager_SpecialStrikeInfo_RPG_0", 0f));
        Assert.Equal(4f, session.Save.GetFloat("IdleGameManager_SpecialStrikeInfo_RPG_0_2", 0f));
        Assert.Contains("ForceAllTimeSkip", strikes.Calls);
        Assert.False(manager.DebugStrikeTime);
        Assert.Equal(TroopID.Troop_SAM, IdleTemplateGameManager.GetLinkedTroopID(AbilitiesID.SurfaceAirMissile));
        // A troop without a matching strike gives the Null ability.
        Assert.Equal(AbilitiesID.Null, IdleTemplateGameManager.GetLinkedAbility(TroopID.Heli));
    }

    /// <summary>
    /// Zone 0 has only two reward columns, while zones 1 to 7 have four each. WarZone follows this
    /// layout: it fills zone 1 from its arguments, repeats one group of four for the six later
    /// zones and ends with NoMissions. A column added here needs a value there too.
    /// </summary>
    internal const string WarZoneHeader = "Warzone ID|Enemy Damage Modifier|Abilities Damage Modifier|Zone 0 SC reward|Zone 0 HC reward|Zone 1 min power|Zone 1 relative power|Zone 1 SC reward|Zone 1 HC reward|Zone 2 min power|Zone 2 relative power|Zone 2 SC reward|Zone 2 HC reward|Zone 3 min power|Zone 3 relative power|Zone 3 SC reward|Zone 3 HC reward|Zone 4 min power|Zone 4 relative power|Zone 4 SC reward|Zone 4 HC reward|Zone 5 min power|Zone 5 relative power|Zone 5 SC reward|Zone 5 HC reward|Zone 6 min power|Zone 6 relative power|Zone 6 SC reward|Zone 6 HC reward|Zone 7 min power|Zone 7 relative power|Zone 7 SC reward|Zone 7 HC reward" + MissionColumns;

    /// <summary>
    /// Starts with a bar so that it can be added to the end of any header. It has four columns for
    /// each of three missions.
    /// </summary>
    internal const string MissionColumns = "|Mission 1|Mission 1 amount|1 Mission reward|1 Mission reward amount|Mission 2|Mission 2 amount|2 Mission reward|2 Mission reward amount|Mission 3|Mission 3 amount|3 Mission reward|3 Mission reward amount";

    /// <summary>
    /// Twelve values to match MissionColumns. The look-up tests search a row for exactly this text
    /// to put real missions in its place.
    /// </summary>
    internal const string NoMissions = "|none|0|None|0|none|0|None|0|none|0|None|0";

    /// <summary>A war-zone row whose zone 1 (sector 0) needs minPower with relativePower.</summary>
    internal static string WarZone(string id, float abilitiesOffset, int minPower, float relativePower) =>
        id + "|0|" + abilitiesOffset + "|0|0|" + minPower + "|" + relativePower + "|0|0" + string.Concat(Enumerable.Repeat("|0|1|0|0", 6)) + NoMissions;
}
