/*
 * Exercises the HUD's prompts on a booted game: each opens only when no other dialog is up, and
 * its button or close press has an effect to be checked. Chest and loot rows are given at boot so
 * that the survey can pay out, and web pages go to a recorder so that opened addresses can be read
 * back. Show maps a name to a prompt for the shared refusal test, and UseSurvey must run before a
 * test uses the survey's page or tokens. Most results are read from CurrentMenuState, the save or
 * the manager's currencies.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The HUD's prompts: the review, the players' group, the survey and its reward, the popup and the conversion's apology.</summary>
public sealed class HudPromptTests : IDisposable
{
    /// <summary>
    /// Used both for the configuration in UseSurvey and for the tokens the tests compute; the two
    /// must be the same or no link would match.
    /// </summary>
    private const string SurveyKey = "0123456789abcdef0123456789abcdef";

    // The survey pays the store's epic chest.
    private readonly HudSession hud = new(rows: () => GameSession.Rows(
        "@rows|MetaDataStorageIdleChests",
        "UID|Store Price|Chest Type|Chest Art|Zone Section|Reward 1|Reward 2|Reward 3|Reward 4|Reward 5",
        "store_03|100|Store|Store_Epic|1|loot_basic||||",
        "@rows|MetaDataStorageIdleLoot",
        "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
        "loot_basic|Gold|150|Common|5|Gems|10|Rare|1|None|0|None|0|None|0|None|0"));
    private readonly RecordingWebView pages = new();

    /// <summary>
    /// Field initialisers run before the constructor's body, so the session has booted by now and
    /// Runtime.Current is its runtime. The recorder therefore takes effect after boot but before
    /// any test presses a button.
    /// </summary>
    public HudPromptTests() => Runtime.Current.Platform.WebView = pages;

    public void Dispose() => hud.Dispose();

    private IdleTemplateGameManager.MainMenuPanel Hud => hud.Hud;

    private IdleGameManager Manager => hud.GameManager;

    [Fact]
    public void The_review_button_shows_the_store_prompt_at_once_and_the_review_is_never_asked_for_again()
    {
        var prompt = new DesktopReviewPrompt();
        // Put in place before the button is pressed, so that the press reaches this prompt and its
        // count starts at zero.
        Runtime.Current.Platform.ReviewPrompt = prompt;
        Assert.True(Hud.ShowReview());
        Assert.Equal(MenuState.Review, Hud.CurrentMenuState);

        hud.Data.reviewButton!.OnPressed(null);

        Assert.Equal((1, true), (prompt.ShowCount, prompt.LastForced));
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        // Acceptance is kept in the save, and from then on ShowReview returns false even with no
        // dialog open.
        Assert.True(hud.Session.Save.GetBoolean(IdleTemplateGameManager.MainMenuPanel.GameManagerMainMenuPanelAcceptedReviewKey, false));
        Assert.False(Hud.ShowReview());
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
    }

    [Fact]
    public void A_rise_of_the_coins_past_a_thousand_from_ten_thousand_up_asks_for_the_review_on_a_later_day_only()
    {
        // Takes away whatever the game starts with, so the balance is exactly 9400 and the sums
        // below hold.
        Manager.ChangeSoftCurrency(9400 - Manager.Currency, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The balance goes from 9400 to 10600 and so passes 10000, which would ask for the review
        // on any later day.
        Manager.ChangeSoftCurrency(1200, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The first day counts as the review's last: no prompt on the day the game was first opened.
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);

        hud.Session.Host.Clock.Advance(TimeSpan.FromDays(1));
        // 10600 becomes 10640: no thousand is passed, so nothing is asked even though the day has
        // changed.
        Manager.ChangeSoftCurrency(40, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        // 10640 becomes 11640 and passes 11000, which brings the prompt up and records the current
        // day as the last one it was seen.
        Manager.ChangeSoftCurrency(1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Assert.Equal(MenuState.Review, Hud.CurrentMenuState);
        Assert.Equal(Manager.CurrentDay, Manager.ReviewLastSeenDay);
    }

    [Fact]
    public void The_initialised_review_prompt_has_the_games_texts_and_no_conditions_of_its_own()
    {
        var prompt = new DesktopReviewPrompt();
        Runtime.Current.Platform.ReviewPrompt = prompt;
        Manager.InitialiseRateApp();
        var settings = prompt.Settings!;
        Assert.Equal(
            (Manager.Localise("idle_rate_title", "idle"), Manager.Localise("idle_rate_ok", "idle"), Manager.Localise("idle_rate_reject", "idle")),
            (settings.Title, settings.OkText, settings.RejectText));
        Assert.EndsWith(Runtime.Current.App.Identifier, settings.StoreUrl, StringComparison.Ordinal);
        // Zero sessions, events and delays mean the platform's prompt adds no waiting of its own;
        // when to ask is left to the game. Only the need for an internet connection stays on.
        Assert.Equal((0, 0, 0d, 0d, 0d, true), (settings.MinimumSessions, settings.MinimumCustomEvents, settings.DelayAfterInstallSeconds, settings.DelayAfterLaunchSeconds, settings.PostponeCooldownSeconds, settings.RequiresInternet));
    }

    [Theory]
    [InlineData("review")]
    [InlineData("discord")]
    [InlineData("survey")]
    [InlineData("popup")]
    [InlineData("apology")]
    public void A_prompt_asked_for_while_another_dialog_is_open_is_refused_and_the_open_one_stays(string prompt)
    {
        // The same call is made twice, first under the settings and then with nothing open. Its
        // success the second time shows that the open dialog was the only reason for the refusal.
        Hud.OpenSettings();

        Assert.False(Show(prompt));
        Assert.Equal(MenuState.Settings, Hud.CurrentMenuState);
        Hud.CloseAll();
        Assert.True(Show(prompt));
        Assert.NotEqual(MenuState.None, Hud.CurrentMenuState);
    }

    [Fact]
    public void The_discord_dialogs_button_opens_the_groups_page_and_closes_the_dialog()
    {
        Assert.True(Manager.ShowJoinDiscord());
        Assert.Equal(MenuState.Discord, Hud.CurrentMenuState);

        hud.Data.discordButton!.OnPressed(null);

        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        // Single also checks that one press opened one page and no more.
        Assert.StartsWith("Show " + Manager.RuntimeConfiguration!.discordUrl + " |", Assert.Single(pages.Lines));
    }

    [Fact]
    public void The_popups_close_button_runs_its_close_once_and_a_dialog_put_over_it_does_not()
    {
        var closed = 0;
        Assert.True(Manager.ShowPopup("survey_title", null, () => closed++));
        Assert.Equal(Manager.Localise("survey_title", "idle"), hud.Data.popupTitle!.text.Value!.Value);
        hud.Data.closeMenuButton!.OnPressed(null);
        Assert.Equal((1, MenuState.None), (closed, Hud.CurrentMenuState));
        hud.Data.closeMenuButton.OnPressed(null);
        Assert.Equal(1, closed);

        Assert.True(Manager.ShowPopup("survey_title", null, () => closed++));
        // The settings take the popup's place. Neither that change nor the close press after it
        // runs the popup's callback, so the count stays at 1 from the first popup.
        Hud.OpenSettings();
        hud.Data.closeMenuButton.OnPressed(null);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Closing_the_apology_gives_two_hundred_gems_once_and_a_second_request_is_refused()
    {
        var gems = Manager.HardCurrency;
        Manager.ShowConversionApology();
        Assert.Equal(MenuState.ConversionApology, Hud.CurrentMenuState);

        hud.Data.closeMenuButton!.OnPressed(null);

        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Equal(gems + IdleTemplateGameManager.ConversionApologyGift, Manager.HardCurrency);
        // Closing marks the apology as seen. After that both the manager's request and the panel's
        // own are refused, so the gift cannot be paid twice.
        Assert.True(Manager.seenConversionApology);
        Manager.ShowConversionApology();
        Assert.False(Hud.ShowConversionApology());
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Equal(gems + IdleTemplateGameManager.ConversionApologyGift, Manager.HardCurrency);
    }

    [Fact]
    public void The_survey_dialog_opens_the_survey_with_the_players_id_and_its_return_link_and_closes()
    {
        UseSurvey();
        Assert.True(Hud.ShowSurveyDialog());
        Assert.Equal(Manager.Localise("survey_title", "idle"), hud.Data.surveyTitleText!.text.Value!.Value);

        hud.Data.surveyButton!.OnPressed(null);

        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        // The player's id is escaped because it travels in a query string. The last field is the
        // game's own link scheme, by which the survey page leads back into the game.
        var expected = "Show https://example.invalid/survey?playerid=" + Uri.EscapeDataString(Manager.PlayerId!) + " | Forward Base | Close | notitle | -1 | False | "
            + Manager.RuntimeConfiguration!.DeepLinkScheme;
        Assert.Equal(expected, Assert.Single(pages.Lines));
        Assert.NotNull(Hud.SurveyPage);
    }

    /// <summary>
    /// In these links "survey" is the host and "/complete" the path. The token is accepted in upper
    /// or lower case, but an extra "00" in front, another parameter name, another path or another
    /// host pays nothing.
    /// </summary>
    [Theory]
    [InlineData("{scheme}://survey/complete?token={token}", true)]
    [InlineData("{scheme}://survey/complete?token={TOKEN}", true)]
    [InlineData("{scheme}://survey/complete?token=00{token}", false)]
    [InlineData("{scheme}://survey/complete?other={token}", false)]
    [InlineData("{scheme}://survey/done?token={token}", false)]
    [InlineData("{scheme}://store/complete?token={token}", false)]
    public void Only_the_completion_link_with_the_players_token_pays_the_survey(string template, bool paid)
    {
        UseSurvey();
        var chests = 0;
        Manager.ChestController!.ChestOpened += () => chests++;
        // The token is derived from the player's id and the survey key, so it can only be worked
        // out once the session has a player.
        var token = IdleTemplateGameManager.SurveyToken(Manager.PlayerId!, SurveyKey);
        // Attribute arguments must be constants, so the scheme and token are filled in here. The
        // replacement is case-sensitive, which keeps {token} and {TOKEN} apart.
        var link = template.Replace("{scheme}", Manager.RuntimeConfiguration!.DeepLinkScheme, StringComparison.Ordinal)
            .Replace("{token}", token, StringComparison.Ordinal).Replace("{TOKEN}", token.ToUpperInvariant(), StringComparison.Ordinal);

        Manager.OnSurveyLink(new Uri(link));

        // The reward counts as given as soon as the link is handled, before its chest opens. That
        // is why a repeated link pays nothing.
        Assert.Equal(paid, Manager.SurveyRewardGiven);
        Assert.Equal(paid ? MenuState.Survey : MenuState.None, Hud.CurrentMenuState);
        if (!paid)
        {
            return;
        }
        Assert.Equal(Manager.Localise("survey_collect_title", "idle"), hud.Data.surveyTitleText!.text.Value!.Value);
        // The link only brings up the collect dialog; the chest opens on the button press that
        // follows.
        Assert.Equal(0, chests);
        hud.Data.surveyButton!.OnPressed(null);
        Assert.Equal((1, MenuState.None), (chests, Hud.CurrentMenuState));
        // The same link again pays nothing more.
        Manager.OnSurveyLink(new Uri(link));
        Assert.Equal((1, MenuState.None), (chests, Hud.CurrentMenuState));
    }

    /// <summary>
    /// There are two ways to the same single chest. Under another dialog the collect dialog cannot
    /// be shown, so the chest opens at once (count 1). Otherwise the dialog appears and the chest
    /// waits (count 0) until the player collects or leaves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_survey_reward_opens_its_chest_once_at_once_under_another_dialog_or_when_its_dialog_is_left(bool otherDialog)
    {
        UseSurvey();
        var chests = 0;
        Manager.ChestController!.ChestOpened += () => chests++;
        if (otherDialog)
        {
            Hud.ShowManager();
        }

        Manager.OnSurveyLink(new Uri(Manager.RuntimeConfiguration!.DeepLinkScheme + "://survey/complete?token=" + IdleTemplateGameManager.SurveyToken(Manager.PlayerId!, SurveyKey)));
        Assert.Equal(otherDialog ? 1 : 0, chests);
        // Opening the settings leaves the survey dialog, if it is up, and that opens the waiting
        // chest. If the chest has already been opened, neither this nor CloseAll adds another.
        Hud.OpenSettings();
        Hud.CloseAll();

        Assert.Equal(1, chests);
    }

    /// <summary>
    /// Writes into the running game's configuration, so it works after boot but has to come before
    /// the survey button is pressed or a link is handled.
    /// </summary>
    private void UseSurvey()
    {
        Manager.RuntimeConfiguration!.surveyUrl = "https://example.invalid/survey";
        Manager.RuntimeConfiguration.surveyKey = SurveyKey;
    }

    /// <summary>
    /// The last arm stands for "apology", but it also catches any misspelt name, which would then
    /// test the apology without warning.
    /// </summary>
    private bool Show(string prompt) => prompt switch
    {
        "review" => Hud.ShowReview(),
        "discord" => Hud.ShowJoinDiscord(),
        "survey" => Hud.ShowSurveyDialog(),
        "popup" => Hud.ShowPopup("survey_title", null, null),
        _ => Hud.ShowConversionApology(),
    };
}
