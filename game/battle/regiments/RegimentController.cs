using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The trench: the one point through which marines leave the base for the battlefield. Arriving marines wait behind it
/// and are formed into regiments in up to five slots; it keeps the lists of regiments, troops and units on the
/// battlefield, the selection, the battle-wide values handed to marines and the cap on marines.
/// </summary>
public partial class RegimentController : WorldExitController
{
    public const int maxRegiments = 5;
    public const int maxRegimentsNoEliteUpgrade = 3;
    public const string NumRegimentsInBattleKey = "Marine_NumRegimentsOnBattleField";
    public const string RegimentPositionInBattleKey = "Marine_Regiment{0}{1}PositionOnBattlefield";
    public const string RegimentTroopIDInBattleKey = "Marine_Regiment{0}roopIDOnBattlefield";
    public const string RegimentAbilityCountInBattleKey = "Marine_Regiment{0}AbilityCountnBattlefield";
    public const string NumSoldiersInRegimentKey = "Marine_NumSoldiersInRegiment{0}OnBattleField";
    public const string HealthOfSoldierInRegimentInBattleKey = "Marine_Soldier{0}HealthInRegiment{1}OnBattleField";

    /// <summary>Marines this close to the trench join a regiment.</summary>
    public const float joinDistance = 10f;

    private static readonly int[] regimentPos = { 2, 1, 3, 4, 0 };

    // Keys are formatted once: marines save their health every few seconds.
    private static readonly Dictionary<(int, int), string> healthKeys = new();
    private static readonly Dictionary<(int, char), string> positionKeys = new();
    private static readonly Dictionary<int, string> troopIdKeys = new();
    private static readonly Dictionary<int, string> abilityCountKeys = new();
    private static readonly Dictionary<int, string> soldierCountKeys = new();

    public int rows = 4;
    public int columns = 5;
    public float spacing = 2.3f;
    public float speed = 1f;
    public Colour lineRed = new(0.9f, 0.15f, 0.1f);
    public Colour lineBlue = new(0.15f, 0.45f, 0.95f);
    public int MaxTargetCount = 3;
    public AudioSource? warCry;
    public AudioClip[]? initialClips;
    public AudioClip? moveClip;
    public SceneObject? selectedPrefab;
    public SceneObject? tapObjectPrefab;

    public Regiment?[] regiments = new Regiment?[maxRegiments];

    // Selection frames of regiments that are gone, for the next ones to march out with.
    private readonly Stack<SceneObject> spareSelectionMarkers = new(maxRegiments);
    public Regiment? currentRegiment;
    public List<Character> tempCharacters = new();
    public List<Regiment>? regimentsInBattle;
    public List<MoveableTroop>? moveableTroopsInBattle;
    public List<BattleObject> unitsInBattle = new();
    public Regiment? specialRegiment;
    public bool regimentActive;
    public Regiment? lastMovedRegiment;
    public int selectedTrench = -1;
    public bool refillingTrench;
    public int TroopEliteVal;
    public int VehicleEliteVal;
    public int BuildingEliteVal;
    public int BossEliteVal;
    public int lastManVal;
    public int fullSquadEliteVal;
    public int playerThreshold;
    public int overDamageAmount;
    public MetaDataStorageIdleTroopStats? baseCharacterStats;

    private Action? sectorChanged;
    private bool setUp;

    /// <summary>The trench index the tutorial wants the player to use; -1 for any.</summary>
    public int TutorialRegimentWanted { get; set; } = -1;

    /// <summary>The regiment that is selected, if any (the trench's or the battlefield's).</summary>
    public Regiment? Selected =>
        FirstSelectedInBattle() as Regiment ?? FirstSelectedInTrench() ?? (lastMovedRegiment is { IsDestroyed: false, activeSelected: true } last ? last : null);

    /// <summary>A troop taken as the selected one in place of the lists (a test's stand-in for a troop of another kind).</summary>
    public MoveableTroop? ActiveTroop { get; set; }

    public override int Priority => 1;

    public int TroopSize => rows * columns;

    public int MaxCharacters => (rows * columns * 3) + (int)(GameManager?.GetEliteModifierOfType(EliteUpgradeType.Elite_MarineCap) ?? 0);

    public double currentNumberOfPossibleRegiments => Math.Ceiling(MaxCharacters / (double)rows / columns);

    public bool CharactersOnBattleField => unitsInBattle.Count > 0;

    public List<BattleObject> CharactersInBattle => unitsInBattle;

    public List<Regiment>? RegimentsInBattle => regimentsInBattle;

    public List<MoveableTroop>? TroopsInBattle => moveableTroopsInBattle;

    public int NumRegimentsInBattle
    {
        get => SaveGameManager?.GetInt(NumRegimentsInBattleKey, 0) ?? 0;
        set => SaveGameManager?.SetInt(NumRegimentsInBattleKey, value);
    }

    public static string GetRegimentPositionKey(int regimentIndex, char coord) =>
        Cached(positionKeys, (regimentIndex, coord), static key => string.Format(CultureInfo.InvariantCulture, RegimentPositionInBattleKey, key.Item1, key.Item2));

    public static string GetRegimentTroopIDKey(int regimentIndex) =>
        Cached(troopIdKeys, regimentIndex, static key => string.Format(CultureInfo.InvariantCulture, RegimentTroopIDInBattleKey, key));

    public static string GetRegimentAbilityCountKey(int regimentIndex) =>
        Cached(abilityCountKeys, regimentIndex, static key => string.Format(CultureInfo.InvariantCulture, RegimentAbilityCountInBattleKey, key));

    public static string GetSoldiersInRegimentKey(int regimentIndex) =>
        Cached(soldierCountKeys, regimentIndex, static key => string.Format(CultureInfo.InvariantCulture, NumSoldiersInRegimentKey, key));

    public static string GetSoldierHealthInRegimentKey(int soldierIndex, int regimentIndex) =>
        Cached(healthKeys, (soldierIndex, regimentIndex), static key => string.Format(CultureInfo.InvariantCulture, HealthOfSoldierInRegimentInBattleKey, key.Item1, key.Item2));

    private static string Cached<TKey>(Dictionary<TKey, string> cache, TKey key, Func<TKey, string> format) where TKey : notnull
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var text))
            {
                cache.Add(key, text = format(key));
            }
            return text;
        }
    }

    /// <summary>Where slot <paramref name="i"/>'s regiment stands: the slots spread 10 units apart along z, slot 0 in the middle.</summary>
    public Vector3 SlotPosition(int i) => Transform.Position - new Vector3(0, 0, (regimentPos[i] * 10) - 20);

    /// <summary>Where arriving marines wait: 3 units behind the trench.</summary>
    public Vector3 WaitingPoint => Transform.Position - (3f * Transform.Forward);

    // Every marine arriving from the base walks to the same waiting place; one target serves them all while the trench stays put.
    private Framework.Core.NavigationTarget? waitingTarget;
    private Vector3 waitingTargetPoint;
    private Quaternion waitingTargetRotation;

    private Framework.Core.NavigationTarget WaitingTarget()
    {
        var point = WaitingPoint;
        var rotation = Transform.Rotation;
        if (waitingTarget is null || waitingTargetPoint != point || waitingTargetRotation != rotation)
        {
            waitingTarget = new Framework.Core.NavigationTarget(point, rotation);
            waitingTargetPoint = point;
            waitingTargetRotation = rotation;
        }
        return waitingTarget;
    }

    public override void Setup(IdleGameManager idleGameManager)
    {
        base.Setup(idleGameManager);
        sectorChanged ??= OnSectorChanged;
        idleGameManager.SectorHasChanged -= sectorChanged;
        idleGameManager.SectorHasChanged += sectorChanged;
        SubscribeOffline(idleGameManager);
        SetupData();
        // The battlefield restore is the buildings controller's to run, once, at its own set-up; a trench set up
        // before it (or without one) only needs empty lists, so a restore already made is never thrown away.
        regimentsInBattle ??= new List<Regiment>();
        moveableTroopsInBattle ??= new List<MoveableTroop>();
        setUp = true;
        SetupRefill();
    }

    public void SetupData()
    {
        if (baseCharacterStats is not null || GameManager is not { } gm)
        {
            return;
        }
        TroopEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerTroops);
        VehicleEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerVehicles);
        BuildingEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerBuildings);
        BossEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerBosses);
        lastManVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerLastMan);
        fullSquadEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerFullSquad);
        playerThreshold = gm.GameGlobals?.playerDamageThreshold ?? int.MaxValue;
        overDamageAmount = gm.GameGlobals?.overDamageAmount ?? 1;
        if (gm.TryGetTroopStats(TroopID.Troop, out _, out _))
        {
            baseCharacterStats = gm.GetPlayerTroopStats(TroopID.Troop);
        }
        else
        {
            EngineLog.Error("The troop stats have no row for Troop at level 0; marines keep their default statistics.");
        }
    }

    public override void Shutdown()
    {
        if (GameManager is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
            UnsubscribeOffline(gm);
        }
        StopRefillTaps();
        base.Shutdown();
    }

    public override void Reset()
    {
        if (currentRegiment is { IsDestroyed: false } regiment)
        {
            EngineObject.Destroy(regiment.SceneObject);
        }
        tempCharacters.Clear();
    }

    public override void Restart()
    {
        if (GameManager is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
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

    /// <summary>A marine handed to the trench by the base; it walks to the waiting point (always accepted).</summary>
    public override bool Add(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (!tempCharacters.Contains(character))
        {
            tempCharacters.Add(character);
        }
        if ((TutorialController.active && Regiment.TutorialForceWarp) || refillingTrench)
        {
            TutorialHack();
            if (currentRegiment is null && !refillingTrench)
            {
                CreateRegiment();
            }
            if (AddToRegiment(character))
            {
                tempCharacters.Remove(character);
            }
            return true;
        }
        character.SetDestination(WaitingTarget());
        return true;
    }

    public override bool CanRemove(Character character) => tempCharacters.Contains(character);

    public override bool Remove(Character character) => tempCharacters.Remove(character);

    protected override void Tick()
    {
        if (!setUp)
        {
            return;
        }
        if (currentRegiment is null || currentRegiment.IsDestroyed)
        {
            CreateRegiment();
        }
        var here = Transform.Position;
        for (var i = tempCharacters.Count - 1; i >= 0; i--)
        {
            var marine = tempCharacters[i];
            if (marine is null || marine.IsDestroyed)
            {
                tempCharacters.RemoveAt(i);
                continue;
            }
            if (Vector3.Distance(marine.Transform.Position, here) > joinDistance)
            {
                continue;
            }
            if (GameManager?.CurrentEnemyManager is null)
            {
                tempCharacters.RemoveAt(i);
                EngineObject.Destroy(marine.SceneObject);
                Character.numberOfActiveCharacters = Character.numOfActiveCharacters - 1;
                continue;
            }
            // A marine that finds every slot full keeps waiting for a place.
            if (AddToRegiment(marine))
            {
                tempCharacters.RemoveAt(i);
            }
        }
    }

    /// <summary>Makes the last slot with a regiment that is not full the current one, else a new regiment in the first empty slot.</summary>
    public void CreateRegiment()
    {
        currentRegiment = null;
        for (var i = 0; i < maxRegiments; i++)
        {
            if (regiments[i] is { IsDestroyed: false, IsFull: false } open)
            {
                currentRegiment = open;
            }
        }
        if (currentRegiment is not null)
        {
            return;
        }
        var empty = FirstEmptySlot();
        if (empty < 0)
        {
            return;
        }
        currentRegiment = MakeRegiment(empty);
        if (TutorialOverrideTroopSize)
        {
            currentRegiment.size = 5;
        }
    }

    public void CreateNewRegiment()
    {
        currentRegiment = null;
        selectedTrench = FirstEmptySlot();
        if (selectedTrench >= 0)
        {
            currentRegiment = MakeRegiment(selectedTrench);
            if (TutorialOverrideTroopSize)
            {
                currentRegiment.size = 5;
            }
        }
    }

    /// <summary>
    /// In the easier tutorial, while its opening battle's marines join and while it teaches building materials, a
    /// regiment of three that the trench started in its first slot, or a full one, makes the next marines start a
    /// new regiment.
    /// </summary>
    public void TutorialHack()
    {
        if (GameManager is not { ExperimentMode: ExperimentMode.EasierTutorial } gm || !TutorialController.active ||
            gm.TutorialController is not { } tutorial)
        {
            return;
        }
        var phase = tutorial.CurrentPhase?.name;
        var state = tutorial.CurrentStateId;
        if (!string.Equals(phase, IdleGameManager.BuildingMaterialsPhase, StringComparison.OrdinalIgnoreCase) &&
            !string.Equals(state, FirstBattlePhase, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        if (currentRegiment is { IsDestroyed: false } regiment && ((regiment.characterSlots.Count == 3 && selectedTrench == 0) || regiment.IsFull))
        {
            CreateNewRegiment();
        }
    }

    /// <summary>The first phase's name, also the id of its state while the battle's marines join the trench.</summary>
    public const string FirstBattlePhase = "Phase_01_WaitToCoseMenu";

    /// <summary>The tutorial asks for regiments of five.</summary>
    public static bool TutorialOverrideTroopSize { get; set; }

    private int FirstEmptySlot()
    {
        for (var i = 0; i < maxRegiments; i++)
        {
            if (regiments[i] is null || regiments[i]!.IsDestroyed)
            {
                return i;
            }
        }
        return -1;
    }

    private Regiment MakeRegiment(int slot)
    {
        var item = new SceneObject("Regiment");
        // Its marines, its origin and its line.
        item.Transform.ReserveChildren((rows * columns) + 2);
        var regiment = item.AddComponent<Regiment>();
        item.Transform.Position = SlotPosition(slot);
        item.Transform.Rotation = Transform.Rotation;
        regiment.rows = rows;
        regiment.columns = columns;
        regiment.spacing = spacing;
        regiment.speed = speed;
        regiment.RegimentController = this;
        regiments[slot] = regiment;
        if (GameManager is { } gm)
        {
            regiment.Setup(gm);
        }
        item.Name = "Regiment " + slot.ToString(CultureInfo.InvariantCulture);
        return regiment;
    }

    /// <summary>Adds a marine to the current regiment; false when every slot holds a full regiment, so the marine keeps waiting.</summary>
    public bool AddToRegiment(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        TutorialHack();
        if (currentRegiment is null || currentRegiment.IsDestroyed || currentRegiment.IsFull || currentRegiment.readyForBattle)
        {
            CreateRegiment();
        }
        if (currentRegiment is not { } regiment)
        {
            return false;
        }
        regiment.Add(character, false);
        if (GameManager is { } gm)
        {
            gm.TroopsSaved++;
            gm.IncrementChallengesProgress(ChallengeType.Recruit_Marine, 1);
        }
        return true;
    }

    public bool IsCurrentRegimentFull() => currentRegiment is { IsFull: true };

    /// <summary>
    /// A trench regiment goes into battle: its marines count as battling and it takes the next record index. A restored
    /// regiment (<paramref name="alreadyCounted"/>) was counted in battle when it first left, so the saved counters stay.
    /// </summary>
    public void RemoveRegiment(Regiment r, bool alreadyCounted = false)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (ReferenceEquals(r, specialRegiment))
        {
            return;
        }
        regimentsInBattle ??= new List<Regiment>();
        moveableTroopsInBattle ??= new List<MoveableTroop>();
        for (var i = 0; i < r.Characters.Count; i++)
        {
            var marine = r.Characters[i];
            Character.numberOfBattleCharacters++;
            unitsInBattle.Add(marine);
            if (!alreadyCounted && GameManager is { } gm)
            {
                gm.BattleTroopsSaved++;
                gm.TroopsSaved--;
            }
        }
        var slot = GetNonBattleIndex(r);
        if (slot >= 0)
        {
            regiments[slot] = null;
        }
        if (ReferenceEquals(currentRegiment, r))
        {
            currentRegiment = null;
        }
        regimentsInBattle.Add(r);
        moveableTroopsInBattle.Add(r);
        var index = NumRegimentsInBattle;
        r.RegimentIndex = index;
        NumRegimentsInBattle = index + 1;
        GameManager?.CurrentEnemyManager?.CheckOnBattleAudio();
    }

    /// <summary>A regiment leaves the battlefield; the others are renumbered so the saved regiments run 0 to count - 1.</summary>
    public void RemoveRegimentFromBattle(Regiment r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var wasInBattle = regimentsInBattle?.Remove(r) ?? false;
        moveableTroopsInBattle?.Remove(r);
        // The drop's regiment never counted itself among the saved regiments.
        if (wasInBattle && !r.isSpecialRegiment)
        {
            NumRegimentsInBattle = Math.Max(0, NumRegimentsInBattle - 1);
        }
        r.ClearSaveData();
        if (ReferenceEquals(r, specialRegiment))
        {
            specialRegiment = null;
        }
        if (regimentsInBattle is { } remaining)
        {
            var index = 0;
            for (var i = 0; i < remaining.Count; i++)
            {
                if (remaining[i].isSpecialRegiment)
                {
                    continue;
                }
                remaining[i].ClearSaveData();
                remaining[i].RegimentIndex = index++;
                remaining[i].UpdateSaveData();
            }
        }
        GameManager?.CurrentEnemyManager?.CheckOnBattleAudio();
    }

    /// <summary>A vehicle troop joins the battle; its player units become targets of the enemy.</summary>
    public void AddTroop(MoveableTroop troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        if (!troop.HasActiveUnits())
        {
            // A helicopter placed with no missile left is already gone; listed, it would never leave the battle.
            return;
        }
        (moveableTroopsInBattle ??= new List<MoveableTroop>()).Add(troop);
        unitsInBattle.AddRange(troop.SceneObject.GetComponentsInChildren<PlayerUnit>(true));
    }

    public void RemoveTroop(MoveableTroop troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        moveableTroopsInBattle?.Remove(troop);
        foreach (var unit in troop.SceneObject.GetComponentsInChildren<PlayerUnit>(true))
        {
            unitsInBattle.Remove(unit);
        }
    }

    public void RemoveCharacterInBattle(Character marine) => unitsInBattle.Remove(marine);

    public void FireRegimentDied() => GameManager?.FireRegimentDied();

    public MoveableTroop? GetActiveRegiment()
    {
        if (ActiveTroop is { IsDestroyed: false } standIn)
        {
            return standIn;
        }
        if (!regimentActive)
        {
            return null;
        }
        if (moveableTroopsInBattle is { } troops)
        {
            for (var i = 0; i < troops.Count; i++)
            {
                if (troops[i] is { IsDestroyed: false, activeSelected: true } troop)
                {
                    return troop;
                }
            }
        }
        for (var i = 0; i < maxRegiments; i++)
        {
            if (regiments[i] is { IsDestroyed: false, activeSelected: true } regiment)
            {
                return regiment;
            }
        }
        return lastMovedRegiment is { IsDestroyed: false, activeSelected: true } last ? last : null;
    }

    public void HideCurrentRegimentTargets()
    {
        FirstSelectedInTrench()?.HideAbilityTarget();
        FirstSelectedInBattle()?.HideAbilityTarget();
    }

    public void DeselectCurrentRegiment()
    {
        FirstSelectedInTrench()?.Deselect();
        FirstSelectedInBattle()?.Deselect();
        if (lastMovedRegiment is { IsDestroyed: false, activeSelected: true } last)
        {
            last.Deselect();
        }
        ActiveTroop?.Deselect();
        regimentActive = false;
    }

    private Regiment? FirstSelectedInTrench()
    {
        for (var i = 0; i < maxRegiments; i++)
        {
            if (regiments[i] is { IsDestroyed: false, activeSelected: true } regiment)
            {
                return regiment;
            }
        }
        return null;
    }

    private MoveableTroop? FirstSelectedInBattle()
    {
        if (moveableTroopsInBattle is { } troops)
        {
            for (var i = 0; i < troops.Count; i++)
            {
                if (troops[i] is { IsDestroyed: false, activeSelected: true } troop)
                {
                    return troop;
                }
            }
        }
        return null;
    }

    public Regiment? GetNonBattleRegiment(int index) => index >= 0 && index < maxRegiments ? regiments[index] : null;

    public int GetNonBattleIndex(Regiment r)
    {
        for (var i = 0; i < maxRegiments; i++)
        {
            if (ReferenceEquals(regiments[i], r))
            {
                return i;
            }
        }
        return -1;
    }

    public int NumAtExit
    {
        get
        {
            var n = tempCharacters.Count;
            for (var i = 0; i < maxRegiments; i++)
            {
                if (regiments[i] is { IsDestroyed: false } regiment)
                {
                    n += regiment.CharacterCount();
                }
            }
            return n;
        }
    }

    public AudioClip? GetRandomWarcry() =>
        initialClips is { Length: > 0 } clips ? clips[Engine.Frame.Runtime.Current.Random.Range(0, clips.Length)] : null;

    /// <summary>A selection frame under <paramref name="parent"/>: one a gone regiment left, else a new one.</summary>
    public SceneObject CreateSelectionMarker(Transform parent)
    {
        while (spareSelectionMarkers.Count > 0)
        {
            var spare = spareSelectionMarkers.Pop();
            if (!spare.IsDestroyed)
            {
                spare.Transform.SetParent(parent, false);
                return spare;
            }
        }
        return selectedPrefab is { } prefab ? SceneObject.Instantiate(prefab, parent) : SelectionMarker.Create(parent);
    }

    /// <summary>Keeps a gone regiment's selection frame, hidden under the trench, for the next regiment to take.</summary>
    internal void KeepSelectionMarker(SceneObject marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (spareSelectionMarkers.Count >= maxRegiments)
        {
            EngineObject.Destroy(marker);
            return;
        }
        marker.SetActive(false);
        marker.Transform.SetParent(Transform, false);
        spareSelectionMarkers.Push(marker);
    }

    /// <summary>The tap marker: the scene's template, else a flat disc whose animator answers the marker's triggers.</summary>
    public Animator? CreateTapMarker()
    {
        if (tapObjectPrefab is { } prefab)
        {
            return SceneObject.Instantiate(prefab).GetComponent<Animator>();
        }
        var marker = new SceneObject("Tap marker");
        marker.Transform.LocalScale = new Vector3(1.2f, 0.05f, 1.2f);
        var shape = marker.AddComponent<Engine.Rendering.ShapeRenderer>();
        shape.Shape = Engine.Rendering.ShapeKind.Cylinder;
        shape.Colour = lineBlue;
        var animator = marker.AddComponent<Animator>();
        animator.Controller = tapMarkerController ??= new AnimatorController("Tap marker")
            .AddParameter("Exit", AnimatorControllerParameterType.Trigger)
            .AddParameter("TapRed", AnimatorControllerParameterType.Trigger)
            .AddParameter("TapBlue", AnimatorControllerParameterType.Trigger)
            .Build();
        // Shown at the first order's destination.
        marker.SetActive(false);
        return animator;
    }

    private static AnimatorController? tapMarkerController;

    /// <summary>Waiting marines move at once to the waiting point when the sector changes.</summary>
    public void WarpCharacters()
    {
        foreach (var marine in tempCharacters)
        {
            marine?.Warp(WaitingPoint);
        }
        regimentActive = false;
        unitsInBattle.Clear();
    }

    private void OnSectorChanged()
    {
        regimentActive = false;
        unitsInBattle.Clear();
        // The regiments of the sector won are gone, and with them the selection the HUD's battle controls were for.
        (GameManager as IdleGameManager)?.SelectionEnded();
    }

    /// <summary>
    /// Marines that landed while the player was away: the saved count plus the time away over the landing rate, never
    /// more than the room below the marine cap. A rate that is not a positive number adds none, with a warning.
    /// </summary>
    public int OfflineArrivals(int saved, double duration, double landingRate, double offlineTroopRate, int activeCharacters)
    {
        var room = Math.Max(0, MaxCharacters - activeCharacters);
        var arrivals = 0L;
        var rate = landingRate * offlineTroopRate;
        if (!double.IsFinite(rate) || rate <= 0 || !double.IsFinite(duration))
        {
            EngineLog.Warning("The landing rate " + rate.ToString(CultureInfo.InvariantCulture) + " gives no marines landed while away.");
        }
        else
        {
            arrivals = (long)Math.Min(int.MaxValue, Math.Truncate((float)duration / rate));
        }
        return (int)Math.Min(room, Math.Max(0L, saved + arrivals));
    }
}
