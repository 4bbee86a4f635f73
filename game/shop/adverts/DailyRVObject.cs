/*
 * Shows one rung of the daily ladder and pays its reward. The menu calls Setup to bind the cell to
 * its row and index, then SetClaimed whenever the progress changes, and SetInteractability to
 * reflect whether the current rung can be claimed now. A click goes back to the menu's WatchVideo,
 * which decides on the video and calls ReleaseReward once the claim goes through. The amount paid
 * is the value that RefreshValue last read, the same one the label shows.
 */
using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Shop;

/// <summary>One rung of the daily video ladder: its reward, and whether it is claimed, current or still locked.</summary>
public class DailyRVObject : ScriptComponent
{
    [Stored] public Button? videoButton;
    [Stored] public Text? info;
    [Stored] public Text? desc;
    [Stored] public Text? stateText;

    public DailyRVMenu? menu;
    public int indx;
    public DailyCellType type;
    public MetaDataStorageIdleDailyReward? reward;
    /// <summary>
    /// RefreshValue replaces this starting amount once the cell has a menu with a game manager.
    /// </summary>
    public double value = 25;
    public bool claimed;

    private bool wired;

    public void Setup(DailyRVMenu owner, int index, MetaDataStorageIdleDailyReward row)
    {
        menu = owner;
        indx = index;
        reward = row;
        type = row.type;
        // Cleared before RefreshValue, which returns early for a claimed cell and would leave the
        // old texts and value in place.
        claimed = false;
        if (!wired && videoButton is not null)
        {
            wired = true;
            videoButton.OnClick.AddListener(WatchVideo);
        }
        RefreshValue();
    }

    public void RefreshValue()
    {
        // A claimed rung keeps the value and texts it had when it was claimed.
        if (claimed || menu?.GameManager is not { } manager)
        {
            return;
        }
        // The value is looked up by the rung's number counted from one, while the menu fetches the
        // row by the index from zero: the first rung asks for 1.
        value = manager.GetDailyRewardValueAtIndex(indx + 1);
        if (type == DailyCellType.Chest)
        {
            // The fifth rung (index 4) takes the crate1 texts; a chest on another rung takes
            // crate2.
            info?.Content = manager.Localise(indx == 4 ? "crate1_title" : "crate2_title", "idle").ToUpperInvariant();
            desc?.Content = manager.Localise(indx == 4 ? "crate1_desc" : "crate2_desc", "idle").ToUpperInvariant();
        }
        else
        {
            info?.Content = "+" + UiManager.ShortValue(value, "0");
            // The key comes from the enum's name, so Medals reads "medals_desc"; renaming a member
            // of the enum would break the lookup.
            desc?.Content = manager.Localise(type.ToString().ToLowerInvariant() + "_desc", "idle").ToUpperInvariant();
        }
    }

    /// <summary>Rungs below the progress are claimed, the one at it is current, later ones are locked.</summary>
    public void SetClaimed(int currentProgress)
    {
        // With a progress of 2, rungs 0 and 1 pass (1 >= 0 and 1 >= 1), rung 2 is current and rung
        // 3 is locked.
        claimed = currentProgress - 1 >= indx;
        var current = currentProgress == indx;
        stateText?.Content = claimed ? "\u2713" : current ? "\u25B6" : "\u2022";
        videoButton?.Interactable = current;
    }

    public void SetInteractability(bool interactable) => videoButton?.Interactable = interactable;

    public void WatchVideo() => menu?.WatchVideo(indx);

    public DailyCellType GetCellType() => type;

    /// <summary>Pays the rung: medals or gems with their burst, or the chest opened with its scene.</summary>
    public void ReleaseReward()
    {
        if (menu?.GameManager is not IdleGameManager manager)
        {
            return;
        }
        // Tells the currency change which rung paid, counted from zero: "id_0" is the first.
        var id = "id_" + indx.ToString(CultureInfo.InvariantCulture);
        switch (type)
        {
            case DailyCellType.Medals:
                manager.ChangeMedals(value, "DailyRV", id, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case DailyCellType.Gems:
                manager.ChangeHardCurrency(value, "DailyRV", id, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case DailyCellType.Chest:
                // The chest opens when the row names one and a chest controller exists.
                if (reward is { chestID.Length: > 0 } row && manager.ChestController is { } chests)
                {
                    chests.OpenChest(manager.GetChestFromId(row.chestID), "dailyRV");
                    manager.AnalyticsManager?.LogDesignEvent("Chests", "chest_collected", "dailyRV", row.chestID);
                }
                manager.IncrementChallengesProgress(ChallengeType.Open_Daily_RV_Chest, 1);
                break;
        }
        manager.IncrementChallengesProgress(ChallengeType.Claim_RV_Daily_Rewards, 1);
        // When the menu claims, this save falls inside the batch that the menu's Claim has opened.
        manager.SaveGameManager?.Save();
    }
}
