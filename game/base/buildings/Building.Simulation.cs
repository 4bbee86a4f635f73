using System.Globalization;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The working half of a building: its activities and queues, the choice of the spot or the line a character goes to
/// next, its locked, working or switched-off look, its sign and its saved working state. Its group sets it up; the
/// buildings controller keeps the lists of buildings that characters and the game manager query.
/// </summary>
public partial class Building : IActivityBuilding
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(Building).FullName!;

    public const string ActivitiesKey = "Activities";

    public const string QueuesKey = "Queues";

    public LocId locID;
    public Transform? entrance;
    public Transform? queueCheck;
    public ActionDataGraph? joinActivityGraph;
    public ActionDataGraph? failToJoinActivityGraph;
    public ActionDataGraph? finishActivityGraph;
    public ActionDataGraph? forceFinishActivityGraph;
    public SceneObject? unlockedParent;
    public SceneObject? lockedParent;
    public WorldText? signText;
    public WorldText? costText;
    public List<Activity.Waypoint> waypoints = [];
    public Behaviour[] extraRenderersToToggle = [];
    public List<QualityLevelSetting> qualityLevelSettingList = [];

    private readonly List<Activity> activities = [];
    private readonly List<Queue> queues = [];
    private readonly List<Queue> activeQueues = [];
    private List<Activity> availableActivities = [];
    private readonly List<IActionCharacter> ownQueuedCharacters = [];
    private Dictionary<string, NavigationTarget>? customLocations;
    private IReadOnlyList<string>? upgrades;
    private WaitDoneDelegate? waitDone;
    private Action? languageChanged;
    private Action<string, AreaId, int>? areaUpgradeChanged;
    private Action<string, int>? eliteUpgradeChanged;
    private long startBuildTime;
    private int activeActivities;
    private bool listening;

    /// <summary>The owner, given at set-up.</summary>
    public BuildingsController? BuildingsController { get; private set; }

    public LocId LocId => locID;

    public IdleGameManager? GameManager => BuildingsController?.GameManager;

    public SaveGameManager? SaveGameManager => GameManager?.SaveGameManager;

    /// <summary>The area's unlock price, written by the group.</summary>
    public double UnlockCost { get; set; }

    /// <summary>Seconds a spot stays taken after its cycle ends.</summary>
    public int endWaitTime { get; set; } = 1;

    public IReadOnlyList<string>? Upgrades => upgrades;

    public IReadOnlyList<QualityLevelSetting> QualityLevelSettingList => qualityLevelSettingList;

    public IReadOnlyList<Activity> Activities => activities;

    public IReadOnlyList<Queue> Queues => queues;

    public Dictionary<string, int> LocalCounters { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Its boolean "on" is true while at least one activity works.</summary>
    public Animator? Controller { get; set; }

    public float OverrideDuration { get; set; } = -1f;

    public float DurationMultiplier { get; set; } = 1f;

    public bool IsOverridingDuration => OverrideDuration > -1f;

    public NavigationTarget Entrance { get; private set; } = new(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    public NavigationTarget QueueCheck { get; private set; } = new(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    /// <summary>The construction start time; nothing sets it but this setter, kept for the saved key.</summary>
    public long StartBuildTime
    {
        get => startBuildTime;
        set
        {
            startBuildTime = value;
            if (SaveGameManager is not { } save)
            {
                return;
            }
            if (value > 0)
            {
                save.SetString(TimeKey, value.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                save.DeleteKey(TimeKey);
            }
            save.Save();
        }
    }

    /// <summary>The number of activities working now, never below 0.</summary>
    public int ActiveActivities
    {
        get => activeActivities;
        set
        {
            activeActivities = Math.Max(0, value);
            Controller?.SetBool("on", activeActivities > 0);
        }
    }

    public double ActualProcessingCapacity
    {
        get
        {
            var count = TotalActivities;
            var sum = 0;
            for (var i = 0; i < count && i < activities.Count; i++)
            {
                sum += activities[i].actionGraphs.Count;
            }
            return count == 0 || sum == 0 ? ProcessingCapacity : sum;
        }
    }

    public double HCMultiplier => IdleTemplateGameManager.GetAreaMultiplier(areaId);

    public int CombatStrength => (int)Manager.GetAreaCombatStrength(areaId);

    public int TotalActivities
    {
        get
        {
            var count = 0;
            foreach (var activity in activities)
            {
                if (activity.SceneObject.ActiveInHierarchy)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int AvailableActivities
    {
        get
        {
            var count = 0;
            foreach (var activity in activities)
            {
                if (activity.SceneObject.ActiveInHierarchy && !activity.Busy)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public float CombinedSpeedupMultiplier => BuildingsController?.CombinedSpeedupMultipler ?? 1f;

    /// <summary>A transport stop holds its line back while its bus is not boarding.</summary>
    public virtual bool ReleasesQueue => true;

    /// <summary>The controller's list of characters that lost their place, or the building's own before set-up.</summary>
    public List<IActionCharacter> QueuedCharacters => BuildingsController?.QueuedCharacters ?? ownQueuedCharacters;

    public string AreaName => IdleTemplateGameManager.GetAreaIdString(areaId);

    private string WorldIndex => (GameManager?.World ?? 0).ToString(CultureInfo.InvariantCulture);

    private string TimeKey => AreaName + "_world" + WorldIndex + "_time";

    private string BuiltKey => AreaName + "_world" + WorldIndex + "_built";

    public string DataKey => "BuildingData_" + WorldIndex + "_" + AreaName;

    AreaId IActionBuilding.areaId => areaId;

    public double GetProcessingSpeed(List<IActionCharacter>? characters) => Initialised ? ProcessingRate : 0;

    /// <summary>
    /// The building's own localised name (a world has two rifle ranges, each named), else its kind's title; null
    /// before set-up.
    /// </summary>
    public string? GetLocalisedName()
    {
        if (GameManager is not { } manager)
        {
            return null;
        }
        var key = AreaName + "_title";
        var own = manager.Localise(key, "activities");
        return string.IsNullOrEmpty(own) || string.Equals(own, key, StringComparison.OrdinalIgnoreCase) ? manager.Localise(locID + "_title", "activities") : own;
    }

    /// <summary>Takes its owner, wraps its places, finds its activities and queues and shows its area's state.</summary>
    public virtual void Setup(BuildingsController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        BuildingsController = controller;
        var manager = controller.GameManager;
        upgrades = manager?.GetAreaUpgrades(areaId);
        LocalCounters = new Dictionary<string, int>(StringComparer.Ordinal);
        if (manager is not null)
        {
            AreaClass = manager.GetAreaClass(areaId);
        }
        customLocations = new Dictionary<string, NavigationTarget>(StringComparer.Ordinal);
        foreach (var waypoint in waypoints)
        {
            if (waypoint.transform is null)
            {
                throw new InvalidOperationException("Custom location " + waypoint.id + " has no transform for building " + AreaName);
            }
            customLocations[waypoint.id] = new NavigationTarget(waypoint.transform);
        }
        if (signText is not null)
        {
            signText.Text = GetLocalisedName() ?? string.Empty;
        }
        Entrance = new NavigationTarget(entrance ?? Transform);
        QueueCheck = new NavigationTarget(queueCheck ?? entrance ?? Transform);
        startBuildTime = ReadStartBuildTime();
        GetComponents();
        Controller ??= GetComponent<Animator>();
        waitDone ??= Queue_OnWaitDone;
        foreach (var activity in activities)
        {
            activity.Setup(this);
        }
        var random = Runtime.Current.Random;
        foreach (var queue in queues)
        {
            // Drawn from the shared source, so a seeded run draws the same queue ticks.
            queue.Random = new RandomSource(random.Range(0, int.MaxValue));
            queue.SetUp(this);
            queue.OnWaitDone -= waitDone;
            queue.OnWaitDone += waitDone;
        }
        ResetVisualLevels();
        if (Initialised)
        {
            RefreshMetadata();
            if (upgrades is not null)
            {
                RefreshVisualLevels();
            }
            SceneObject.GetComponentInChildren<Sign>(true)?.Refresh(this);
            languageChanged ??= OnLanguageChanged;
            manager!.LanguageHasChanged -= languageChanged;
            manager.LanguageHasChanged += languageChanged;
            OnLanguageChanged();
        }
        ShowCost();
        if (manager is not null)
        {
            areaUpgradeChanged ??= GameManager_AreaUpgradeHasChangedLevel;
            eliteUpgradeChanged ??= GameManager_EliteUpgradeHasChangedLevel;
            manager.AreaUpgradeHasChangedLevel -= areaUpgradeChanged;
            manager.AreaUpgradeHasChangedLevel += areaUpgradeChanged;
            manager.EliteUpgradeHasChangedLevel -= eliteUpgradeChanged;
            manager.EliteUpgradeHasChangedLevel += eliteUpgradeChanged;
            listening = true;
        }
        SetUpCloseUpCamera();
        OnThemeSetup();
        if (manager is not null)
        {
            foreach (var setting in qualityLevelSettingList)
            {
                setting.Initialise(manager);
            }
        }
    }

    /// <summary>Locked, working or switched off, from the area's saved flags, and the look and queue sizes that go with it.</summary>
    public virtual void RefreshMetadata()
    {
        var manager = Manager;
        if (!manager.GetAreaUnlocked(areaId))
        {
            BuildState = BuildingState.Locked;
            unlockedParent?.SetActive(false);
            lockedParent?.SetActive(true);
            return;
        }
        BuildState = manager.GetAreaPoweredOn(AreaName) ? BuildingState.Built : BuildingState.PoweredOff;
        var working = BuildState == BuildingState.Built;
        unlockedParent?.GetComponent<Animator>()?.SetBool("powered", working);
        SaveGameManager?.SetBoolean(BuiltKey, true);
        foreach (var renderer in extraRenderersToToggle)
        {
            renderer.Enabled = working;
        }
        lockedParent?.SetActive(false);
        unlockedParent?.SetActive(true);
        var size = (int)manager.GetAreaQueueSize(areaId);
        foreach (var queue in queues)
        {
            queue.Size = size;
        }
    }

    /// <summary>Finds the activities and queues under the building, inactive ones too; shown ones count as active.</summary>
    public virtual void GetComponents()
    {
        activities.Clear();
        SceneObject.GetComponentsInChildren(true, activities);
        queues.Clear();
        SceneObject.GetComponentsInChildren(true, queues);
        activeQueues.Clear();
        foreach (var queue in queues)
        {
            if (queue.SceneObject.ActiveInHierarchy)
            {
                activeQueues.Add(queue);
            }
        }
        availableActivities = new List<Activity>(activities.Count);
    }

    IActionActivity? IActionBuilding.GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) =>
        GetNextAvailableActivity(character, sourceQueue as Queue);

    IActionQueue? IActionBuilding.GetAvaliableQueue() => GetAvaliableQueue();

    /// <summary>The spot the character should take: its queue's own spot first, one reserved for it next, else a free one drawn at random.</summary>
    public virtual Activity? GetNextAvailableActivity(IActionCharacter character, Queue? sourceQueue)
    {
        availableActivities.Clear();
        if (sourceQueue?.linkedActivity is Activity linked && linked.SceneObject.ActiveInHierarchy)
        {
            if (!linked.Busy)
            {
                return linked;
            }
            foreach (var activity in activities)
            {
                if (activity.SceneObject.ActiveInHierarchy && !activity.Busy && activity != linked
                    && (activity.ReservedCharater is null || activity.ReservedCharater == character)
                    && activity.CanEngageInActivity(character)
                    && (GetLinkedQueue(activity) is not { } own || own.IsEmpty))
                {
                    availableActivities.Add(activity);
                }
            }
        }
        else
        {
            foreach (var activity in activities)
            {
                if (!activity.CanEngageInActivity(character) || !activity.SceneObject.ActiveInHierarchy || activity.Busy)
                {
                    continue;
                }
                if (activity.ReservedCharater == character)
                {
                    return activity;
                }
                if (activity.ReservedCharater is null)
                {
                    availableActivities.Add(activity);
                }
            }
        }
        return availableActivities.Count == 0 ? null : availableActivities[Runtime.Current.Random.Range(0, availableActivities.Count)];
    }

    public Queue? GetLinkedQueue(Activity activity)
    {
        foreach (var queue in queues)
        {
            if (queue.SceneObject.ActiveInHierarchy && queue.linkedActivity == activity)
            {
                return queue;
            }
        }
        return null;
    }

    /// <summary>The shown queue with the most room, the first on ties; when all are full, a shown one at random.</summary>
    public virtual Queue? GetAvaliableQueue()
    {
        Queue? best = null;
        foreach (var queue in queues)
        {
            if (queue.SceneObject.ActiveInHierarchy && queue.Spaces > 0 && (best is null || queue.Spaces > best.Spaces))
            {
                best = queue;
            }
        }
        if (best is not null || activeQueues.Count == 0)
        {
            return best;
        }
        return activeQueues[Runtime.Current.Random.Range(0, activeQueues.Count)];
    }

    /// <summary>A waiting character may leave its queue when the building has no spots or one is free for it.</summary>
    public bool Queue_OnWaitDone(Queue queue, ref IActionCharacter character) =>
        TotalActivities <= 0 || GetNextAvailableActivity(character, queue) is not null;

    public NavigationTarget? GetRandomDestination() => BuildingsController?.GetRandomDestination();

    public void ActivityStarted() => ActiveActivities++;

    public void ActivityEnded() => ActiveActivities--;

    public void ProcessProduct(IActionCharacter character, string? upgradeId) => GameManager?.ProcessProduct(areaId, 1, character, 0, upgradeId);

    public void ProcessProduct(IActionCharacter character) => GameManager?.ProcessProduct(areaId, 1, character, 0, null);

    public void RefreshActivitiesSpeedMultiplier()
    {
        foreach (var activity in activities)
        {
            if (activity.SceneObject.ActiveInHierarchy)
            {
                activity.RefreshSpeedMultiplier();
            }
        }
    }

    public void SetActivityDurationOverride(float duration) => OverrideDuration = duration;

    public void ClearActivityDurationOverride() => OverrideDuration = -1f;

    public void AddWaitDoneDelegate(WaitDoneDelegate handler)
    {
        foreach (var queue in queues)
        {
            queue.OnWaitDone += handler;
        }
    }

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = customLocations is not null && customLocations.TryGetValue(customLocation, out target);
        return null;
    }

    /// <summary>Every queue and then every activity under the building starts afresh.</summary>
    public void ResetQueuesAndActivities()
    {
        foreach (var queue in SceneObject.GetComponentsInChildren<Queue>(true))
        {
            queue.Reset();
        }
        foreach (var activity in SceneObject.GetComponentsInChildren<Activity>(true))
        {
            activity.Reset();
        }
    }

    /// <summary>Forgets the saved working state and resets every activity; powering the area off or on runs it.</summary>
    public virtual void Reset()
    {
        if (SaveGameManager is { } save)
        {
            save.DeleteKey(DataKey);
            save.Save();
        }
        foreach (var activity in activities)
        {
            activity.Reset();
        }
    }

    public virtual void Prestige() => Reset();

    /// <summary>Writes the started activities and the queues under <see cref="DataKey"/>.</summary>
    public void Save()
    {
        if (SaveGameManager is not { } save)
        {
            return;
        }
        var activityData = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var activity in activities)
        {
            if (activity.Started)
            {
                activityData[activity.ActivityIDKey] = activity.GetSaveData();
            }
        }
        var queueData = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var queue in queues)
        {
            queueData[queue.QueueIDKey] = queue.GetSaveData();
        }
        save.SetDictionary(DataKey, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [ActivitiesKey] = activityData,
            [QueuesKey] = queueData,
        });
    }

    /// <summary>Gives each activity and queue its saved entry, if any.</summary>
    public void Load()
    {
        if (SaveGameManager is not { } save || !save.HasKey(DataKey))
        {
            return;
        }
        var data = save.GetDictionary<string, object?>(DataKey, null);
        if (data is null)
        {
            return;
        }
        if (data.TryGetValue(ActivitiesKey, out var saved) && AsDictionary(saved) is { } activityData)
        {
            foreach (var activity in activities)
            {
                if (activityData.TryGetValue(activity.ActivityIDKey, out var entry) && AsDictionary(entry) is { } values)
                {
                    activity.Load(values);
                }
            }
        }
        if (data.TryGetValue(QueuesKey, out saved) && AsDictionary(saved) is { } queueData)
        {
            foreach (var queue in queues)
            {
                if (queueData.TryGetValue(queue.QueueIDKey, out var entry) && AsDictionary(entry) is { } values)
                {
                    queue.Load(values);
                }
            }
        }
    }

    public void OnLanguageChanged()
    {
        if (signText is not null)
        {
            signText.Text = GetLocalisedName() ?? string.Empty;
        }
    }

    public virtual void GameManager_AreaUpgradeHasChangedLevel(string upgradeId, AreaId changedArea, int level)
    {
        if (changedArea == areaId)
        {
            SetUpgradeVisualLevel(upgradeId, level);
        }
    }

    public virtual void GameManager_EliteUpgradeHasChangedLevel(string upgradeId, int level) => ShowCost();

    protected override void OnDestroyed()
    {
        if (listening && GameManager is { } manager)
        {
            if (languageChanged is not null)
            {
                manager.LanguageHasChanged -= languageChanged;
            }
            manager.AreaUpgradeHasChangedLevel -= areaUpgradeChanged;
            manager.EliteUpgradeHasChangedLevel -= eliteUpgradeChanged;
        }
        listening = false;
        base.OnDestroyed();
    }

    /// <summary>The building's close-up camera, switched on and off by the menus; null when it has none.</summary>
    public VirtualCamera? uiCamera { get; private set; }

    /// <summary>The character stops what it does and runs the building's join graph.</summary>
    public virtual void JoinBuilding(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.InterruptActions(joinActivityGraph, this, null);
    }

    // Found once, above every other camera when the menus switch it on, and hidden until then.
    private void SetUpCloseUpCamera()
    {
        uiCamera = SceneObject.GetComponentInChildren<VirtualCamera>(true);
        if (uiCamera is null)
        {
            return;
        }
        uiCamera.Priority = 100;
        uiCamera.SceneObject.SetActive(false);
        if (uiCamera.SceneObject.GetComponent<Camera>() is { } plain)
        {
            EngineObject.Destroy(plain);
        }
    }

    private void ShowCost()
    {
        if (costText is not null && GameManager is { } manager)
        {
            costText.Text = UiManager.ShortValue(manager.GetAreaUnlockCost(AreaName), "0");
        }
    }

    // The key holds a 64-bit integer as text; a damaged value reads as 0 rather than stopping the set-up, and is kept
    // (the save names it once in the log).
    private long ReadStartBuildTime() => SaveGameManager?.GetCount(TimeKey, 0L, long.MinValue, long.MaxValue) ?? 0;

    private static Dictionary<string, object?>? AsDictionary(object? value) => value switch
    {
        Dictionary<string, object?> typed => typed,
        Newtonsoft.Json.Linq.JObject json => json.ToObject<Dictionary<string, object?>>(),
        _ => null,
    };
}
