using System.Numerics;
using System.Globalization;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>Runs one special-operations mission in its level: the squad, its lists, the objectives and the mission's end.</summary>
public partial class SpecOpsManager : IdleController
{
    public List<SpecOpsPrefab> specopPrefabs = new();
    public Transform[] spawnPositions = [];
    public SceneObject? selectedPrefab;
    public SceneObject? tapObjectPrefab;
    public Colour lineRed = Colour.Red;
    public Colour lineBlue = Colour.Blue;
    public Material? lineMat;
    public SpecopsEnemyManager? CurrentEnemyManager;
    public BuildingsUiData? buildingsUiData;
    public SceneObject? progressMeterPrefab;
    public SpecOpsEndZone? endZone;
    public Animator? GroundAnimator;
    public AudioClip? backgroundAudio;

    public List<SpecOpsActivity> activities = new();
    public List<SpecOpsMoveableTroop> troops = new();
    public List<MoveableTroop> TroopsInBattle = new();
    public List<BattleObject> charactersInBattle = new();
    public List<BattleObject> heroesDeployed = new();
    public SpecOpsMoveableTroop? currentTroop;
    public bool attemptingLostMenu;
    public bool attemptingWinMenu;

    public event Action? characterDied;

    public double StartTime { get; set; }
    public bool usedRevive { get; set; }
    public int revivesUsed { get; set; }
    public SpecopsID selectedSpecopsType { get; set; }
    public SpecOpsMoveableTroop? selectedSpecopsTroopToRevive { get; set; }
    public bool finishedSpecops { get; set; }
    public bool InSelectMode { get; set; }
    public double totalDamageDealt { get; set; }
    public bool CanExitSpecops { get; set; } = true;

    public SceneObject? TapObjectPrefab => tapObjectPrefab;
    public SceneObject? SelectedPrefab => selectedPrefab;
    public Colour LineRed => lineRed;
    public Colour LineBlue => lineBlue;
    public Material? LineMat => lineMat;
    public BuildingsUiData? BuildingsUiData => buildingsUiData;
    public SpecOpsEndZone? EndZone => endZone;

    /// <summary>The design events' name of the running mission: its row's id in the worlds' texts.</summary>
    public string MissionName { get; private set; } = string.Empty;

    /// <summary>Mission set-up: the HUD, the level's enemies and objectives, then the squad at its spawn points.</summary>
    public override void Setup(IdleGameManager idleGameManager)
    {
        base.Setup(idleGameManager);
        var gm = idleGameManager;
        if (backgroundAudio is not null)
        {
            gm.MusicHelper?.ChangeClip(backgroundAudio);
        }
        finishedSpecops = false;
        totalDamageDealt = 0;
        revivesUsed = 0;
        attemptingLostMenu = false;
        attemptingWinMenu = false;
        endZone?.Setup(this);
        activities = new List<SpecOpsActivity>();

        gm.SetSpecialStrikesUnlocked(false);
        gm.SetCampaignSelector(true);
        gm.SetMissionEnable(true);
        gm.SetHUDActive(false);
        var slots = gm.MissionManager?.MaxMissionsPerWorld ?? 3;
        for (var k = 0; k < slots; k++)
        {
            gm.SetStarComplete(k, false);
            gm.SetSpecopsMissionActive(k, HasMissionRow(gm) && gm.GetSpecopsMissionType(gm.World, gm.MissionIndex, k) != MissionType.none);
        }

        troops = new List<SpecOpsMoveableTroop>();
        TroopsInBattle = new List<MoveableTroop>();
        charactersInBattle = new List<BattleObject>();
        heroesDeployed = new List<BattleObject>();
        currentTroop = null;
        StartTime = gm.EpochSeconds;
        MissionName = HasMissionRow(gm) ? gm.Localise(gm.GetSpecopsID(gm.World, gm.MissionIndex), "worlds") : string.Empty;

        if (CurrentEnemyManager is { } enemies)
        {
            gm.CurrentEnemyManager = enemies;
            enemies.Setup(gm);
            activities = enemies.activities;
        }
        for (var i = 0; i < activities.Count; i++)
        {
            activities[i].SetSpecopsManager(this);
            activities[i].Setup(null!);
        }

        usedRevive = false;
        var squad = gm.selectedSpecopsTroops;
        // The briefing decides who may deploy; a squad the level cannot hold loses, by name, the heroes it cannot
        // place, and a hero left out leaves its spawn point to the next.
        var placed = 0;
        for (var i = 0; i < squad.Count; i++)
        {
            var id = squad[i];
            if (FindPrefab(id) is not { } template)
            {
                EngineLog.Error("The hero " + id + " is left out of the mission: the level '" + SceneObject.Name + "' has no template for it.");
                continue;
            }
            if (placed >= spawnPositions.Length || spawnPositions[placed] is not { IsDestroyed: false })
            {
                EngineLog.Error("The hero " + id + " is left out of the mission: the level '" + SceneObject.Name + "' has " + spawnPositions.Length.ToString(CultureInfo.InvariantCulture) + " spawn points for a squad of " + squad.Count.ToString(CultureInfo.InvariantCulture) + ".");
                continue;
            }
            CreateTroop(template, placed);
            placed++;
            gm.AnalyticsManager?.LogDesignEvent("Game", "SpecOps", "Mission", MissionName, "Character Selected", id.ToString());
        }
        if (TroopsInBattle.Count == 0)
        {
            // Nobody could deploy: the mission is lost at once rather than left running with no one to play it.
            EngineLog.Error("The mission in the level '" + SceneObject.Name + "' has no hero to deploy; it ends as lost.");
            attemptingLostMenu = true;
        }

        gm.SetOfflineTime();
        gm.HideAbilityCount();
        gm.UpdateAbilityCooldown(1f);
        if (troops.Count > 0)
        {
            gm.SelectMoveableTroop(troops[0]);
        }
    }

    private static bool HasMissionRow(IdleGameManager gm) => gm.MissionIndex >= 0 && gm.MissionIndex < gm.GetSpecopsMissionPerWorld(gm.World);

    private SpecOpsCharacter? FindPrefab(SpecopsID id)
    {
        for (var i = 0; i < specopPrefabs.Count; i++)
        {
            if (specopPrefabs[i] is { } entry && entry.id == id && entry.prefab is { IsDestroyed: false } prefab)
            {
                return prefab;
            }
        }
        return null;
    }

    /// <summary>Makes one hero at spawn point <paramref name="index"/> with its own troop.</summary>
    public void CreateTroop(SpecOpsCharacter characterPrefab, int index)
    {
        ArgumentNullException.ThrowIfNull(characterPrefab);
        var spawn = spawnPositions[index];
        var made = SceneObject.Instantiate(characterPrefab.SceneObject, spawn.Position, spawn.Rotation);
        made.SetActive(true);
        var hero = made.GetComponent<SpecOpsCharacter>()!;
        hero.Setup(null, null, null, null, false);
        var troop = made.AddComponent<SpecOpsMoveableTroop>();
        currentTroop = troop;
        troops.Add(troop);
        charactersInBattle.Add(hero);
        heroesDeployed.Add(hero);
        TroopsInBattle.Add(troop);
        troop.SetCharacter(hero);
        troop.Setup(GameManager!);
        troop.SetupSelection(this);
    }

    public SpecOpsMoveableTroop? SelectedTroop()
    {
        for (var i = 0; i < troops.Count; i++)
        {
            if (troops[i] is { activeSelected: true } troop)
            {
                return troop;
            }
        }
        return null;
    }

    public void DeselectCurrentRegiment() => SelectedTroop()?.Deselect();

    public SpecOpsCharacter? GetCharacter(SpecopsID id)
    {
        for (var i = 0; i < heroesDeployed.Count; i++)
        {
            if (heroesDeployed[i] is SpecOpsCharacter { IsDestroyed: false } hero && hero.specOpsType == id)
            {
                return hero;
            }
        }
        return null;
    }

    public int GetHealth(SpecopsID id) => GetCharacter(id)?.Health ?? 0;

    /// <summary>The nearest usable objective within 10 units that <paramref name="c"/> may work; of equally near ones the later.</summary>
    public Activity? GetNearbyActivity(Transform t, Character c)
    {
        ArgumentNullException.ThrowIfNull(t);
        Activity? found = null;
        var best = 10f;
        var at = t.Position;
        for (var i = 0; i < activities.Count; i++)
        {
            var activity = activities[i];
            if (activity is null || activity.IsDestroyed)
            {
                continue;
            }
            var d = Vector3.Distance(activity.StartPoint.Position, at);
            if (d <= best && activity.CanUseActivity() && activity.CanEngageInActivity(c))
            {
                found = activity;
                best = d;
            }
        }
        return found;
    }

    /// <summary>The first usable objective within 5 units that needs no ability, or <paramref name="ability"/>.</summary>
    public bool ActivityNearby(SpecopsAbility ability, Vector3 pos, out SpecOpsActivity? specActivity)
    {
        for (var i = 0; i < activities.Count; i++)
        {
            var activity = activities[i];
            if (activity is null || activity.IsDestroyed || !activity.CanUseActivity())
            {
                continue;
            }
            if (activity.requiresSpecOpsType && activity.specOpsTypeRequired != SpecopsAbility.None && activity.specOpsTypeRequired != ability)
            {
                continue;
            }
            if (Vector3.DistanceSquared(activity.StartPoint.Position, pos) <= 25f)
            {
                specActivity = activity;
                return true;
            }
        }
        specActivity = null;
        return false;
    }

    public void AddCharacterInBattle(BattleObject character)
    {
        if (!charactersInBattle.Contains(character))
        {
            charactersInBattle.Add(character);
        }
    }

    public void RemoveFromCharactersInBattle(Character character) => charactersInBattle.Remove(character);

    public void RemoveCharacter(Character character)
    {
        heroesDeployed.Remove(character);
        characterDied?.Invoke();
    }

    public void RemoveTroop(SpecOpsMoveableTroop troop)
    {
        troops.Remove(troop);
        TroopsInBattle.Remove(troop);
        attemptingLostMenu |= TroopsInBattle.Count == 0;
    }

    public void RemoveFromHostage(Character character)
    {
        for (var i = 0; i < activities.Count; i++)
        {
            if (activities[i] is HostageSpecopsActivity hostage && hostage.IsThisTheHostage(character))
            {
                hostage.DecrementMission();
            }
        }
    }

    /// <summary>The squad stands in the zone: the end is offered when leaving is allowed or an objective is done.</summary>
    public void SetAttemptingEnd()
    {
        if (CanExitSpecops || (GameManager?.MissionManager?.NumMissionsCompleted() ?? 0) > 0)
        {
            attemptingWinMenu = true;
        }
    }

    /// <summary>The end menus' bookkeeping: objectives reset, the world's completion raised, the end events sent.</summary>
    public void FinishSpecops()
    {
        for (var i = 0; i < activities.Count; i++)
        {
            if (activities[i] is { IsDestroyed: false } activity)
            {
                activity.Reset();
            }
        }
        var gm = GameManager;
        if (gm is null)
        {
            Deinitialise();
            return;
        }
        gm.InvokeSpecopsCompleted(gm.World, (gm.MissionManager?.NumMissionsCompleted() ?? 0) == 3);
        Deinitialise();
        // The heroes' health as the mission leaves it, so a restart reads what the end screens showed.
        for (var i = 0; i < heroesDeployed.Count; i++)
        {
            if (heroesDeployed[i] is SpecOpsCharacter { IsDestroyed: false } hero)
            {
                hero.StoreHealth();
            }
        }
        var analytics = gm.AnalyticsManager;
        if (analytics is null)
        {
            return;
        }
        var squad = gm.selectedSpecopsTroops;
        for (var i = 0; i < squad.Count; i++)
        {
            analytics.LogDesignEvent("Game", "Specops", "Mission", MissionName, "Health On Exit", squad[i].ToString(), GetHealth(squad[i]).ToString(CultureInfo.InvariantCulture));
        }
        analytics.LogDesignEvent("Game", "Specops", "Mission", MissionName, "Total Damage Dealt", totalDamageDealt.ToString(CultureInfo.InvariantCulture));
        analytics.LogDesignEvent("Game", "Specops", "Mission", MissionName, "Revives Used", revivesUsed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The HUD's second ability button goes and the first is pressable again.</summary>
    public void Deinitialise()
    {
        if (GameManager is { } gm)
        {
            gm.SetAbilityShow(false, 1);
            gm.SetAbilityActive(true, 0);
        }
    }

    public void SetObjectiveComplete() => endZone?.SetFlaresToComplete();

    public void SetGroundLevel(int index) => GroundAnimator?.SetBool("Level0" + index.ToString(CultureInfo.InvariantCulture), true);

    public void SetEndzonePosition(int index) => endZone?.SetPosition(index);

    /// <summary>The end menus are asked for every frame until one opens; the lost one first.</summary>
    protected override void Tick()
    {
        if (GameManager?.GameMenuController is not { } menus)
        {
            return;
        }
        if (attemptingLostMenu)
        {
            if (menus.OpenMenu(LostMenu) is not null)
            {
                attemptingLostMenu = false;
                finishedSpecops = true;
            }
        }
        else if (attemptingWinMenu && menus.OpenMenu(ConfirmEndMenu) is not null)
        {
            attemptingWinMenu = false;
        }
    }

    public const string LostMenu = "SpecopsLost";
    public const string ConfirmEndMenu = "SpecopsConfirmEnd";
    public const string RevivePanel = "SpecopsRevive";

    /// <summary>The level is shut down: its enemies stop where they are.</summary>
    public override void Reset() => CurrentEnemyManager?.PauseUpdate();

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
