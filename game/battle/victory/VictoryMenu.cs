using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The logic of the "Victory" menu: the won sector's rewards and statistics from the pending record, the video that
/// doubles them once, and the collect button that pays them.
/// </summary>
public sealed class VictoryMenu
{
    public const string MenuName = "Victory";
    public const string VideoPlacement = "double_campaignreward";

    private readonly IdleGameManager gameManager;

    public VictoryMenu(IdleGameManager gameManager) => this.gameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));

    /// <summary>True while a victory menu is shown; the sector advance waits for it.</summary>
    public static bool Showing { get; private set; }

    public double reward { get; private set; }

    public double hcreward { get; private set; }

    public string moneyEarned { get; private set; } = string.Empty;

    public string hcEarned { get; private set; } = string.Empty;

    public bool MoneyShown => reward > 0;

    public bool HardCurrencyShown => hcreward > 0;

    public string statsValue { get; private set; } = string.Empty;

    public bool VideoButtonShown { get; private set; }

    public int Sector { get; private set; }

    /// <summary>The menu slides in: the pending record's rewards and statistics; false when there is none to show.</summary>
    public bool OnMenuEnabled()
    {
        if (!VictoryReward.TryRead(gameManager, out var record, out var error))
        {
            EngineLog.Error(error!);
            return false;
        }
        Showing = true;
        Sector = record.Sector;
        VideoButtonShown = !record.Doubled;
        SetAmounts(record);
        statsValue = record.MarinesLost.ToString(CultureInfo.InvariantCulture) + "\n" + UiManager.TimeString((float)record.Seconds, true);
        return true;
    }

    /// <summary>The video button: completion doubles both amounts once and hides the button; cancel and failure do nothing.</summary>
    public void WatchRv() => gameManager.ShowVideoReward(VideoPlacement, OnVideoWatched, null, null);

    private void OnVideoWatched()
    {
        if (!VictoryReward.MarkDoubled(gameManager) || !VictoryReward.TryRead(gameManager, out var record, out _))
        {
            return;
        }
        SetAmounts(record);
        VideoButtonShown = false;
    }

    /// <summary>Collect: pays the record and closes; a world's last victory opens its campaign chest in the same commit.</summary>
    public bool Close()
    {
        Showing = false;
        return VictoryReward.Collect(gameManager, OpenCampaignChest);
    }

    /// <summary>
    /// The world's campaign is complete and it has a campaign chest: the chest opens, written with the victory's
    /// payment, so a stop in between neither loses it nor opens it twice. Once paid, the map shows the world's menu.
    /// </summary>
    private static void OpenCampaignChest(IdleGameManager gm)
    {
        // The sector past the last counts as soon as it is stored, so a close before its announcement opens the chest too.
        if (gm.BuildingsController is not ({ CompletedCampaign: true } or { IsCampaignComplete: true }) || gm.SpecOpsActive || !gm.HasCampaignChest() ||
            gm.ChestController is not { isChestOpening: false } chests)
        {
            return;
        }
        chests.OpenCampaignChest(() => ShowCompletedWorld(gm));
    }

    /// <summary>
    /// After a world's campaign chest: the map with the world's own menu. The last world's end shows the campaign's
    /// end instead, which opens the map itself once it has been seen.
    /// </summary>
    public static void ShowCompletedWorld(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (LastVictoryMenu.IsLastWorld(gm) && !LastVictoryMenu.WasShown(gm))
        {
            return;
        }
        gm.CampaignManager?.OpenMap();
        gm.selectedWorld = gm.World;
        gm.OpenPanel(WorldsMenu.MenuName);
    }

    /// <summary>
    /// The menu left without its collect (another menu took its place, or it was destroyed): the advance no longer
    /// waits for it, and the record stays waiting to be shown again.
    /// </summary>
    public void Leave() => Showing = false;

    /// <summary>Forgets a menu shown by a game that has gone (a restart of the host).</summary>
    public static void ResetShowing() => Showing = false;

    private void SetAmounts(VictoryReward.Pending record)
    {
        reward = record.SoftPaid;
        hcreward = record.HardPaid;
        moneyEarned = gameManager.GetWorldCurrencyPrefix(0) + UiManager.ShortValue(reward, "0");
        hcEarned = gameManager.GetWorldHardCurrencyPrefix(0) + UiManager.ShortValue(hcreward, "0");
    }
}
