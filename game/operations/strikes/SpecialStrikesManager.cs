using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The special strikes of the base scene: the build slots and their timers, the speed-ups, the ready notifications and
/// the HUD's strike marker (this file); aiming, firing and the inbound banner (Targeting); the objects strikes leave on
/// the field (Store). The game manager sets it up with the scene and shuts it down with it; until then it does nothing.
/// </summary>
public partial class SpecialStrikesManager : ScriptComponent
{
    public const string SpecialStrikeSaveKey = "GameManager_SpecialStrikeAbilityType";
    public const string SpectialStrikeNotificationChannel = "specialStrike";
    public const double timeBetweenSpeedupRVs = 86400.0;
    public const string speedupRVLastWatchedKey = "GameManager_SpeedupRvLastWatched";

    /// <summary>The HUD timer's text of a built strike.</summary>
    public const string ReadyText = "Ready!";

    /// <summary>Seconds of building gathered between periodic saves of the slots.</summary>
    public const float SaveSeconds = 5f;

    /// <summary>More slots than any elite level gives; the frame's copy of the slot keys is this long.</summary>
    public const int MaximumSlots = 16;

    private static readonly string LogCategory = typeof(SpecialStrikesManager).FullName!;

    private readonly RecentCalls calls = new();
    private readonly AbilitiesID[] slotCopy = new AbilitiesID[MaximumSlots];
    private readonly SlotTimer[] timers = new SlotTimer[MaximumSlots];
    private Dictionary<AbilitiesID, double> currentAbilitiesWithTimePassed = new();
    private Dictionary<AbilitiesID, bool> checkedForNotification = new();
    private float saveCounter;
    private IdleGameManager? gameManager;
    private Action? sectorChanged;
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineEnded;
    private Action<int, int>? offlineNoRewardEnded;
    private Action<string, int>? eliteChanged;
    private bool markerShown;
    private bool markerKnown;

    /// <summary>Raised by <see cref="ForceSkipTime"/> after a watched speed-up advert.</summary>
    public Action<AbilitiesID>? skipAdWatched;

    /// <summary>Raised by <see cref="ForceSkipTime"/> for every other finish.</summary>
    public Action<AbilitiesID>? skipAdPurchased;

    /// <summary>A strike was fired.</summary>
    public event Action? AbilityUsed;

    /// <summary>What was asked of it lately, one line a call (the last <see cref="RecentCalls.DefaultCapacity"/>).</summary>
    public IReadOnlyList<string> Calls => calls;

    public IdleGameManager? GameManager => gameManager;

    /// <summary>The strike the player is looking at, building or aiming; Null for an empty slot.</summary>
    public AbilitiesID StrikeSelected { get; set; }

    /// <summary>The build slots in slot order, with the seconds each strike has been built.</summary>
    public IReadOnlyDictionary<AbilitiesID, double> Slots => currentAbilitiesWithTimePassed;

    public bool AnyStrikesActive => currentAbilitiesWithTimePassed.Count > 0;

    public bool CanBuildStrike => currentAbilitiesWithTimePassed.Count < numberOfAbilitySlotsUnlocked;

    public int numberOfAbilitySlotsUnlocked => gameManager is { } gm ? (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AbilitySlot) : 0;

    public int maxNumberOfAbilitySlots => gameManager is { } gm ? (int)gm.GetEliteModifierOfTypeAtMaxLevel(EliteUpgradeType.Elite_AbilitySlot) : 0;

    /// <summary>Whether the HUD's strike marker shows, as last written.</summary>
    public bool MarkerShown => markerShown;

    /// <summary>When the speed-up advert was last watched, in epoch seconds; 0 for never.</summary>
    public double timeLastSpeedUpRVWatched
    {
        get => gameManager?.SaveGameManager?.GetDouble(speedupRVLastWatchedKey, 0.0) ?? 0.0;
        set => gameManager?.SaveGameManager?.SetDouble(speedupRVLastWatchedKey, value);
    }

    public double TimeLeftForSpeedup => timeLastSpeedUpRVWatched + timeBetweenSpeedupRVs - Now;

    public bool IsSpeedupRVAvailable => Now >= timeLastSpeedUpRVWatched + timeBetweenSpeedupRVs;

    private double Now => gameManager?.RealEpochSeconds ?? 0.0;

    /// <summary>Binds the game manager (only the game's own) and restores the slots, the banner and the placed objects.</summary>
    public void Setup(IdleTemplateGameManager manager)
    {
        calls.Add("Setup");
        UnbindEvents();
        gameManager = manager as IdleGameManager;
        HideTargetPosition();
        saveCounter = 0f;
        currentAbilitiesWithTimePassed = LoadSlots();
        SetupInbound();
        if (gameManager is { } gm)
        {
            SetupHudSlots();
            sectorChanged ??= GameManager_SectorHasChanged;
            offlineEnded ??= GameManager_OfflineHasEnded;
            offlineNoRewardEnded ??= GameManager_OfflineNoRewardHasEnded;
            gm.SectorHasChanged += sectorChanged;
            gm.OfflineHasEnded += offlineEnded;
            gm.OfflineNoRewardHasEnded += offlineNoRewardEnded;
            eliteChanged ??= GameManager_EliteUpgradeHasChangedLevel;
            gm.EliteUpgradeHasChangedLevel += eliteChanged;
        }
        checkedForNotification = new Dictionary<AbilitiesID, bool>();
        Array.Clear(timers);
        markerKnown = false;
        RestoreSpecialObjects();
        seenTutorialCountdown = gameManager?.TutorialController is not { } tutorial || tutorial.IsPhaseComplete(TutorialPhase);
    }

    /// <summary>Builds the HUD's slot cells from the slots, once the HUD's list is there.</summary>
    public void SetupHudSlots()
    {
        if (gameManager is { StrikeList: not null } gm)
        {
            gm.SetupCurrentSpecialStrikes(currentAbilitiesWithTimePassed, numberOfAbilitySlotsUnlocked, Math.Max(maxNumberOfAbilitySlots, numberOfAbilitySlotsUnlocked));
            Array.Clear(timers);
            markerKnown = false;
        }
    }

    /// <summary>Stops listening to the game manager and lets it go; the frame then does nothing.</summary>
    public void Shutdown()
    {
        calls.Add("Shutdown");
        UnbindEvents();
        StopListeningToTaps();
        gameManager = null;
    }

    /// <summary>Empties the slots and forgets them on disk.</summary>
    public void ResetData()
    {
        gameManager?.SaveGameManager?.DeleteKey(SpecialStrikeSaveKey);
        if (gameManager is { } gm)
        {
            foreach (var id in currentAbilitiesWithTimePassed.Keys)
            {
                gm.SpecialStrikeCancelled(id);
            }
        }
        currentAbilitiesWithTimePassed = new Dictionary<AbilitiesID, double>();
    }

    public bool IsAbilityActive(AbilitiesID id) => currentAbilitiesWithTimePassed.ContainsKey(id);

    public double AbilityBuildTime(AbilitiesID id) => gameManager?.GetSpecialStrikesWaitTime(id) ?? 0.0;

    /// <summary>Seconds left to build <paramref name="id"/> (its whole wait time when it is in no slot), as text.</summary>
    public string GetTimeRemaining(AbilitiesID id, out double timeRemaining)
    {
        timeRemaining = TimeRemaining(id);
        return UiManager.TimeString((float)timeRemaining, true);
    }

    public bool CanActivateStrike(AbilitiesID id) => currentAbilitiesWithTimePassed.ContainsKey(id) && TimeRemaining(id) <= 0;

    public bool CanActivateAnyStrike()
    {
        foreach (var id in currentAbilitiesWithTimePassed.Keys)
        {
            if (TimeRemaining(id) <= 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The last strike in slot order that is still building; Null when none is.</summary>
    public AbilitiesID GetAbilityWithLongestLeft()
    {
        var found = AbilitiesID.Null;
        foreach (var id in currentAbilitiesWithTimePassed.Keys)
        {
            if (TimeRemaining(id) > 0)
            {
                found = id;
            }
        }
        return found;
    }

    /// <summary>
    /// Puts <paramref name="id"/> into a slot with nothing built. A strike already in a slot is refused by the slots
    /// themselves (an <see cref="ArgumentException"/> naming it); callers test <see cref="IsAbilityActive"/> first.
    /// </summary>
    public void BuildSpecialStrike(AbilitiesID id)
    {
        if (currentAbilitiesWithTimePassed.ContainsKey(id))
        {
            throw new ArgumentException("The strike " + id + " is already in a build slot.", nameof(id));
        }
        currentAbilitiesWithTimePassed.Add(id, 0.0);
        calls.Add("BuildSpecialStrike " + id);
        gameManager?.BuildSpecialStrike(id);
        gameManager?.AnalyticsManager?.LogDesignEvent("Game", "Abilities", "Ability Built", id.ToString());
        RemoveCheckForNotification(id);
        SaveSlots();
    }

    /// <summary>Finishes the build of <paramref name="id"/> now, putting it into a slot when it is in none.</summary>
    public void ForceSkipTime(AbilitiesID id, bool advertWatched)
    {
        if (!currentAbilitiesWithTimePassed.ContainsKey(id) && gameManager is { } gm)
        {
            gm.BuildSpecialStrike(id);
        }
        currentAbilitiesWithTimePassed[id] = AbilityBuildTime(id);
        SaveSlots();
        if (advertWatched)
        {
            skipAdWatched?.Invoke(id);
            timeLastSpeedUpRVWatched = Now;
        }
        else
        {
            skipAdPurchased?.Invoke(id);
        }
    }

    /// <summary>Finishes every build now.</summary>
    public void ForceAllTimeSkip()
    {
        calls.Add("ForceAllTimeSkip");
        var count = CopySlots();
        for (var i = 0; i < count; i++)
        {
            ForceSkipTime(slotCopy[i], false);
        }
    }

    /// <summary>Takes the selected strike out of its slot; what was built is lost.</summary>
    public void CancelCurrentSpecial()
    {
        var id = StrikeSelected;
        gameManager?.AnalyticsManager?.LogDesignEvent("Game", "Abilities", "Ability Cancelled", id.ToString());
        if (!RemoveSlot(id))
        {
            return;
        }
        gameManager?.SpecialStrikeCancelled(id);
        SaveSlots();
    }

    /// <summary>Schedules the ready notification of the newest slot.</summary>
    public void ScheduleNotification(double delay)
    {
        if (gameManager is not { } gm || currentAbilitiesWithTimePassed.Count == 0)
        {
            return;
        }
        gm.ScheduleNotification(true, SpectialStrikeNotificationChannel, (uint)(currentAbilitiesWithTimePassed.Count - 1), delay, "strike_ready_title", "strike_ready_body", string.Empty, string.Empty);
    }

    public void CancelNotification() => CancelNotification(StrikeSelected);

    /// <summary>Drops the notification of <paramref name="id"/> and numbers the others' afresh from 0, in slot order.</summary>
    public void CancelNotification(AbilitiesID id)
    {
        if (gameManager is { } gm)
        {
            var count = currentAbilitiesWithTimePassed.Count;
            for (var n = 0; n < count; n++)
            {
                gm.CancelNotification(SpectialStrikeNotificationChannel, (uint)n);
            }
            uint number = 0;
            foreach (var (slotted, _) in currentAbilitiesWithTimePassed)
            {
                var left = TimeRemaining(slotted);
                if (slotted == id || left <= 0)
                {
                    continue;
                }
                gm.ScheduleNotification(true, SpectialStrikeNotificationChannel, number++, left, "strike_ready_title", "strike_ready_body", string.Empty, string.Empty);
            }
        }
        RemoveCheckForNotification(id);
    }

    public bool HasBeenCheckedForNotification(AbilitiesID id)
    {
        if (!checkedForNotification.TryGetValue(id, out var seen))
        {
            checkedForNotification.Add(id, false);
        }
        return seen;
    }

    public void RemoveCheckForNotification(AbilitiesID id)
    {
        if (checkedForNotification.ContainsKey(id))
        {
            checkedForNotification[id] = false;
        }
    }

    /// <summary>The HUD's marker: a ready strike; else, with every slot taken, an unseen inventory item; else a free slot.</summary>
    public bool ShouldNotificationDisplay()
    {
        if (CanActivateAnyStrike())
        {
            return true;
        }
        if (currentAbilitiesWithTimePassed.Count >= numberOfAbilitySlotsUnlocked)
        {
            return gameManager?.inventoryPrompt ?? false;
        }
        return true;
    }

    public void UpdateHQNotification()
    {
        if (gameManager is not { } gm)
        {
            return;
        }
        var show = ShouldNotificationDisplay();
        if (!markerKnown || show != markerShown)
        {
            markerKnown = true;
            markerShown = show;
            gm.ToggleSpecialStrikeNotification(show);
        }
    }

    public void StrikeCellPressed(AbilitiesID id) => StrikeSelected = id;

    /// <summary>One frame of building: each slot's HUD timer, the ready notifications, the periodic save and the marker.</summary>
    protected override void Tick() => StepSlots(Time.DeltaTime);

    /// <summary>The frame's work on the slots, <paramref name="frame"/> seconds of game time.</summary>
    internal void StepSlots(float frame)
    {
        if (gameManager is not { } gm)
        {
            return;
        }
        var count = CopySlots();
        for (var i = 0; i < count; i++)
        {
            var id = slotCopy[i];
            var wait = gm.GetSpecialStrikesWaitTime(id);
            var left = wait - currentAbilitiesWithTimePassed[id];
            if (left <= 0)
            {
                if (!HasBeenCheckedForNotification(id))
                {
                    CancelNotification(id);
                    checkedForNotification[id] = true;
                }
                WriteTimer(gm, i, id, -1, 1f);
                continue;
            }
            // The text changes once a second, so it is made only then.
            WriteTimer(gm, i, id, (long)Math.Round(left, MidpointRounding.ToEven), (float)(1.0 - (left / wait)));
            currentAbilitiesWithTimePassed[id] += frame;
            saveCounter += frame;
            if (saveCounter >= SaveSeconds)
            {
                SaveSlots();
                saveCounter = 0f;
            }
        }
        UpdateHQNotification();
    }

    private void WriteTimer(IdleGameManager gm, int slot, AbilitiesID id, long second, float fill)
    {
        ref var timer = ref timers[slot];
        if (timer.Id != id || timer.Second != second || timer.Text is null)
        {
            timer.Id = id;
            timer.Second = second;
            timer.Text = second < 0 ? ReadyText : UiManager.TimeString(second, true);
        }
        gm.UpdateSpecialStrikesTimer(id, timer.Text, fill);
    }

    private double TimeRemaining(AbilitiesID id)
    {
        var wait = AbilityBuildTime(id);
        return currentAbilitiesWithTimePassed.TryGetValue(id, out var built) ? wait - built : wait;
    }

    private int CopySlots()
    {
        var count = 0;
        foreach (var id in currentAbilitiesWithTimePassed.Keys)
        {
            if (count == slotCopy.Length)
            {
                break;
            }
            slotCopy[count++] = id;
        }
        return count;
    }

    // A removal rebuilds the slots: a dictionary refills a freed entry first, which would put the next build ahead of
    // older ones, and the slots are saved and shown in their order.
    private bool RemoveSlot(AbilitiesID id)
    {
        if (!currentAbilitiesWithTimePassed.ContainsKey(id))
        {
            return false;
        }
        var kept = new Dictionary<AbilitiesID, double>(currentAbilitiesWithTimePassed.Count);
        foreach (var (slotted, built) in currentAbilitiesWithTimePassed)
        {
            if (slotted != id)
            {
                kept.Add(slotted, built);
            }
        }
        currentAbilitiesWithTimePassed = kept;
        Array.Clear(timers);
        return true;
    }

    private void SaveSlots() => gameManager?.SaveGameManager?.SetDictionary(SpecialStrikeSaveKey, currentAbilitiesWithTimePassed);

    // A saved slot of a kind the configuration no longer has cannot be built or shown: it is dropped, with a warning.
    private Dictionary<AbilitiesID, double> LoadSlots()
    {
        var slots = new Dictionary<AbilitiesID, double>();
        if (gameManager?.SaveGameManager is not { } save)
        {
            return slots;
        }
        var saved = save.GetDictionary<AbilitiesID, double>(SpecialStrikeSaveKey, null) ?? new Dictionary<AbilitiesID, double>();
        foreach (var (id, built) in saved)
        {
            if (!gameManager.specialStrikesMap.ContainsKey(id))
            {
                DebugLogging.Log(LogKind.Warning, LogCategory, "The saved build slot of the strike '" + id + "' is dropped: the configuration has no rows for it.");
                continue;
            }
            slots[id] = double.IsFinite(built) ? built : 0.0;
        }
        return slots;
    }

    private void GameManager_OfflineHasEnded(int duration, IdleTemplateGameManager.DeferredCurrencyChange deferred, int offlineDuration, int maximumCampaignOfflineTime) =>
        AddTimeAway(offlineDuration);

    private void GameManager_OfflineNoRewardHasEnded(int duration, int offlineDuration) => AddTimeAway(offlineDuration);

    // A bought slot opens on the HUD at once.
    private void GameManager_EliteUpgradeHasChangedLevel(string upgradeId, int level)
    {
        if (gameManager is not { } gm || !Contains(gm.GetEliteUpgradesOfType(EliteUpgradeType.Elite_AbilitySlot), upgradeId))
        {
            return;
        }
        var unlocked = numberOfAbilitySlotsUnlocked;
        if (unlocked > 0 && unlocked <= gm.StrikeCells.Count)
        {
            gm.UnlockSpecialStrikeSlot(unlocked);
        }
    }

    private static bool Contains(IReadOnlyList<string> ids, string id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (string.Equals(ids[i], id, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    // The time away counts in full, ready strikes included; the next save carries it.
    private void AddTimeAway(int seconds)
    {
        var count = CopySlots();
        for (var i = 0; i < count; i++)
        {
            currentAbilitiesWithTimePassed[slotCopy[i]] += seconds;
        }
    }

    private void UnbindEvents()
    {
        if (gameManager is { } gm)
        {
            if (sectorChanged is not null)
            {
                gm.SectorHasChanged -= sectorChanged;
            }
            if (offlineEnded is not null)
            {
                gm.OfflineHasEnded -= offlineEnded;
            }
            if (offlineNoRewardEnded is not null)
            {
                gm.OfflineNoRewardHasEnded -= offlineNoRewardEnded;
            }
            if (eliteChanged is not null)
            {
                gm.EliteUpgradeHasChangedLevel -= eliteChanged;
            }
        }
    }

    /// <summary>A slot's HUD timer text, made again only when its second changes.</summary>
    private struct SlotTimer
    {
        public AbilitiesID Id;
        public long Second;
        public string? Text;
    }

    /// <summary>The headless summary: occupied of unlocked slots, each slotted strike with its seconds left, and the placed objects.</summary>
    public string Summary
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"Strikes: {currentAbilitiesWithTimePassed.Count} of {numberOfAbilitySlotsUnlocked} slots");
            foreach (var id in currentAbilitiesWithTimePassed.Keys)
            {
                var left = Math.Max(0.0, TimeRemaining(id));
                text.Append(CultureInfo.InvariantCulture, $", {id} {Math.Ceiling(left)}s");
            }
            text.Append(CultureInfo.InvariantCulture, $"; placed {PlacedCount}");
            return text.ToString();
        }
    }
}
