using System.Security.Cryptography;
using System.Text;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The prompts beyond the game (a survey, the community server, a review), at most one at a time, and the entry
/// points through which the base opens a building's menu.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Soft currency below which a rise never asks for a review.</summary>
    public const double ReviewCurrencyThreshold = 10000;

    /// <summary>The HUD's prompt dialogs; none until the HUD panel exists.</summary>
    public IHudPrompts? HudPrompts { get; set; }

    /// <summary>Hard currency the conversion's apology gives when it is closed.</summary>
    public const double ConversionApologyGift = 200;

    /// <summary>The store chest a completed survey pays.</summary>
    public const string SurveyRewardChestId = "store_03";

    private Action<Uri, bool>? surveyLinkHandler;
    private bool surveyRewardWaiting;

    /// <summary>Raised when a survey completion link with the player's token arrives.</summary>
    public event Action? SurveyRewardHasCompleted;

    /// <summary>The building whose menu was opened last; none for other panels.</summary>
    public Building? CurrentBuilding { get; private set; }

    public int ReviewLastSeenDay
    {
        get => Saved.GetInt(GameManagerReviewLastSeenDayKey, FirstLaunchDay);
        set => Saved.SetInt(GameManagerReviewLastSeenDayKey, value);
    }

    public bool SeenJoinDiscord
    {
        get => Saved.GetBoolean(GameManagerSeenJoinDiscordKey, false);
        set => Saved.SetBoolean(GameManagerSeenJoinDiscordKey, value);
    }

    public int SurveyLastSeenDay
    {
        get => Saved.GetInt(GameManagerSurveyLastSeenDayKey, 0);
        set => Saved.SetInt(GameManagerSurveyLastSeenDayKey, value);
    }

    public int SurveySeenCount
    {
        get => Saved.GetInt(GameManagerSurveySeenCountKey, 0);
        set => Saved.SetInt(GameManagerSurveySeenCountKey, value);
    }

    /// <summary>
    /// The survey's reward was granted: its completion link came this run, or the saved mark says it was paid. The
    /// link alone is not saved: the mark goes into the save with the chest it pays, in one commit, so a stop between
    /// the link and the chest leaves the survey neither marked nor paid.
    /// </summary>
    public bool SurveyRewardGiven
    {
        get => surveyRewardWaiting || Saved.GetBoolean(GameManagerSurveyRewardValidKey, false);
        set => Saved.SetBoolean(GameManagerSurveyRewardValidKey, value);
    }

    /// <summary>Shows the first prompt that is due: the survey, then the community server, then the review.</summary>
    public void ShowDialog()
    {
        var today = CurrentDay;
        if (SupportsSurvey && SurveyLastSeenDay != today && !SurveyRewardGiven && DaysPlayed > 2 && SurveySeenCount <= 2)
        {
            if (HudPrompts?.ShowSurveyDialog() ?? false)
            {
                AnalyticsManager?.LogDesignEvent(DaysPlayed, "Survey", "Offer");
                SurveyLastSeenDay = today;
                SurveySeenCount += 1;
            }
            return;
        }
        if (!SeenJoinDiscord && ServicesHasBeenOffline && !string.IsNullOrEmpty(RuntimeConfiguration?.discordUrl))
        {
            if (HudPrompts?.ShowJoinDiscord() ?? false)
            {
                SeenJoinDiscord = true;
            }
            return;
        }
        if (ReviewLastSeenDay != today && (HudPrompts?.ShowReview() ?? false))
        {
            ReviewLastSeenDay = today;
        }
    }

    /// <summary>
    /// The review trigger of a soft-currency change: from 10000 up, a rise of the value rounded to the thousand or
    /// a new digit asks for a prompt.
    /// </summary>
    public void CheckReviewOnCurrencyChange(double previous, double current)
    {
        if (ReviewTriggered(previous, current))
        {
            ShowDialog();
        }
    }

    private void OnCurrencyChangedReview(double previous, double current) => CheckReviewOnCurrencyChange(previous, current);

    /// <summary>
    /// Hands the rate-the-app prompt its store page and texts, with no conditions of its own: the game decides when
    /// to ask, and the review button shows it at once.
    /// </summary>
    public void InitialiseRateApp()
    {
        var settings = new ReviewPromptSettings(
            "https://store.example/app/" + Engine.Frame.Runtime.Current.App.Identifier,
            Localise("idle_rate_title", "idle").Trim(),
            Localise("idle_rate_message", "idle").Trim(),
            Localise("idle_rate_ok", "idle").Trim(),
            Localise("idle_rate_postpone", "idle").Trim(),
            Localise("idle_rate_reject", "idle").Trim(),
            0,
            0,
            0,
            0,
            0,
            true);
        Engine.Frame.Runtime.Current.Platform.ReviewPrompt.Initialise(settings);
        CurrencyHasChanged -= OnCurrencyChangedReview;
        CurrencyHasChanged += OnCurrencyChangedReview;
    }

    /// <summary>
    /// Listens for the survey's completion link ("scheme://survey/complete?token=…"); the set-up of each scene calls
    /// it, and the handler is added once.
    /// </summary>
    public void SetupSurveyReward()
    {
        if (Initialiser is not { } initialiser)
        {
            return;
        }
        if (surveyLinkHandler is not null)
        {
            initialiser.UnregisterDeepLinkAction(surveyLinkHandler);
        }
        surveyLinkHandler ??= (link, _) => OnSurveyLink(link);
        initialiser.RegisterDeepLinkAction(surveyLinkHandler);
    }

    /// <summary>Pays the survey when <paramref name="link"/> is its completion link with this player's token; any other link changes nothing.</summary>
    public void OnSurveyLink(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (!string.Equals(link.Host, "survey", StringComparison.OrdinalIgnoreCase) || link.LocalPath != "/complete" || SurveyRewardGiven)
        {
            return;
        }
        var token = QueryValue(link.Query, "token");
        var key = RuntimeConfiguration?.surveyKey;
        if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(key) || PlayerId is not { Length: > 0 } player)
        {
            return;
        }
        string expected;
        try
        {
            expected = SurveyToken(player, key);
        }
        catch (CryptographicException exception)
        {
            Framework.Core.DebugLogging.Log(Engine.Platform.LogKind.Warning, MainMenuPanel.LogCategory, "The survey key is not a usable key: " + exception.Message);
            return;
        }
        // Compared in constant time, so the time taken tells nothing of how much of a forged token was right.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(token.ToLowerInvariant())))
        {
            return;
        }
        // Marked for this run only: the HUD saves the mark with the chest when it opens it.
        surveyRewardWaiting = true;
        SurveyRewardHasCompleted?.Invoke();
        AnalyticsManager?.LogDesignEvent(DaysPlayed, "Survey", "Complete");
    }

    /// <summary>The survey's token for <paramref name="playerId"/>: AES-256 (ECB, PKCS#7) of its UTF-8 bytes under the key's ASCII bytes, in lower-case hexadecimal.</summary>
    public static string SurveyToken(string playerId, string key)
    {
        ArgumentNullException.ThrowIfNull(playerId);
        ArgumentNullException.ThrowIfNull(key);
        using var aes = Aes.Create();
        aes.KeySize = 256;
        var bytes = Encoding.ASCII.GetBytes(key);
        if (bytes.Length != 32)
        {
            throw new CryptographicException("the key has " + bytes.Length + " characters, not 32");
        }
        aes.Key = bytes;
        return Convert.ToHexStringLower(aes.EncryptEcb(Encoding.UTF8.GetBytes(playerId), PaddingMode.PKCS7));
    }

    private static string? QueryValue(string query, string name)
    {
        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0 && Uri.UnescapeDataString(pair[..equals]) == name)
            {
                return Uri.UnescapeDataString(pair[(equals + 1)..]);
            }
        }
        return null;
    }

    /// <summary>The conversion's apology was closed: its gift, once, and the lessons go on.</summary>
    public void ConversionApologyClosed()
    {
        if (seenConversionApology)
        {
            return;
        }
        seenConversionApology = true;
        ChangeHardCurrency(ConversionApologyGift, "GameABFix", "Fix", CurrencyAwardEffect.None);
        TutorialController?.GetNextPhase();
    }

    /// <summary>A popup of the HUD with a title key and content; <paramref name="onClose"/> runs when its close button is pressed.</summary>
    public bool ShowPopup(string title, Engine.Objects.SceneObject? content, Action? onClose) => mainMenuPanel?.ShowPopup(title, content, onClose) ?? false;

    /// <summary>The community server's prompt, when no other dialog is open.</summary>
    public bool ShowJoinDiscord() => mainMenuPanel?.ShowJoinDiscord() ?? false;

    public static bool ReviewTriggered(double previous, double current)
    {
        if (current < ReviewCurrencyThreshold || current <= previous)
        {
            return false;
        }
        var roundedRise = Math.Round(current / 1000, MidpointRounding.ToEven) - Math.Round(previous / 1000, MidpointRounding.ToEven);
        return roundedRise >= 1 || Digits(current) > Digits(previous);
    }

    /// <summary>Opens the menu of an area's building: build, transport upgrade or upgrade by its state and class.</summary>
    public virtual void OpenPanel(AreaId areaId)
    {
        CurrentBuilding = BuildingsController?.GetBuildingById(areaId);
        string menu;
        if (CurrentBuilding is not { BuildState: BuildingState.Built or BuildingState.PoweredOff } building)
        {
            menu = "AreaBuildMenu";
        }
        else
        {
            menu = building.AreaClass == AreaClass.Area_Transport ? "TransportUpgradeMenu" : "AreaUpgradeMenu";
        }
        GameMenuController?.OpenMenu(menu);
    }

    /// <summary>Opens a menu that is no building's; a refused open keeps the building whose menu is open.</summary>
    public virtual void OpenPanel(string panelId, int? index = null)
    {
        var building = CurrentBuilding;
        CurrentBuilding = null;
        if (GameMenuController?.OpenMenu(panelId, index) is null)
        {
            CurrentBuilding = building;
        }
    }

    public void ReturnToGame()
    {
        if (CanReturnToGame)
        {
            HudPrompts?.ReturnToGame();
        }
    }

    public bool DebugForceDiscordDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                SeenJoinDiscord = false;
                Saved.SetBoolean(GameManagerHasBeenOfflineKey, true);
                ShowDialog();
            }
        }
    }

    public bool DebugForceReviewDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                SeenJoinDiscord = true;
                ReviewLastSeenDay = 0;
                ShowDialog();
            }
        }
    }

    public bool DebugForceOfflineRewardsDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowOfflineRewardsDialog();
            }
        }
    }

    public bool DebugShowSurveyDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowSurveyDialog();
            }
        }
    }

    public bool DebugShowSpecialEventDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowSpecialEventDialog();
            }
        }
    }

    /// <summary>Whether an offline reward has ever been offered.</summary>
    protected virtual bool ServicesHasBeenOffline => HasBeenOffline;

    private static int Digits(double value) => value < 1 ? 1 : (int)Math.Floor(Math.Log10(value)) + 1;
}
