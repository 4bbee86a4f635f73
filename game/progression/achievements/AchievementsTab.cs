using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The achievements page of the "Achievements" tab menu: a cell per active goal, reached goals first. A reached
/// goal's button claims it and its cell plays out; a goal activated while the page exists gets its cell after
/// <see cref="achievementSpawnRate"/> seconds. The page drops its subscription when its menu is destroyed.
/// </summary>
public class AchievementsTab : Tab
{
    [Stored] public AchievementsCell? prefabAchievementCell;
    [Stored] public Text? achievementsCompleteText;
    [Stored] public SceneObject? achievementsCompleteTransform;
    [Stored] public float achievementSpawnRate = 0.5f;
    [Stored] public Text? taglineText;
    [Stored] public Text? descriptionText;
    [Stored] public SceneObject? notification;

    public readonly List<AchievementsCell> achievementCellsToDestroy = new();
    public List<AchievementsCell> achievementCells = new();
    public bool achievementCompleted;

    private readonly List<MetaDataStorageIdleAchievement> ordered = new();
    private AchievementManager? manager;
    private Action<MetaDataStorageIdleAchievement>? activated;
    private Action<AchievementsCell>? claimed;

    /// <summary>The cells listed, unclaimed, in list order.</summary>
    public IReadOnlyList<AchievementsCell> Cells => achievementCells;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        achievementCellsToDestroy.Clear();
        taglineText?.Content = Localise("tagline", "achievements").ToUpperInvariant();
        descriptionText?.Content = Localise("subtitle", "achievements").ToUpperInvariant();
        tabTitle?.Content = Localise("achievements_title", "idle").ToUpperInvariant();
        manager = gameManager.AchievementManager;
        if (manager is not null && activated is null)
        {
            activated = AchievementActivated;
            manager.achievementActivated += activated;
        }
    }

    protected override void OnDestroyed()
    {
        if (manager is not null && activated is not null)
        {
            manager.achievementActivated -= activated;
        }
        activated = null;
        base.OnDestroyed();
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (manager is not { } achievements)
        {
            return;
        }
        ordered.Clear();
        foreach (var row in achievements.activeAchievementList)
        {
            if (achievements.CheckAchievementComplete(row))
            {
                ordered.Add(row);
            }
        }
        foreach (var row in achievements.activeAchievementList)
        {
            if (!achievements.CheckAchievementComplete(row))
            {
                ordered.Add(row);
            }
        }
        achievementCells = new List<AchievementsCell>();
        foreach (var row in ordered)
        {
            if (!string.IsNullOrEmpty(row.id))
            {
                MakeCell(row, false);
            }
        }
        UpdateCells();
    }

    private AchievementsCell? MakeCell(MetaDataStorageIdleAchievement row, bool top)
    {
        if (prefabAchievementCell is null || cellsParent is null)
        {
            return null;
        }
        var cell = SceneObject.Instantiate(prefabAchievementCell.SceneObject, cellsParent).GetComponent<AchievementsCell>()!;
        cell.SceneObject.SetActive(true);
        if (top)
        {
            cell.Transform.SetSiblingIndex(0);
            achievementCells.Insert(0, cell);
        }
        else
        {
            achievementCells.Add(cell);
        }
        achievementCellsToDestroy.Add(cell);
        claimed ??= ClaimPressed;
        cell.claimPressed += claimed;
        cell.OnInstantiate(row);
        return cell;
    }

    public override void Closed()
    {
        base.Closed();
        for (var i = achievementCellsToDestroy.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsGone(achievementCellsToDestroy[i]))
            {
                EngineObject.Destroy(achievementCellsToDestroy[i].SceneObject);
            }
        }
        achievementCellsToDestroy.Clear();
        achievementCells.Clear();
    }

    public override void UpdateCells()
    {
        base.UpdateCells();
        achievementCompleted = false;
        // A cell reached now moves to the top; walking a copy of the order keeps each cell refreshed once.
        for (var i = 0; i < achievementCells.Count; i++)
        {
            UpdateCell(achievementCells[i]);
        }
        var none = achievementCells.Count == 0;
        achievementsCompleteTransform?.SetActive(none);
        if (none)
        {
            achievementsCompleteText?.Content = Localise("all_claimed", "achievements");
        }
        notification?.SetActive(achievementCompleted);
    }

    private void UpdateCell(AchievementsCell cell)
    {
        if (cell.achievementData is not { } row || manager is not { } achievements || GameManager is not { } gm)
        {
            return;
        }
        var (current, target) = Progress(achievements, gm, row);
        cell.SetProgress(current, target);
        if (cell.achievementFinished)
        {
            achievementCompleted = true;
        }
        else if (target <= current)
        {
            cell.AchievementComplete();
            cell.Transform.SetSiblingIndex(0);
            achievementCompleted = true;
        }
        // An unreached goal with a place to work on it shows its button as a way there.
        var goTo = !cell.achievementFinished && Destination(row) != GoTo.None;
        cell.UpdateCell(Localise("group_" + row.groupingID, "achievements"), GetDynamicAchievementLocalisation(row), RewardText(gm, row), goTo);
    }

    /// <summary>Where an unreached goal's button takes the player.</summary>
    public enum GoTo
    {
        None,
        Map,
        Strikes,
        SpecOps,
        Store,
    }

    /// <summary>
    /// Where the goal is worked on, by its action. An upgrade or unlock goal measures no action (its action column is
    /// a placeholder), so it has none.
    /// </summary>
    public static GoTo Destination(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.condition != AchievementCondition.Complete)
        {
            return GoTo.None;
        }
        return row.achievementAction switch
        {
            AchievementAction.Complete_Campaign or AchievementAction.Complete_CampaignAllMissionsRun => GoTo.Map,
            AchievementAction.Complete_SpecOps or AchievementAction.Complete_SpecOpsUnlocked or AchievementAction.Complete_SpecOpsTotalLevel
                or AchievementAction.Complete_SpecOpsThreeMissionsRun => GoTo.SpecOps,
            AchievementAction.Complete_AbilitiesUnlocked or AchievementAction.Complete_AbilitiesTotalLevel or AchievementAction.Complete_AbilitiesUsed
                or (>= AchievementAction.Complete_UsedMissileStrike and <= AchievementAction.Complete_UsedRPG) => GoTo.Strikes,
            AchievementAction.Complete_ChestOpened => GoTo.Store,
            _ => GoTo.None,
        };
    }

    /// <summary>The goal's current value and target, as its cell shows them.</summary>
    public static (double Current, double Target) Progress(AchievementManager achievements, IdleTemplateGameManager gm, MetaDataStorageIdleAchievement row) => row.condition switch
    {
        AchievementCondition.Unlock => (gm.GetAreaUnlocked(row.areaID) ? 1 : 0, row.value > 0 ? row.value : 1),
        AchievementCondition.Upgrade => (gm.GetHighestLevelOfUpgradeWithGenericId(row.areaID, row.itemName), row.value),
        _ => (achievements.GetDeltaCurrentValue(row), row.value),
    };

    /// <summary>
    /// The reward as the cell shows it: the currency's prefix and amount, soft currency doubled with the double-money
    /// product (the claim pays the row's amount undoubled).
    /// </summary>
    public static string RewardText(IdleTemplateGameManager gm, MetaDataStorageIdleAchievement row) => row.scReward > 0
        ? gm.GetWorldCurrencyPrefix(0) + Framework.Ui.UiManager.ShortValue(row.scReward * (gm.HasDoubleMoney ? 2 : 1), "0.##")
        : gm.GetWorldHardCurrencyPrefix(0) + Framework.Ui.UiManager.ShortValue(row.hcReward, "0.##");

    /// <summary>
    /// The description: the action's text with the target (the world for the campaign goals). An upgrade or unlock
    /// goal measures no action, so its condition's own text ("condition_upgrade", "condition_unlock") describes it.
    /// </summary>
    public string GetDynamicAchievementLocalisation(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.condition != AchievementCondition.Complete)
        {
            return Format(Localise("condition_" + row.condition.ToString().ToLowerInvariant(), "idle"), Framework.Ui.UiManager.ShortValue(row.value, "0"));
        }
        var format = Localise(row.achievementAction.ToString().ToLowerInvariant(), "achievements");
        var value = row.achievementAction is AchievementAction.Complete_Campaign or AchievementAction.Complete_CampaignAllMissionsRun
            ? row.world.ToString(CultureInfo.InvariantCulture)
            : Framework.Ui.UiManager.ShortValue(row.value, "0");
        return Format(format, value);
    }

    private static string Format(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public void AchievementActivated(MetaDataStorageIdleAchievement row)
    {
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            return;
        }
        StartRoutine(CreateLater(row));
    }

    private IEnumerator CreateLater(MetaDataStorageIdleAchievement row)
    {
        yield return new WaitForUnscaledSeconds(achievementSpawnRate);
        var reached = manager?.CheckAchievementComplete(row) ?? false;
        MakeCell(row, reached);
        UpdateCells();
    }

    public void ClaimPressed(AchievementsCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.achievementData is not { } row || manager is not { } achievements)
        {
            return;
        }
        if (!achievements.CheckAchievementComplete(row))
        {
            GoToAchievement(row);
            return;
        }
        achievementCells.Remove(cell);
        achievements.HandleAchievementClaimed(row);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    /// <summary>Opens where the goal is worked on: the map, the HQ's strike or spec-ops page, or the store.</summary>
    public void GoToAchievement(MetaDataStorageIdleAchievement row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (GameManager is not IdleGameManager gm)
        {
            return;
        }
        switch (Destination(row))
        {
            case GoTo.Map:
                gm.GameMenuController?.ForceCloseMenu();
                gm.CampaignManager?.OpenMap();
                break;
            // A menu slides in over this one: closing this one first would start a slide that refuses the open.
            case GoTo.SpecOps:
                gm.OpenPanel("HQMenu", 2);
                break;
            case GoTo.Strikes:
                gm.OpenPanel("HQMenu", 0);
                break;
            case GoTo.Store:
                gm.GameMenuController?.ForceCloseMenu();
                gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.Top);
                break;
        }
    }

    /// <summary>The button of the listed cell whose goal has the id.</summary>
    public Button GetAchievementButtonFromId(string id)
    {
        foreach (var cell in achievementCells)
        {
            if (cell.achievementData?.id == id && cell.ClaimButtonTransform is { } button)
            {
                return button;
            }
        }
        throw new InvalidOperationException("no achievement found with id " + id);
    }
}
