using System.Numerics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// What the scripted player does in a world, with the mouse only: builds, buys upgrades, fights each sector's battle,
/// collects its victory, and quits and kills the game at each milestone to see it come back as it was.
/// </summary>
internal sealed class PlayThroughMoves(PlayThroughPlayer player)
{
    private IdleGameManager Manager => player.Manager;

    /// <summary>
    /// Plays the world's sectors to its end: a victory won meanwhile is collected, a battle fought once the base is
    /// strong enough, a building bought once affordable, else the cheapest upgrade unless saving for a building; each
    /// milestone quit and killed; a play that is only a part of the world ends once <paramref name="stop"/> says so.
    /// The longest wait between two purchases and their count.
    /// </summary>
    public (double LongestWait, int Purchases) PlaySectors(double giveUpSeconds, Func<bool>? stop = null)
    {
        var longestWait = 0.0;
        var purchases = 0;
        var lastPurchase = player.Played;
        // A reward still waiting when the last building is bought is the last sector's: it is collected in the loop too.
        while ((!Finished() || VictoryReward.HasPending(Manager)) && stop?.Invoke() != true)
        {
            Assert.True(player.Played < giveUpSeconds, "The world was not finished in " + giveUpSeconds + " s of play:\n" + player.Table() + Locked());
            if (VictoryReward.TryRead(Manager, out var wonMeanwhile, out _))
            {
                // The regiments sent in while the base was full won the sector.
                Reached("Sector " + wonMeanwhile.Sector + " won", killAtOnce: true);
                CollectVictory();
                if (EndedCampaign())
                {
                    player.Milestone("Sector " + wonMeanwhile.Sector + " collected");
                    break;
                }
                Reached("Sector " + wonMeanwhile.Sector + " collected", killAtOnce: true);
                lastPurchase = player.Played;
                continue;
            }
            if (ReadyForBattle())
            {
                var sector = Manager.Sector;
                if (WinBattle())
                {
                    Reached("Sector " + sector + " won", killAtOnce: true);
                    CollectVictory();
                    if (EndedCampaign())
                    {
                        player.Milestone("Sector " + sector + " collected");
                        break;
                    }
                    Reached("Sector " + sector + " collected", killAtOnce: true);
                    lastPurchase = player.Played;
                }
                else
                {
                    strengthAtLastLoss = Manager.GetTotalCombatStrength();
                    player.Milestone("Sector " + sector + " lost");
                }
                continue;
            }
            if (AffordableUnlock() is { } locked)
            {
                var beforeBuilding = PlayThroughState.Of(Manager);
                if (!Unlock(locked))
                {
                    // A victory came up over the base first: it is collected at the top of the loop.
                    continue;
                }
                Reached("Built " + locked.SceneObject.Name, killAtOnce: false, beforeBuilding);
            }
            else if (CheapestUpgrade() is { Affordable: true } upgrade && !SavingForUnlock(upgrade.Price))
            {
                var bought = BuyUpgrades(upgrade);
                if (bought == 0)
                {
                    continue;
                }
                purchases += bought - 1;
            }
            else
            {
                Skirmish();
                player.Wait(1);
                continue;
            }
            purchases++;
            longestWait = Math.Max(longestWait, player.Played - lastPurchase);
            lastPurchase = player.Played;
        }

        return (longestWait, purchases);
    }

    // The last world's last victory is collected: the campaign's end follows, which a later start would not show again.
    private bool EndedCampaign() => player.Buildings.IsCampaignComplete && LastVictoryMenu.IsLastWorld(Manager);

    /// <summary>Every building is built and no sector's battle remains to be fought.</summary>
    public bool Finished()
    {
        if (player.Buildings.IsCampaignComplete)
        {
            return true;
        }
        // Every sector won: what is still locked waits for build materials only powering a building off gives. A force
        // whose last soldier has just fallen is no sector won yet: its sector moves on at the next quiet frame.
        return !EnemiesLeft() && Manager.CurrentEnemyManager is not { attemptingToGoToNextSector: true } && (Manager.CurrentEnemyManager is null || Manager.BuildMaterials < 1) &&
            AffordableUnlock() is null;
    }

    public string Locked()
    {
        var text = $"sector {Manager.Sector}, force {Manager.CurrentEnemyManager?.SceneObject.Name}, enemies {EnemiesLeft()}, materials {Manager.BuildMaterials}, money {Manager.Currency:0}, complete {player.Buildings.IsCampaignComplete}\n";
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked)
            {
                text += $"{building.SceneObject.Name} {Manager.CanUnlockArea(name, false)} {Manager.GetAreaUnlockCost(name):0}\n";
            }
        }
        return text;
    }

    private bool EnemiesLeft() => Manager.CurrentEnemyManager is { } force && LivingEnemies(force) > 0;

    private static int LivingEnemies(EnemyManager force)
    {
        var count = 0;
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false })
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>A sector's enemy is there, a regiment waits in the trench, and the base is as strong as the sector asks.</summary>
    public int strengthAtLastLoss;

    public bool ReadyForBattle()
    {
        if (!EnemiesLeft() || ReadyRegiment() is null)
        {
            return false;
        }
        // Below the sector's power the marines do a point of damage a shot; the player builds up first, while there is
        // something left to buy.
        return Manager.Sector < 0 || Manager.GetTotalCombatStrength() > Math.Max(Manager.GetSectorMinPower(Manager.Sector), strengthAtLastLoss) ||
            (CheapestUpgrade() is null && AffordableUnlock() is null);
    }

    /// <summary>A full regiment of the trench, every marine in its place.</summary>
    private Regiment? ReadyRegiment() =>
        Array.Find(player.Buildings.CurrentRegimentController!.regiments, r => r is { IsDestroyed: false, inBattle: false, readyForBattle: true, Characters.Count: > 0 });

    /// <summary>
    /// A milestone: recorded, then the game stopped and started again twice. With <paramref name="killAtOnce"/> it is
    /// killed a moment after the milestone, so what was won there must have been saved as it was won, then quit; else it
    /// is quit first, then played on for a moment and killed. A purchase killed at once may be undone, but only whole
    /// (the base saves on its pauses, not on every purchase): then the answer is false and the player buys again.
    /// </summary>
    public bool Reached(string name, bool killAtOnce, PlayThroughState? beforePurchase = null)
    {
        player.Milestone(name);
        var reached = PlayThroughState.Of(Manager);
        if (!killAtOnce)
        {
            player.Quit();
            player.Start();
            player.Step(2);
            reached.AssertSameAs(PlayThroughState.Of(Manager), "after a quit at '" + name + "'");
            player.Wait(3);
            if (Manager.Sector != reached.Sector)
            {
                // The regiments sent before won their sector while the player waited: that victory is saved as it
                // is won, and the kill is measured from it. The purchase before it was kept by the quit.
                reached = PlayThroughState.Of(Manager);
                beforePurchase = null;
            }
        }

        // What the base earned since the last save is lost with the kill and paid again as time away, no more.
        player.Step(1);
        var since = player.SavedAt;
        player.Kill();
        player.Start();
        player.Step(2);
        var afterKill = PlayThroughState.Of(Manager);
        var earnable = Manager.GetOfflineReward((int)Math.Ceiling(player.Played - since) + 1, true);
        var kept = reached.AssertKeptAfterKill(afterKill, beforePurchase, earnable, "after a kill at '" + name + "'");

        if (killAtOnce)
        {
            player.Quit();
            player.Start();
            player.Step(2);
            afterKill.AssertSameAs(PlayThroughState.Of(Manager), "after a quit at '" + name + "'");
        }
        return kept;
    }

    public static bool AnyoneWorking()
    {
        foreach (var character in Character.allCharacters)
        {
            if (character is IActionCharacter { CurrentActivity: not null })
            {
                return true;
            }
        }
        return false;
    }

    public readonly record struct UpgradeChoice(Building Building, int Row, string Id, double Price, bool Affordable);

    /// <summary>The cheapest upgrade below its maximum among the built buildings that are powered on (the menu locks the others' rows).</summary>
    public UpgradeChoice? CheapestUpgrade()
    {
        UpgradeChoice? best = null;
        foreach (var building in player.Buildings.UnlockedBuildings)
        {
            if (building.areaId == AreaId.Area_ShipLanding_01 || Manager.GetAreaUpgrades(building.areaId) is not { } upgrades ||
                !Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(building.areaId)))
            {
                continue;
            }
            for (var row = 0; row < upgrades.Count; row++)
            {
                if (Manager.GetUpgradeLevel(building.areaId, upgrades[row]) >= Manager.GetMaximumUpgradeLevel(building.areaId, upgrades[row]))
                {
                    continue;
                }
                var price = Manager.GetUpgradeCost(building.areaId, upgrades[row], Manager.World, Manager.Zone, out _);
                if (best is null || price < best.Value.Price)
                {
                    best = new UpgradeChoice(building, row, upgrades[row], price, price <= Manager.Currency);
                }
            }
        }
        return best;
    }

    public void BuyUpgrade(UpgradeChoice choice) => BuyUpgrades(choice, 1);

    /// <summary>
    /// Opens the building's menu and buys the cheapest upgrade, then, while the menu is open, each next one as long as
    /// the cheapest of the whole base is still here and affordable, as a player buys a few levels at one visit. The
    /// count bought.
    /// </summary>
    public int BuyUpgrades(UpgradeChoice choice, int most = 10)
    {
        var opened = player.OpenMenuOf(choice.Building);
        if (opened is VictoryMenuPanel)
        {
            // A victory came up over the base first: it is collected at the top of the loop, nothing bought.
            return 0;
        }
        var menu = Assert.IsAssignableFrom<AreaUpgradeMenu>(opened);
        var bought = 0;
        while (true)
        {
            var level = Manager.GetUpgradeLevel(choice.Building.areaId, choice.Id);
            var row = menu.cells[choice.Row];
            // The menu refreshes once a second: a price just reached shows on the row with its next refresh.
            for (var frame = 0; frame < 90 && row.CurrentState == ActivityItemCell.State.Unlocked; frame++)
            {
                player.Step();
            }
            Assert.True(row.CurrentState == ActivityItemCell.State.Upgrade, "The menu of " + menu.currentAreaId + " opened for " + choice.Building.areaId + " shows row " + choice.Row + " (" + choice.Id + ", level " + level + ") as " + row.CurrentState + "\n" + player.Table());
            player.Click(row.buyButton!);
            Assert.Equal(level + 1, Manager.GetUpgradeLevel(choice.Building.areaId, choice.Id));
            bought++;
            if (bought >= most || CheapestUpgrade() is not { Affordable: true } next || next.Building != choice.Building || SavingForUnlock(next.Price))
            {
                break;
            }
            choice = next;
        }
        player.CloseMenu(menu);
        return bought;
    }

    /// <summary>
    /// Sends the regiments of the trench, each selected by a click, onto the sector's enemy, and every regiment on the
    /// field that stands with no enemy in reach onto the enemy nearest it; true once the sector's victory waits, false
    /// when every regiment sent fell and no full one is left in the trench.
    /// </summary>
    public bool WinBattle()
    {
        var force = Manager.CurrentEnemyManager!;
        var trench = player.Buildings.CurrentRegimentController!;
        var roundsWithNone = 0;
        var misses = 0;
        // A miss of an earlier battle (one while the opening lesson held the input) is no reason for this one's.
        lastMiss = string.Empty;
        for (var round = 0; round < 600 && !VictoryReward.HasPending(Manager); round++)
        {
            var next = ReadyRegiment() ?? IdleInBattle(force);
            if (next is null && trench.regimentsInBattle is not { Count: > 0 })
            {
                // Every regiment sent fell: a regiment still forming in the trench is waited for a while.
                if (++roundsWithNone > 45 || !Array.Exists(trench.regiments, r => r is { IsDestroyed: false, Characters.Count: > 0 }))
                {
                    break;
                }
            }
            else
            {
                roundsWithNone = 0;
            }
            if (next is not null && LivingEnemies(force) > 0)
            {
                // A click now and then lands on another regiment in the way; many in a row would be a fault.
                misses = Order(next, InFrontOfEnemy(force, next.GetCentrePosition())) ? 0 : misses + 1;
                Assert.True(misses < 8, "Eight orders in a row missed their regiment or their ground (sector " + Manager.Sector + "): " + lastMiss + "\n" + player.Table());
            }
            for (var frame = 0; frame < 120 && !VictoryReward.HasPending(Manager); frame++)
            {
                player.Step();
            }
        }
        return VictoryReward.HasPending(Manager);
    }

    /// <summary>
    /// A full base lands no more recruits, so its marines are sent to the front before the base is strong enough: a
    /// regiment of the trench, or one standing idle on the field, is ordered at the enemy and the player goes on.
    /// </summary>
    public void Skirmish()
    {
        if (Manager.IsSpaceInBase || Manager.CurrentEnemyManager is not { } force || LivingEnemies(force) == 0 || player.Menus.CurrentMenu is not null)
        {
            return;
        }
        // A regiment still forming never fills while no boat lands: the player sends it as it is.
        if ((ReadyRegiment() ?? IdleInBattle(force) ?? FormingRegiment()) is { } next)
        {
            _ = Order(next, InFrontOfEnemy(force, next.GetCentrePosition()));
        }
    }

    /// <summary>A regiment of the trench not yet full that the trench lets go: two marines or more, its first in place.</summary>
    private Regiment? FormingRegiment() =>
        Array.Find(player.Buildings.CurrentRegimentController!.regiments, r => r is { IsDestroyed: false, inBattle: false, readyForBattle: false, characterSlots: [{ Ready: true }, _, ..] });

    private string lastMiss = string.Empty;

    /// <summary>
    /// Clicks a regiment until it is selected (a first click may only drop another's selection), then the ground to go
    /// to; false, with the reason in <see cref="lastMiss"/>, when a click went to another troop in the way.
    /// </summary>
    private bool Order(Regiment regiment, Vector3 to)
    {
        for (var attempt = 0; attempt < 3 && !regiment.activeSelected && !VictoryReward.HasPending(Manager); attempt++)
        {
            var at = regiment.inBattle && regiment.OriginBoxCollider is { } box ? box.Transform.TransformPoint(box.Center) : regiment.Transform.Position + new Vector3(0, 0.5f, 0);
            player.ClickWorld(at);
        }
        // Something standing in front of the regiment's middle (a wall, a post) takes those clicks: the player clicks
        // one of its marines instead, as a finger would.
        for (var marine = 0; marine < regiment.Characters.Count && regiment.inBattle && !regiment.activeSelected && !VictoryReward.HasPending(Manager); marine++)
        {
            if (regiment.Characters[marine] is { IsDestroyed: false } soldier)
            {
                player.ClickWorld(soldier.Transform.Position + new Vector3(0, 1f, 0));
            }
        }
        if ((regiment.inBattle && !regiment.activeSelected) || VictoryReward.HasPending(Manager))
        {
            // An enemy or another regiment in front of it took the clicks; it is tried again later.
            if (!VictoryReward.HasPending(Manager))
            {
                lastMiss = "the regiment at " + regiment.GetCentrePosition() + " in battle was not selected by clicks on it and its marines (lesson: " + (Manager.TutorialController?.Describe() ?? "none") + player.Diagnose() + ")";
                return false;
            }
            return true;
        }
        if (!regiment.activeSelected)
        {
            var clickedAt = player.OnScreen(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " was not selected by the click at " + clickedAt + " (under it: " + PlayThroughPlayer.UiUnder(clickedAt) + "; lesson: " + (Manager.TutorialController?.Describe() ?? "none") + player.Diagnose() + ")";
            return false;
        }
        player.Step(10);
        player.OnScreen(to);
        if (VictoryReward.HasPending(Manager))
        {
            return true;
        }
        if (!regiment.activeSelected)
        {
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " was deselected while the camera panned to " + to;
            return false;
        }
        var screen = player.OnScreen(to);
        player.Click(screen);
        if (!regiment.inBattle && !regiment.activeSelected)
        {
            // Another regiment standing there took the click and the selection went; the player picks the regiment
            // again and points beside the one in the way.
            var beside = to + new Vector3(-4f, 0f, (regiment.GetCentrePosition().Z >= to.Z ? 1f : -1f) * 10f);
            for (var attempt = 0; attempt < 3 && !regiment.activeSelected; attempt++)
            {
                player.ClickWorld(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
            }
            screen = player.OnScreen(beside);
            player.Click(screen);
            to = beside;
        }
        if (!regiment.inBattle)
        {
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " did not go into battle at " + to + " (clicked at " + screen + ")";
            return false;
        }
        return true;
    }

    /// <summary>A regiment on the field that has stopped with no living enemy in its marines' reach.</summary>
    private Regiment? IdleInBattle(EnemyManager force)
    {
        if (player.Buildings.CurrentRegimentController!.regimentsInBattle is not { } field)
        {
            return null;
        }
        foreach (var regiment in field)
        {
            if (regiment is not { IsDestroyed: false, isDying: false, Characters.Count: > 0 } || regiment.IsMoving)
            {
                continue;
            }
            var inReach = false;
            foreach (var soldier in force.Soldiers)
            {
                if (soldier is { IsDestroyed: false } && regiment.InRangeOfAnyCharacter(soldier.Transform.Position))
                {
                    inReach = true;
                    break;
                }
            }
            if (!inReach)
            {
                return regiment;
            }
        }
        return null;
    }

    /// <summary>A player saves for the next building rather than spend on an upgrade dearer than a tenth of it.</summary>
    public bool SavingForUnlock(double price)
    {
        if (Manager.BuildMaterials < 1)
        {
            return false;
        }
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked && Manager.CanUnlockArea(name, true) == AreaUnlockState.CanUnlock)
            {
                return price > Manager.GetAreaUnlockCost(name) / 10;
            }
        }
        return false;
    }

    /// <summary>
    /// A locked building the player can pay for; without a build material the build menu offers to power off the
    /// oldest working building for one, which the player takes, as every later building earns more than the first.
    /// </summary>
    public Building? AffordableUnlock()
    {
        if (Manager.BuildMaterials < 1 && !AnyToPowerOff())
        {
            return null;
        }
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked && Manager.CanUnlockArea(name, false) == AreaUnlockState.CanUnlock && Manager.GetAreaUnlockCost(name) <= Manager.Currency)
            {
                return building;
            }
        }
        return null;
    }

    private bool AnyToPowerOff()
    {
        foreach (var building in player.Buildings.UnlockedBuildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Built && Manager.GetAreaPoweredOn(name) && Manager.GetAreaClass(building.areaId) != AreaClass.Area_Transport)
            {
                return true;
            }
        }
        return false;
    }

    private List<AreaId> PoweredOn() =>
        player.Buildings.UnlockedBuildings.Where(building => Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(building.areaId))).Select(building => building.areaId).ToList();

    /// <summary>Builds the building through its build menu; false when a victory came up instead of the menu.</summary>
    public bool Unlock(Building building)
    {
        var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
        var opened = player.OpenMenuOf(building);
        if (opened is VictoryMenuPanel)
        {
            return false;
        }
        var menu = Assert.IsType<AreaBuildMenu>(opened);
        var materials = Manager.BuildMaterials;
        player.Click(menu.buildButton!);
        if (materials < 1)
        {
            var popup = menu.notEnoughEnergyPopup!;
            Assert.True(popup.IsOpen, "Building " + building.SceneObject.Name + " without a build material did not offer to power one off.");
            var powered = PoweredOn();
            player.Click(popup.yesButton!);
            // One working building went off for the material the new one took.
            var wentOff = powered.Where(area => !Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area))).ToList();
            Assert.Single(wentOff);
            Assert.Equal(0, Manager.BuildMaterials);
            Assert.True(Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(AreaId.Area_ShipLanding_01)), "The landing was powered off.");
        }
        Assert.True(Manager.GetAreaUnlocked(name), building.SceneObject.Name + " was not built by the click.");
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the build menu closed");
        return true;
    }

    /// <summary>Open ground a few steps before the living enemy nearest <paramref name="from"/>, level with him, never within the trench's 8 units: a tap there is a red order.</summary>
    private Vector3 InFrontOfEnemy(EnemyManager force, Vector3 from)
    {
        var front = force.Transform.Position;
        var best = float.PositiveInfinity;
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false } && Vector3.DistanceSquared(soldier.Transform.Position, from) < best)
            {
                front = soldier.Transform.Position;
                best = Vector3.DistanceSquared(front, from);
            }
        }
        var trenchX = player.Buildings.CurrentRegimentController!.Transform.Position.X;
        var point = new Vector3(Math.Max(front.X - 5f, trenchX + 9f), 0f, front.Z);
        // An enemy beyond the walkable field (a garrison behind its wall) is fired on from the field's edge nearest it.
        if (!ForwardBase.Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 1f, 1, out _) &&
            ForwardBase.Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 50f, 1, out var edge))
        {
            point = new Vector3(Math.Max(edge.X, trenchX + 9f), 0f, edge.Z + (Math.Sign(from.Z - edge.Z) * 2f));
        }
        return point;
    }

    public void CollectVictory()
    {
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened");
        var screen = (VictoryMenuPanel)player.Menus.CurrentMenu!;
        Assert.True(VictoryReward.TryRead(Manager, out var record, out _));
        // A chest a marine walked into meanwhile is collected first, so the balance below moves by the victory alone.
        player.CollectOpenChest();
        var soft = Manager.Currency;
        var hard = Manager.HardCurrency;
        player.Click(screen.closeButton!);
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the victory menu closed");
        Assert.Equal(soft + record.SoftPaid, Manager.Currency, 6);
        Assert.Equal(hard + record.HardPaid, Manager.HardCurrency, 6);
        Assert.False(VictoryReward.HasPending(Manager));
    }
}
