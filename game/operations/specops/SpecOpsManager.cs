/*
 * Holds the state of a running special-operations mission in public lists, flags and counters that
 * other classes read and write directly. Troops sit in one list for lookup and another for the
 * fight, while characters in battle and deployed heroes have lists of their own. The removal
 * methods keep these lists current: losing a character raises an event, and emptying the fighting
 * troops raises the lost flag. The enemy side reports in as well, with guards adding to the damage
 * total and the enemy manager passing in the mission's end zone and ground indexes.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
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
    /// <summary>
    /// SpecopsEnemy.TakeDamage adds the incoming amount before the base class handles the hit, so
    /// the total ignores remaining health: a hit of 50 on a guard with 10 left adds 50.
    /// </summary>
    public double totalDamageDealt { get; set; }
    public bool CanExitSpecops { get; set; } = true;

    public SceneObject? TapObjectPrefab => tapObjectPrefab;
    public SceneObject? SelectedPrefab => selectedPrefab;
    public Colour LineRed => lineRed;
    public Colour LineBlue => lineBlue;
    public Material? LineMat => lineMat;
    public BuildingsUiData? BuildingsUiData => buildingsUiData;
    public SpecOpsEndZone? EndZone => endZone;

    public override void Setup(IdleGameManager idleGameManager) => base.Setup(idleGameManager);

    public void CreateTroop(SpecOpsCharacter characterPrefab, int index) => _ = (characterPrefab, index);

    public SpecOpsMoveableTroop? SelectedTroop() => null;

    public void DeselectCurrentRegiment()
    {
    }

    public SpecOpsCharacter? GetCharacter(SpecopsID id)
    {
        foreach (var troop in troops)
        {
            // The pattern rejects a troop whose character is null as well as one whose hero is
            // destroyed; the first match in list order wins.
            if (troop.character is { IsDestroyed: false } hero && hero.specOpsType == id)
            {
                return hero;
            }
        }
        return null;
    }

    public int GetHealth(SpecopsID id) => 0;

    public Activity? GetNearbyActivity(Transform t, Character c) => null;

    public bool ActivityNearby(SpecopsAbility ability, Vector3 pos, out SpecOpsActivity? specActivity)
    {
        specActivity = null;
        return false;
    }

    /// <summary>
    /// There is no duplicate check, and a removal takes out one entry, so a character added twice
    /// must be removed twice.
    /// </summary>
    public void AddCharacterInBattle(BattleObject character) => charactersInBattle.Add(character);

    public void RemoveFromCharactersInBattle(Character character) => charactersInBattle.Remove(character);

    /// <summary>
    /// Touches heroesDeployed alone; charactersInBattle and troops have their own removal methods.
    /// The event follows the removal, so handlers see the shortened list, and it is raised even if
    /// the character was not listed.
    /// </summary>
    public void RemoveCharacter(Character character)
    {
        heroesDeployed.Remove(character);
        characterDied?.Invoke();
    }

    public void RemoveTroop(SpecOpsMoveableTroop troop)
    {
        troops.Remove(troop);
        TroopsInBattle.Remove(troop);
        // With two troops fighting, the first removal leaves a count of 1 and the flag as it was;
        // the second leaves 0 and sets it. The |= keeps a flag that is already true.
        attemptingLostMenu |= TroopsInBattle.Count == 0;
    }

    public void RemoveFromHostage(Character character) => _ = character;

    public void SetAttemptingEnd()
    {
    }

    public void FinishSpecops()
    {
    }

    public void Deinitialise()
    {
    }

    public void SetObjectiveComplete()
    {
    }

    /// <summary>
    /// SpecopsEnemyManager calls this from Setup and again from OnEnabled, so the same index can
    /// arrive repeatedly within one mission.
    /// </summary>
    public void SetGroundLevel(int index) => _ = index;

    public void SetEndzonePosition(int index) => _ = index;

    public override void Reset()
    {
    }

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
