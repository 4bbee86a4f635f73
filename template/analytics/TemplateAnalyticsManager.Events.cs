/*
 * Turns things that happen in the game into named events, each with a dictionary of values, and
 * hands them to LogCustomEvent. The public methods mostly only choose names and values; design,
 * monetisation, progression and bonus events each pass through one shared builder that fixes their
 * keys. Design and progression events pass false as the last argument of LogCustomEvent, the
 * others true. State outlives a call in two places: safeExperimentMap, filled by LogExperiment and
 * copied into each minigame start, and the save game, which holds the achievement count and the
 * last upgrade times. Experiments must therefore be logged before LogStartMinigame to appear in
 * it.
 */
using System.Globalization;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>A design event named by the parts that are not empty, joined in order.</summary>
    public void LogDesignEvent(params string?[] parts) => LogDesignEvent(new Dictionary<string, object?>(), parts);

    /// <summary>A design event with a value.</summary>
    public void LogDesignEvent(double value, params string?[] parts) =>
        LogDesignEvent(new Dictionary<string, object?> { [ValueParameterKey] = (float)value }, parts);

    /// <summary>A design event carrying <paramref name="data"/> as well; the parts are numbered "0", "1", ... with no gap for an empty one.</summary>
    public void LogDesignEvent(Dictionary<string, object?> data, params string?[] parts)
    {
        ArgumentNullException.ThrowIfNull(data);
        var index = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!string.IsNullOrEmpty(parts[i]))
            {
                // The caller's own dictionary is filled, so an entry already named "0" or "1" is
                // replaced and the parts stay in it afterwards; pass a fresh one for each event.
                // The index moves only on a written part: "A", "", "B" gives "0" = "A" and "1" =
                // "B".
                data[Text(index)] = parts[i];
                index++;
            }
        }
        LogCustomEvent(DesignEventName, data, false);
    }

    /// <summary>
    /// The flow is sent by its enum name, "Sink" or "Source", so renaming a member changes the
    /// logged data. The amount is narrowed to float, which keeps about seven significant digits.
    /// </summary>
    public void LogResourceEvent(Flow flow, string itemType, string itemId, double amount, string currency) =>
        LogCustomEvent(ResourceEventName, new Dictionary<string, object?>
        {
            [FlowTypeParameterKey] = flow.ToString(),
            [ItemTypeParameterKey] = itemType,
            [ItemIdParameterKey] = itemId,
            [AmountParameterKey] = (float)amount,
            [CurrencyParameterKey] = currency,
        }, true);

    public void LogMonetisationEvent(string name) => LogMonetisation(null, name, null, null);

    /// <summary>
    /// The second text goes under SecondParameterKey; a currency can be given only through the
    /// overloads that also take a value.
    /// </summary>
    public void LogMonetisationEvent(string name, string valueText) => LogMonetisation(null, name, valueText, null);

    public void LogMonetisationEvent(double value, string name, string currency) => LogMonetisation(value, name, null, currency);

    public void LogMonetisationEvent(double value, string name, string valueText, string currency) => LogMonetisation(value, name, valueText, currency);

    /// <summary>
    /// The message goes under the same key that design and monetisation events use for their
    /// number, so here that key holds text.
    /// </summary>
    public void LogDebugEvent(string message) =>
        LogCustomEvent(DebugEventName, new Dictionary<string, object?> { [ValueParameterKey] = message }, true);

    /// <summary>Any custom event, with the common parameters.</summary>
    public void LogGameEvent(string eventKey, Dictionary<string, object?>? data) => LogCustomEvent(eventKey, data, true);

    /// <summary>
    /// The cost is the event's value and the level is sent one higher: type Epic at level 4 gives
    /// the parts "Epic", the upgrade name and "5". An empty upgrade name is skipped, which moves
    /// the number from key "2" to key "1".
    /// </summary>
    public void LogIdleUpgrade(UpgradeType type, string upgradeName, int level, double cost) =>
        LogDesignEvent(cost, type.ToString(), upgradeName, Text(level + 1));

    /// <summary>
    /// The number sent is one above the argument, so world 0 is logged as "1".
    /// </summary>
    public void LogIdleSelectWorld(int world) => LogDesignEvent("SelectWorld", Text(world + 1));

    public void LogIdleWorldAvailable(int world) => LogDesignEvent("World", Text(world + 1));

    public void LogIdleLevelUp(int level, double reward, double soft, double hard)
    {
        // One number is shared by the three events below, so the reward, soft and hard amounts of
        // a level-up can be matched by it; level 0 gives "1".
        var number = Text(level + 1);
        LogDesignEvent(reward, "LevelUp", number);
        LogDesignEvent(soft, "LevelUpSoft", number);
        LogDesignEvent(hard, "LevelUpHard", number);
    }

    /// <summary>The event name + "_" + value; a short plain value is also remembered for the minigame events.</summary>
    public void LogExperiment(string name, string value)
    {
        LogCustomEvent(name + "_" + value, null, true);
        // The event above is logged whatever the value looks like; only the copy kept for
        // LogStartMinigame is filtered. Logging the same name again replaces the remembered value,
        // and OnInitialise starts with an empty map.
        if (IsSafeExperimentValue(value))
        {
            safeExperimentMap[name] = value;
        }
    }

    public void LogExperimentLegacy(string name, string value) => LogCustomEvent(name + "_Experiment_" + value, null, true);

    /// <summary>The store's install referrer with its parameters and any Facebook campaign; texts are cut to 100 characters.</summary>
    public void LogInstallReferrer(InstallReferrer.Result result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var data = new Dictionary<string, object?>
        {
            ["URL"] = Cut(result.ReferrerUrl ?? string.Empty),
            ["ClickTime"] = result.ReferrerClickTime,
            ["InstallTime"] = result.AppInstallTime,
            ["InstantExperienceLaunched"] = result.InstantExperienceLaunched,
        };
        // The referrer's own parameters are written after the fixed fields, so one named "URL" or
        // "ClickTime" replaces that field.
        if (result.ParameterMap is { } parameters)
        {
            foreach (var (name, value) in parameters)
            {
                data[name] = Cut(value);
            }
        }
        // Source and decoded campaign are checked separately, since either may be missing; AddText
        // leaves out each null text instead of sending an empty entry.
        if (result.Facebook is { } facebook)
        {
            AddText(data, "FB_data", facebook.Source?.Data);
            AddText(data, "FB_nonce", facebook.Source?.Nonce);
            if (facebook.Decoded is { } decoded)
            {
                AddText(data, "FB_AdId", decoded.AdId);
                AddText(data, "FB_AdObjectiveName", decoded.AdObjectiveName);
                AddText(data, "FB_AdGroupId", decoded.AdGroupId);
                AddText(data, "FB_AdGroupName", decoded.AdGroupName);
                AddText(data, "FB_CampaignId", decoded.CampaignId);
                AddText(data, "FB_CampaignName", decoded.CampaignName);
                AddText(data, "FB_CampaignGroupId", decoded.CampaignGroupId);
                AddText(data, "FB_CampaignGroupName", decoded.CampaignGroupName);
                AddText(data, "FB_AccountId", decoded.AccountId);
            }
        }
        LogCustomEvent("InstallReferrer", data, true);
    }

    public void LogTransaction(IapManager.Receipt receipt)
    {
        // Checked here because the receipt is taken apart on the next line, into the product,
        // payload and restored flag that another LogTransaction overload takes.
        ArgumentNullException.ThrowIfNull(receipt);
        LogTransaction(receipt.Product, receipt.Payload, receipt.Restored);
    }

    /// <summary>A store purchase with the store currency left and the products left in each class, by class name.</summary>
    public void LogPurchase<TProductClass>(string productId, TProductClass productClass, int coinsRemaining, IEnumerable<KeyValuePair<TProductClass, int>> productsLeftByClass)
        where TProductClass : struct, Enum
    {
        var data = new Dictionary<string, object?>
        {
            ["Product"] = productId,
            ["Product_Class"] = productClass.ToString(),
            ["Coins"] = coinsRemaining,
        };
        foreach (var (left, count) in productsLeftByClass)
        {
            // The class name starts the key, so a class printed as Gold with 3 left becomes
            // "Gold_Products_Left" = 3. If a class occurs twice, the later count wins.
            data[left + "_Products_Left"] = count;
        }
        LogCustomEvent("Purchase", data, true);
    }

    public void LogStartMinigame(float timeInMenu, string? environment)
    {
        var data = new Dictionary<string, object?> { ["Time_In_Menu"] = timeInMenu };
        if (!string.IsNullOrEmpty(environment))
        {
            data["Env_Level"] = environment;
        }
        // Remembered experiments are added last, one entry per name, so an experiment called
        // "Time_In_Menu" or "Env_Level" would replace that value.
        foreach (var (name, value) in safeExperimentMap)
        {
            data[name] = value;
        }
        LogCustomEvent("Start_MiniGame", data, true);
    }

    public void LogProgressionStartGame(int level) => LogProgression("Start", level, null, null);

    /// <summary>
    /// Unlike the idle events, the level is sent as given, without adding one. A score of 0 is
    /// still sent; only the start event has no score.
    /// </summary>
    public void LogProgressionStopGame(bool completed, int level, int score, string? levelName) =>
        LogProgression(completed ? "Complete" : "Fail", level, score, levelName);

    /// <summary>Counts a claimed achievement; the milestone counts log "achievement_x" + the count.</summary>
    public void LogAchievementClaimed()
    {
        var count = MonetisationAchievementsClaimedCount + 1;
        // Saved before the milestone test, so claims between milestones count too: the third claim
        // logs nothing, the fifth logs "achievement_x5", and past 200 nothing more is logged.
        MonetisationAchievementsClaimedCount = count;
        if (Array.IndexOf(AchievementMilestones, count) >= 0)
        {
            LogMonetisationEvent("achievement_x" + Text(count));
        }
    }

    public void LogInterstitialBlocker(bool shown) =>
        LogCustomEvent("bv_ad_interstitial_blocker_" + (shown ? "shown" : "closed"), null, true);

    public void LogBonusOffered(string description) => LogBonus("Bonus_Offered", description);

    public void LogBonusAccepted(string description) => LogBonus("Bonus_Accepted", description);

    public void LogContinue(ContinueState state, ContinueReason reason)
    {
        // The state picks the event name and the reason travels as data. A state without a case
        // throws before anything is logged, so a new ContinueState member needs a case here.
        var name = state switch
        {
            ContinueState.Offered => "Continue_Offered",
            ContinueState.Claimed => "Continue_Claimed",
            _ => throw new NotImplementedException(state.ToString()),
        };
        LogCustomEvent(name, new Dictionary<string, object?> { ["Continue_Reason"] = reason.ToString() }, true);
    }

    public void LogPromotion(PromotionState state, string name, string assetId)
    {
        var eventName = state switch
        {
            PromotionState.Served => "Promotion_Served",
            PromotionState.Clicked => "Promotion_Clicked",
            _ => throw new NotImplementedException(state.ToString()),
        };
        LogCustomEvent(eventName, new Dictionary<string, object?> { ["Promotion_Game"] = name, ["Asset_Id"] = assetId }, true);
    }

    public void LogPaused(float? timeInMenu)
    {
        var data = new Dictionary<string, object?>();
        // Null leaves the entry out, while a time of 0 is still sent.
        if (timeInMenu is { } time)
        {
            data["Time_In_Menu"] = time;
        }
        LogCustomEvent("Game_Background", data, true);
    }

    public void LogStreaksPage(int promotions, int games, int streakDays) =>
        LogCustomEvent("Streaks_Page", new Dictionary<string, object?>
        {
            ["Promo_Games"] = promotions,
            ["Played_Games"] = games,
            ["Streak_Days"] = streakDays,
        }, true);

    public void LogStoreOpened<TProductClass>(TProductClass productClass)
        where TProductClass : struct, Enum =>
        LogCustomEvent("Store_Opened", new Dictionary<string, object?> { ["Product_Class"] = productClass.ToString() }, true);

    public void LogOpportunityOffer(string placement) =>
        LogCustomEvent("OpportunityOffered", new Dictionary<string, object?> { ["Placement"] = placement }, true);

    public void LogOpportunityAccepted(string placement, int seconds) =>
        LogCustomEvent("OpportunityAccepted", new Dictionary<string, object?> { ["Placement"] = placement, ["TimeTaken"] = seconds }, true);

    public void LogRequest<TValue>(TValue value)
        where TValue : struct, Enum => LogDesignEvent("Request", value.ToString());

    public void LogRequestIgnored<TValue>(TValue value)
        where TValue : struct, Enum => LogDesignEvent("RequestIgnored", value.ToString());

    public void LogRequestDenied<TValue>(TValue value)
        where TValue : struct, Enum => LogDesignEvent("RequestDenied", value.ToString());

    public void LogRequestDisabled<TValue>(TValue value)
        where TValue : struct, Enum => LogDesignEvent("RequestDisabled", value.ToString());

    /// <summary>
    /// Three outcomes stay distinct in the last part: true gives "True", false gives "False" and
    /// null gives "unknown".
    /// </summary>
    public void LogRequestAccepted<TValue>(TValue value, bool? enabled)
        where TValue : struct, Enum =>
        LogDesignEvent("RequestAccepted", value.ToString(), enabled is { } on ? (on ? "True" : "False") : "unknown");

    /// <summary>The online seconds since the last upgrade of this type; then this upgrade becomes the last.</summary>
    public void LogUpgradeInterval<TCurrency>(UpgradeType upgradeType, TCurrency currency)
        where TCurrency : struct, Enum
    {
        // The key holds the upgrade type but not the currency, so an upgrade paid in any currency
        // restarts the interval for its type.
        var key = UpgradeSecondsKeyPrefix + upgradeType;
        var online = TotalOnlineSeconds;
        // With 500 online seconds now and 380 saved, 120 is logged. The first upgrade of a type
        // has nothing saved and logs the whole online time. The saved value must be read before it
        // is overwritten below.
        LogDesignEvent(online - Save.GetDouble(key, 0), "UpgradeInterval", currency.ToString());
        Save.SetDouble(key, online);
    }

    /// <summary>
    /// Accepts 1 to 10 characters, all letters or digits in the Unicode sense; "groupB" passes,
    /// while "group_b" fails on its underscore.
    /// </summary>
    private static bool IsSafeExperimentValue(string value)
    {
        if (string.IsNullOrEmpty(value) || value.Length > SafeExperimentValueLength)
        {
            return false;
        }
        for (var i = 0; i < value.Length; i++)
        {
            if (!char.IsLetterOrDigit(value[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A text of exactly 100 characters is returned unchanged; one of 101 loses its last.
    /// </summary>
    private static string Cut(string text) => text.Length > InstallReferrerValueLength ? text[..InstallReferrerValueLength] : text;

    private static void AddText(Dictionary<string, object?> data, string name, string? value)
    {
        if (value is not null)
        {
            data[name] = Cut(value);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every LogMonetisationEvent overload ends here, with null for what it lacks. Null entries are
    /// left out, so a missing value stays distinct from a value of 0.
    /// </summary>
    private void LogMonetisation(double? value, string name, string? second, string? currency)
    {
        var data = new Dictionary<string, object?>();
        if (value is { } amount)
        {
            data[ValueParameterKey] = (float)amount;
        }
        data[FirstParameterKey] = name;
        if (second is not null)
        {
            data[SecondParameterKey] = second;
        }
        if (currency is not null)
        {
            data[CurrencyParameterKey] = currency;
        }
        LogCustomEvent(MonetisationEventName, data, true);
    }

    private void LogProgression(string status, int level, int? score, string? levelName)
    {
        var data = new Dictionary<string, object?>
        {
            [StatusParameterKey] = status,
            [FirstParameterKey] = "game",
            [LevelParameterKey] = level.ToString("D4", CultureInfo.InvariantCulture),
        };
        if (!string.IsNullOrEmpty(levelName))
        {
            data[SecondParameterKey] = levelName;
        }
        if (score is { } points)
        {
            data[ScoreParameterKey] = points;
        }
        LogCustomEvent(ProgressionEventName, data, false);
    }

    private void LogBonus(string eventName, string description) =>
        LogCustomEvent(eventName, new Dictionary<string, object?> { ["Bonus_Description"] = description }, true);
}
