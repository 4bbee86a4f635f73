using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The enemy force of one sector: the root of everything the player must defeat there. Its set-up restores each
/// enemy's saved health; it saves that health, tells listeners of every death, counts destroyed platoons (the third
/// drops a chest) and, once the sector is cleared, advances the campaign at the first quiet moment.
/// </summary>
public partial class EnemyManager : ScriptComponent
{
    public const string weaponDropPickedUp = "weaponDrop{0}_beenPickedUp";

    public List<BattleObject?> Soldiers = new();
    public List<BattleObject> MovingSoldiers = new();
    public List<EnemyTroop> EnemyTroops = new();
    public List<DefensePosition> DefensePositions = new();
    public Vector3 TutorialCentre;
    public int count;
    public int sector = -1;
    public int MaxTargetCount = 3;
    public bool attemptingToGoToNextSector;
    public int soldierCount;

    private string[] healthKeys = [];
    private int healthKeysWorld = int.MinValue;
    private string? regimentsDeadKey;
    private RegimentController? regimentController;

    /// <summary>Raised at every removal of a battle object.</summary>
    public event Action? EnemyHasDied;

    /// <summary>Raised with the spot where the sector's third destroyed platoon drops its chest.</summary>
    public event Action<int, Vector3>? ChestDropped;

    /// <summary>Raised when the cleared sector advances, before the game moves to the next sector.</summary>
    public event Action<int>? SectorAdvancing;

    public IdleGameManager? GameManager { get; private set; }

    public IdleGameManager? Gamemanager => GameManager;

    public bool finishedSetup { get; set; }

    public string DroneOnlyDead { get; set; } = "DroneOnlyDead{0}";

    /// <summary>The save of the sector's records (healths, blown mines, used pick-ups); none during a special operation.</summary>
    private Framework.Data.SaveGameManager? SectorSave => GameManager is { SpecOpsActive: false } gm ? gm.SaveGameManager : null;

    public RegimentController? RegimentController =>
        regimentController is { IsDestroyed: false } ? regimentController : regimentController = GameManager?.BuildingsController?.CurrentRegimentController;

    /// <summary>Every active battle object among the children, in reverse hierarchy order, and the troops and cover points in order.</summary>
    public virtual void SetData()
    {
        Soldiers.Clear();
        var found = SceneObject.GetComponentsInChildren<BattleObject>(false);
        for (var i = found.Length - 1; i >= 0; i--)
        {
            Soldiers.Add(found[i]);
        }
        EnemyTroops.Clear();
        EnemyTroops.AddRange(SceneObject.GetComponentsInChildren<EnemyTroop>(true));
        DefensePositions.Clear();
        DefensePositions.AddRange(SceneObject.GetComponentsInChildren<DefensePosition>(true));
        SetMinesData();
    }

    public virtual void Setup(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        finishedSetup = false;
        GameManager = gm;
        if (gm.SpecOpsActive)
        {
            sector = -1;
        }
        else if (GetComponentInParent<BuildingGroup>(true) is { } group && group.Sector != sector)
        {
            // The force is its group's: the keys of a sector's healths and platoons follow the group's sector.
            sector = group.Sector;
            healthKeys = [];
            regimentsDeadKey = null;
        }
        if (gm.ResetWorldData || (TutorialController.active && gm.TutorialController is { IsFirstPhase: true }))
        {
            ResetHealth();
        }
        for (var i = 0; i < musicAreas.Count; i++)
        {
            musicAreas[i].Setup(gm);
        }
        soldierCount = Soldiers.Count;
        count = 0;
        // Set up from the last in hierarchy order to the first, each with its hierarchy index; a soldier found dead
        // leaves the list during its own set-up, so the list is walked over a copy.
        var listed = Soldiers.ToArray();
        var inHierarchyOrder = new BattleObject?[listed.Length];
        for (var i = 0; i < listed.Length; i++)
        {
            inHierarchyOrder[listed.Length - 1 - i] = listed[i];
        }
        Soldiers.Clear();
        for (var i = 0; i < inHierarchyOrder.Length; i++)
        {
            if (inHierarchyOrder[i] is { IsDestroyed: false } item)
            {
                Soldiers.Add(item);
            }
        }
        count = Soldiers.Count;
        for (var index = inHierarchyOrder.Length - 1; index >= 0; index--)
        {
            if (inHierarchyOrder[index] is not { IsDestroyed: false } soldier)
            {
                EngineLog.Error("Soldier " + count.ToString(CultureInfo.InvariantCulture) + " of the force '" + SceneObject.Name + "' is missing.");
                continue;
            }
            soldier.SetupSoldier(gm, index);
        }
        for (var i = 0; i < EnemyTroops.Count; i++)
        {
            EnemyTroops[i].Setup(this);
        }
        SetupMines();
        // The camera may be dragged over this force's fight once it is the current one.
        gm.CameraController?.UpdateColliderSize();
        finishedSetup = true;
        if (Soldiers.Count == 0 && soldierCount > 0 && IsCurrentSector())
        {
            // Every enemy was found dead: the sector is cleared at the first quiet moment.
            attemptingToGoToNextSector = true;
        }
    }

    public int GetStartingHealth(int index, int overrideHealth)
    {
        if (GameManager is not { } gm || TutorialController.active || gm.Sector < 0 || gm.SpecOpsActive)
        {
            return overrideHealth;
        }
        return gm.SaveGameManager!.GetInt(HealthKey(index), overrideHealth);
    }

    public void SetStartingHealth(int index, int health)
    {
        if (SectorSave is not { } save)
        {
            return;
        }
        save.SetInt(HealthKey(index), health);
    }

    public void ClearStartingHealth(int index)
    {
        GameManager ??= SceneObject.FindComponent<IdleGameManager>();
        if (SectorSave is not { } save)
        {
            return;
        }
        save.DeleteKey(HealthKey(index));
        save.DeleteKey(Keys.DroneOnlyDead(index));
    }

    public void ResetHealth()
    {
        var last = Math.Max(soldierCount, Soldiers.Count);
        for (var i = 0; i < last; i++)
        {
            ClearStartingHealth(i);
        }
        ClearMineAndPickupKeys();
    }

    /// <summary>The key of an enemy's saved health, formatted once per index and world.</summary>
    public string HealthKey(int index)
    {
        var world = GameManager?.World ?? 0;
        if (world != healthKeysWorld)
        {
            healthKeys = [];
            healthKeysWorld = world;
        }
        if ((uint)index >= (uint)healthKeys.Length)
        {
            if (index < 0)
            {
                return FormatHealthKey(index, sector, world);
            }
            var grown = new string[Math.Max(index + 1, Math.Max(soldierCount, 8))];
            Array.Copy(healthKeys, grown, healthKeys.Length);
            healthKeys = grown;
        }
        return healthKeys[index] ??= FormatHealthKey(index, sector, world);
    }

    public static string FormatHealthKey(int index, int sector, int world) =>
        "IndividualEnemyHealth_" + index.ToString(CultureInfo.InvariantCulture) + "_" + sector.ToString(CultureInfo.InvariantCulture) + "_World_" + world.ToString(CultureInfo.InvariantCulture);

    public void AddEnemy(BattleObject enemy)
    {
        Soldiers.Add(enemy);
        count++;
    }

    public void AddMovingEnemy(BattleObject enemy) => MovingSoldiers.Add(enemy);

    public void RemoveEnemy(BattleObject battleObject, bool countAsRegiment)
    {
        ArgumentNullException.ThrowIfNull(battleObject);
        Soldiers.Remove(battleObject);
        MovingSoldiers.Remove(battleObject);
        count--;
        EnemyHasDied?.Invoke();
        if (GameManager is not { SpecOpsActive: false })
        {
            return;
        }
        if ((Soldiers.Count == 0 || battleObject.IsBoss()) && IsCurrentSector())
        {
            attemptingToGoToNextSector = true;
        }
        if (!countAsRegiment)
        {
            return;
        }
        if (battleObject is Enemy enemy)
        {
            if (enemy.troop is not { } troop || troop.AreAllSoldiersForSureDeadTotally())
            {
                IncrementEnemyRegimentsDead(battleObject.Transform.Position);
            }
        }
        else
        {
            IncrementEnemyRegimentsDead(battleObject.Transform.Position);
        }
    }

    public void InvokeDeath() => EnemyHasDied?.Invoke();

    public string enemyRegimentsDeadKey =>
        regimentsDeadKey ??= (GameManager?.World ?? 0).ToString(CultureInfo.InvariantCulture) + ", " + sector.ToString(CultureInfo.InvariantCulture) + ", enemyTroopsDead";

    public int enemyRegimentsDead
    {
        get => GameManager?.SaveGameManager?.GetInt(enemyRegimentsDeadKey, 0) ?? 0;
        set => GameManager?.SaveGameManager?.SetInt(enemyRegimentsDeadKey, value);
    }

    /// <summary>One more destroyed platoon; the third of a sector drops a chest where it fell, later ones none.</summary>
    public void IncrementEnemyRegimentsDead(Vector3 where)
    {
        if (GameManager is not { SpecOpsActive: false })
        {
            return;
        }
        var dead = enemyRegimentsDead + 1;
        enemyRegimentsDead = dead;
        if (dead == 3)
        {
            ChestDropped?.Invoke(sector, where);
            DropChest(where);
        }
    }

    /// <summary>
    /// The point the tutorial shows: the 13th object, else the 3rd. A force with fewer objects falls back to its last
    /// object, or to its own position, and says so.
    /// </summary>
    public Vector3 tutorialCentre
    {
        get
        {
            if (TutorialCentre != Vector3.Zero)
            {
                return TutorialCentre;
            }
            var index = Soldiers.Count >= 13 ? 12 : 2;
            if (index < Soldiers.Count && Soldiers[index] is { IsDestroyed: false } chosen)
            {
                TutorialCentre = chosen.Transform.Position;
                return TutorialCentre;
            }
            var fallback = Soldiers.Count > 0 && Soldiers[^1] is { IsDestroyed: false } last ? last.Transform.Position : Transform.Position;
            EngineLog.Warning("The force '" + SceneObject.Name + "' has " + Soldiers.Count.ToString(CultureInfo.InvariantCulture) +
                " battle objects, fewer than the tutorial's 3; its centre is " + (Soldiers.Count > 0 ? "its last object" : "the force itself") + ".");
            return fallback;
        }
    }

    public void PauseUpdate()
    {
        for (var i = 0; i < Soldiers.Count; i++)
        {
            Soldiers[i]?.PauseUpdate();
        }
    }

    public void DebugKillAll()
    {
        var copy = Soldiers.ToArray();
        foreach (var soldier in copy)
        {
            soldier?.Die(false);
        }
    }

    public void DebugOverrideDamage(int value)
    {
        for (var i = 0; i < Soldiers.Count; i++)
        {
            Soldiers[i]?.DebugSetDamage(value);
        }
    }

    public void DebugOverrideHealth(int h)
    {
        for (var i = 0; i < Soldiers.Count; i++)
        {
            Soldiers[i]?.DebugSetHealth(h);
        }
    }

    public void ResetDebug()
    {
        for (var i = 0; i < Soldiers.Count; i++)
        {
            Soldiers[i]?.DebugResetDamage();
        }
        for (var i = 0; i < Soldiers.Count; i++)
        {
            Soldiers[i]?.DebugResetHealth();
        }
    }

    /// <summary>No sector change under a menu or the map, nor before the base is set up.</summary>
    public static bool IsQuietMoment(IdleGameManager gm) =>
        gm.BuildingsController is not null && gm.GameMenuController?.IsMenuOpen() != true && !gm.OpeningVictoryMenu &&
        gm.CampaignManager is not { IsOpen: true } && !VictoryMenu.Showing;

    protected override void Tick()
    {
        // A reward still waiting (its menu let go uncollected) is shown and collected first, never written over.
        if (!attemptingToGoToNextSector || GameManager is not { } gm || !IsQuietMoment(gm) || VictoryReward.HasPending(gm))
        {
            return;
        }
        attemptingToGoToNextSector = false;
        // The cleared healths, the reward record and the new sector reach the disk in one commit, minimised or not:
        // a stop between them would keep a reward beside the sector that pays it again.
        var save = gm.SaveGameManager;
        using var batch = save?.BeginBatch();
        ResetHealth();
        SectorAdvancing?.Invoke(sector);
        var record = VictoryReward.WritePending(gm, gm.Sector);
        // The record has taken the sector's statistics and started the next sector's; the analytics report the record's.
        gm.UpgradeSector(record.MarinesLost, record.Seconds);
        save?.Save();
    }

    // The group of the force's sector drops its chest where the platoon fell, on a spot of its own: the fallen
    // soldier's object goes with the soldier.
    private void DropChest(Vector3 where)
    {
        if (GameManager?.BuildingsController?.GetGroupInSector(sector) is not { } group)
        {
            return;
        }
        var spot = new SceneObject("Chest Drop Spot", group.Transform);
        spot.Transform.Position = where;
        group.SpawnDroppedChest(spot.Transform);
        if (group.DroppedChest is { } chest && !ReferenceEquals(chest.Transform.Parent, spot.Transform))
        {
            // The chest has moved under the group's chest spots; the spot has served.
            EngineObject.Destroy(spot);
        }
    }

    private bool IsCurrentSector() => GameManager is { } gm && sector == gm.Sector;
}
