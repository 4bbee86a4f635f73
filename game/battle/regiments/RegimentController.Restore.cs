using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The battlefield restore: when the base is set up, the regiments that were on the battlefield at the last save are
/// made again from their records, with each marine's health and ability, and put straight back into battle.
/// </summary>
public partial class RegimentController
{
    private bool restoreDone;

    /// <summary>Regiments the last restore put back on the battlefield.</summary>
    public int RestoredRegiments { get; private set; }

    /// <summary>Marines of those regiments.</summary>
    public int RestoredMarines { get; private set; }

    /// <summary>
    /// The headless line of the trench: its regiments, the first slot whose refill button shows and what the restore
    /// brought back, as "Trench: 1 regiment, refill offered for slot 1; restored 0 regiments (0 marines)".
    /// </summary>
    public string Summary
    {
        get
        {
            var standing = 0;
            for (var i = 0; i < maxRegiments; i++)
            {
                if (regiments[i] is { IsDestroyed: false })
                {
                    standing++;
                }
            }
            var offered = FirstRefillOffered();
            return "Trench: " + Count(standing, "regiment") + ", " +
                (offered < 0 ? "no refill offered" : "refill offered for slot " + offered.ToString(CultureInfo.InvariantCulture)) +
                "; restored " + Count(RestoredRegiments, "regiment") + " (" + RestoredMarines.ToString(CultureInfo.InvariantCulture) + " marines)";
        }
    }

    private static string Count(int n, string noun) => n.ToString(CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? string.Empty : "s");

    /// <summary>Restores the saved regiments through the game's buildings controller.</summary>
    public void SetupPreSavedTroops() => SetupPreSavedTroops(GameManager?.BuildingsController);

    /// <summary>
    /// Rebuilds the regiments of the battlefield record and sends them into battle, once. The saved count is set to 0
    /// first (each restored regiment counts itself again), so a restore skipped as a whole loses the records; it is
    /// skipped while a won sector's reward waits.
    /// </summary>
    public void SetupPreSavedTroops(BuildingsController? buildingsController)
    {
        if (restoreDone)
        {
            return;
        }
        SetupData();
        regimentsInBattle = new List<Regiment>();
        moveableTroopsInBattle = new List<MoveableTroop>();
        if (GameManager is not { SaveGameManager: { } save } gm || FindSpawner(buildingsController) is not { } spawner)
        {
            return;
        }
        restoreDone = true;
        var n = SavedRegimentCount(save);
        NumRegimentsInBattle = 0;
        // A victory still waiting was saved with the next sector but before the won sector's regiments were
        // dissolved: their records belong to a battlefield that is over.
        var skipped = (gm.TutorialController is { Enabled: true, IsFirstPhase: true }) || gm.Sector < 0 ||
            (buildingsController is not null && gm.Sector >= buildingsController.PrefabCount) || n <= 0 ||
            VictoryReward.HasPending(gm);
        var records = new List<SavedRegiment>();
        if (!skipped)
        {
            for (var i = 0; i < n && i < MaxSavedRecords; i++)
            {
                if (ReadRecord(save, i) is { } record)
                {
                    records.Add(record);
                }
            }
        }
        // Restored regiments save themselves again from index 0, so no old key may linger under the indices they take.
        DeleteRecords(save, n);
        foreach (var record in records)
        {
            Restore(gm, spawner, record);
        }
    }

    /// <summary>The spawner of the ship landing's boat, else any in the scene.</summary>
    private CharacterSpawner? FindSpawner(BuildingsController? buildingsController)
    {
        if (buildingsController?.GetBuildingById(AreaId.Area_ShipLanding_01) is BoatBuilding { Boats.Count: > 0 } landing && landing.Boats[0].CharacterSpawner is { } own)
        {
            return own;
        }
        return SceneObject.FindComponent<CharacterSpawner>(true);
    }

    /// <summary>One saved regiment as read: where it stands, its troop, its ability count and the health of each live soldier.</summary>
    private sealed record SavedRegiment(int Index, Vector3 Position, TroopID Troop, int Abilities, List<int> Healths);

    /// <summary>
    /// Reads record <paramref name="i"/>; none for a record without a usable position or soldiers. A damaged value is
    /// named in an error and read as the nearest sound one, so the regiment comes back where it can.
    /// </summary>
    private SavedRegiment? ReadRecord(SaveGameManager save, int i)
    {
        var name = "The saved regiment " + i.ToString(CultureInfo.InvariantCulture);
        var position = new Vector3(ReadCoordinate(save, i, 'x'), ReadCoordinate(save, i, 'y'), ReadCoordinate(save, i, 'z'));
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z) || float.IsInfinity(position.Length()))
        {
            EngineLog.Error(name + " stands at (" + position.X.ToString(CultureInfo.InvariantCulture) + ", " + position.Y.ToString(CultureInfo.InvariantCulture) + ", " +
                position.Z.ToString(CultureInfo.InvariantCulture) + ") under '" + GetRegimentPositionKey(i, 'x') + "', which is not a place on the battlefield; it is not restored.");
            return null;
        }
        if (position.X == 0f && position.Z == 0f)
        {
            return null;
        }
        var troopName = save.GetString(GetRegimentTroopIDKey(i), nameof(TroopID.Troop));
        if (!Enum.TryParse<TroopID>(troopName, false, out var troop) || !Enum.IsDefined(troop) || int.TryParse(troopName, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            EngineLog.Error(name + " has the unknown troop '" + troopName + "' under '" + GetRegimentTroopIDKey(i) + "'; its marines come back as Troop.");
            troop = TroopID.Troop;
        }
        var abilities = save.GetInt(GetRegimentAbilityCountKey(i), 0);
        if (abilities < 0)
        {
            EngineLog.Error(name + " has " + abilities.ToString(CultureInfo.InvariantCulture) + " abilities under '" + GetRegimentAbilityCountKey(i) + "'; it comes back with none.");
            abilities = 0;
        }
        var soldiers = save.GetInt(GetSoldiersInRegimentKey(i), 0);
        if (soldiers < 0)
        {
            EngineLog.Error(name + " has " + soldiers.ToString(CultureInfo.InvariantCulture) + " soldiers under '" + GetSoldiersInRegimentKey(i) + "'; it is not restored.");
            return null;
        }
        if (soldiers > TroopSize)
        {
            EngineLog.Error(name + " has " + soldiers.ToString(CultureInfo.InvariantCulture) + " soldiers under '" + GetSoldiersInRegimentKey(i) + "', more than a regiment's " +
                TroopSize.ToString(CultureInfo.InvariantCulture) + "; the first " + TroopSize.ToString(CultureInfo.InvariantCulture) + " come back.");
            soldiers = TroopSize;
        }
        var healths = new List<int>(soldiers);
        for (var s = 0; s < soldiers; s++)
        {
            var health = save.GetInt(GetSoldierHealthInRegimentKey(s, i), 100);
            if (health < 0)
            {
                EngineLog.Error(name + " has a soldier of health " + health.ToString(CultureInfo.InvariantCulture) + " under '" + GetSoldierHealthInRegimentKey(s, i) + "'; that soldier is not restored.");
                continue;
            }
            if (health > 0)
            {
                healths.Add(health);
            }
        }
        return healths.Count > 0 ? new SavedRegiment(i, position, troop, abilities, healths) : null;
    }

    // The saved count; when it is damaged, the records themselves say how many regiments were on the field.
    private int SavedRegimentCount(SaveGameManager save)
    {
        var n = save.GetCount(NumRegimentsInBattleKey, 0);
        if (!save.IsDamaged(NumRegimentsInBattleKey))
        {
            return n;
        }
        n = 0;
        while (n < MaxSavedRecords && save.HasKey(GetRegimentPositionKey(n, 'x')))
        {
            n++;
        }
        return n;
    }

    // A coordinate the save cannot read as a finite number stands nowhere, rather than at the default 0.
    private static float ReadCoordinate(SaveGameManager save, int i, char axis)
    {
        var key = GetRegimentPositionKey(i, axis);
        var value = save.GetFloat(key, 0f);
        return save.IsDamaged(key) ? float.NaN : value;
    }

    private void Restore(IdleGameManager gm, CharacterSpawner spawner, SavedRegiment record)
    {
        var item = new SceneObject("Regiment");
        var regiment = item.AddComponent<Regiment>();
        item.Transform.Position = record.Position;
        item.Transform.Rotation = Transform.Rotation;
        regiment.rows = rows;
        regiment.columns = columns;
        regiment.spacing = spacing;
        regiment.speed = speed;
        regiment.size = TroopSize;
        regiment.RegimentController = this;
        regiment.Setup(gm);
        var bodyArmour = record.Troop == TroopID.Troop_BodyArmor;
        var armourHealth = 0;
        Mesh? armourMesh = null;
        if (bodyArmour)
        {
            armourHealth = BodyArmourHealth(gm);
            var theme = gm.CustomisationManager?.GetCustomisationTheme(LocId.Character) ?? CustomisationTheme.Default;
            armourMesh = gm.CustomisationManager?.CustomUIData?.GetCustomMesh(theme);
        }
        var ability = IdleTemplateGameManager.GetLinkedAbility(record.Troop);
        var left = record.Abilities;
        for (var s = 0; s < record.Healths.Count; s++)
        {
            if (spawner.ForceSpawn(item.Transform, false, true) is not { } marine)
            {
                break;
            }
            marine.SetCurrentExitController(this);
            regiment.Add(marine, false);
            if (bodyArmour || left > 0)
            {
                marine.SetTroopID(record.Troop);
                marine.SetAbility(ability, false);
                if (bodyArmour)
                {
                    marine.SetMesh(armourMesh);
                    if (armourHealth > 0)
                    {
                        marine.SetNewHealthInfo(armourHealth, 0);
                    }
                }
                left--;
            }
        }
        if (regiment.Characters.Count == 0)
        {
            EngineObject.Destroy(item);
            return;
        }
        regiment.SetPreActive(true);
        // Its marines left the trench in the last session and are counted in battle already.
        regiment.SetUpSetToBattle(true, true);
        // Entering battle gives every member the trench's statistics: the saved health and the armour's maximum go back on after.
        for (var k = 0; k < regiment.Characters.Count; k++)
        {
            var marine = regiment.Characters[k];
            if (bodyArmour && armourHealth > 0)
            {
                marine.MaxHealth = armourHealth;
            }
            marine.Health = Math.Clamp(record.Healths[k], 1, Math.Max(1, marine.MaxHealth));
            marine.UpdateHealthBar();
        }
        regiment.StopMoving();
        regiment.UpdateSaveData();
        RestoredRegiments++;
        RestoredMarines += regiment.Characters.Count;
    }

    // The body-armour troop's health and the armour's bonus; without their rows the marines keep the troop's health.
    private static int BodyArmourHealth(IdleGameManager gm)
    {
        if (!gm.TryGetTroopStats(TroopID.Troop_BodyArmor, out var stats, out var error))
        {
            EngineLog.Error("The body-armour regiment keeps the marines' health: " + error);
            return 0;
        }
        return stats.health + (int)(AbilityRow(gm, AbilitiesID.BodyArmor)?.misc2 ?? 0f);
    }

    /// <summary>The ability's row at its current level; none, with an error, when the tables have no row for it.</summary>
    private static MetaDataStorageIdleAbilities? AbilityRow(IdleGameManager gm, AbilitiesID id)
    {
        try
        {
            return gm.GetSpecialStrikesStats(id);
        }
        catch (Exception exception) when (exception is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            EngineLog.Error("The abilities table has no row for " + id + " at its current level: " + exception.Message);
            return null;
        }
    }
}
