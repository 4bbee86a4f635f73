using System.Globalization;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// "SpecopsVictory": the objectives met, the rewards they pay, the mission marked complete; its close returns to the
/// campaign map. A mission run pays once, however often the menu opens, and all it pays reaches the disk in one commit.
/// </summary>
public class SpecopsVictoryMenu : GameMenu
{
    public const string MenuName = "SpecopsVictory";
    public const string MedalPrefix = "<sprite index=8>";

    [Stored] public RichText? earn1;
    [Stored] public RichText? earn2;
    [Stored] public Text? earn3;
    [Stored] public Text? desc;
    [Stored] public Text? missionTitle;
    [Stored] public Text? collectText;
    [Stored] public Button? collectButton;
    [Stored] public Text[] missions = [];
    [Stored] public Image[] stars = [];
    [Stored] public Colour Yellow = new(1f, 1f, 1f, 1f);
    [Stored] public Colour Grey = new(0.2877358f, 0.3386256f, 1f, 1f);

    private Action? collectPressed;
    private SpecOpsManager? paidRun;
    private bool paidWithoutRun;

    public double medals { get; private set; }

    public double gems { get; private set; }

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("specops_complete_title", "idle");
        collectText?.Content = Localise("collect", "idle");
        missionTitle?.Content = Localise("missions_title", "idle");
        SpecOpsHealRequestPopup.Bind(collectButton, ref collectPressed, Close);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager is not { } gm || gm.MissionManager is not { } objectives)
        {
            return;
        }
        gm.CanReturnToGame = false;
        var run = SpecOpsMenuSupport.Mission(gm);
        // Shown again for the run it already paid: the lines stay as they were.
        if (run is null ? paidWithoutRun : ReferenceEquals(run, paidRun))
        {
            return;
        }
        var completed = objectives.NumMissionsCompleted();
        desc?.Content = string.Format(CultureInfo.InvariantCulture, Localise("specops_complete_desc", "idle"), completed);
        run?.FinishSpecops();
        var world = gm.World;
        var mission = gm.MissionIndex;
        ShowObjectives(gm, objectives, world, mission);
        PreviewRewards(gm, objectives, world, mission);
        // Claims, stars, completion and the challenge step commit together, so a stop keeps all of them or none.
        using (gm.SaveGameManager?.BeginBatch())
        {
            if (completed > 0)
            {
                if (!gm.GetSpecopsCompleted(world, mission))
                {
                    gm.SetSpecopsCompleted(world, mission);
                }
                objectives.IncrementChallengesProgress(ChallengeType.Complete_SpecOps_Mission, 1);
            }
            objectives.CheckIfRewardsClaimed(true);
            gm.SaveGameManager?.Save();
        }
        paidRun = run;
        paidWithoutRun = run is null;
        gm.AnalyticsManager?.LogDesignEvent("Game", "SpecOps Won", Localise(gm.GetSpecopsID(world, mission), "worlds"));
    }

    private void ShowObjectives(IdleTemplateGameManager gm, MissionManager objectives, int world, int mission)
    {
        for (var i = 0; i < missions.Length; i++)
        {
            var kind = i < objectives.MaxMissionsPerWorld ? gm.GetSpecopsMissionType(world, mission, i) : MissionType.none;
            var real = kind != MissionType.none;
            missions[i].SceneObject.SetActive(real);
            if (i < stars.Length)
            {
                stars[i].SceneObject.SetActive(real);
            }
            if (!real)
            {
                continue;
            }
            missions[i].Content = objectives.GetMissionLocalisation(kind, gm.GetSpecopsMissionAmount(world, mission, i));
            if (i < stars.Length)
            {
                stars[i].Colour = objectives.IsMissionComplete(i) ? Yellow : Grey;
            }
        }
    }

    /// <summary>
    /// What this win pays, walked as the pay-out walks it: each newly met objective takes the next reward tier, so a
    /// replay that meets another objective shows the tier it pays.
    /// </summary>
    private void PreviewRewards(IdleTemplateGameManager gm, MissionManager objectives, int world, int mission)
    {
        medals = 0;
        gems = 0;
        earn3?.Content = string.Empty;
        earn3?.SceneObject.SetActive(false);
        var tier = objectives.SpecOpsMissionsClaimed(world, mission);
        for (var k = 0; k < objectives.MaxMissionsPerWorld; k++)
        {
            if (!objectives.IsMissionComplete(k) || objectives.IsSpecopsRewardClaimed(k, world, mission))
            {
                continue;
            }
            var kind = gm.GetSpecopsRewardType(world, mission, tier);
            var amount = gm.GetSpecopsRewardAmount(world, mission, tier);
            tier++;
            if (kind == RewardType.Gems)
            {
                gems += amount;
            }
            else if (kind == RewardType.Medals)
            {
                medals += amount;
            }
            else if (earn3 is { } other)
            {
                other.SceneObject.SetActive(true);
                other.Content = "+ " + amount.ToString("N0", CultureInfo.InvariantCulture) + " " + Localise(kind.ToString().ToLowerInvariant(), "idle");
            }
        }
        earn1?.Text = string.Empty;
        earn2?.Text = string.Empty;
        if (gems > 0)
        {
            earn1?.Text = gm.GetWorldHardCurrencyPrefix(0) + UiManager.ShortValue(gems, "0");
        }
        if (medals > 0)
        {
            (gems > 0 ? earn2 : earn1)?.Text = MedalPrefix + UiManager.ShortValue(medals, "0");
        }
    }

    public override void Close()
    {
        base.Close();
        ReturnToMap(GameManager);
    }

    /// <summary>The mission's end: the HUD's objective block goes, the campaign map opens and the HUD shows.</summary>
    internal static void ReturnToMap(IdleTemplateGameManager? gameManager)
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        if (gameManager is IdleGameManager idle)
        {
            idle.SetMissionEnable(false);
            idle.CampaignManager?.OpenMap();
        }
        gameManager?.SetHUDActive(true);
    }
}
