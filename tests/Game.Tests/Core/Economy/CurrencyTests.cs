/*
 * Follows money through the game manager: reading and changing balances, the events they raise,
 * awards held back for later, and the daily maximum. Most tests read the starting figures from
 * world 0 of the fixture, 1000 soft and 50 hard. Deferred awards are written to the save as
 * pending totals when created and reach the balance on release or at a later start. Tests of that
 * path therefore share one preferences store between sessions and end each with a quit.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The balances, their events and floors, the hard balance held by the purchase manager, and deferred awards.</summary>
public sealed class CurrencyTests
{
    [Fact]
    public void The_hard_balance_moves_from_its_old_key_to_the_purchase_manager_once()
    {
        var preferences = GameSession.LaunchedPreferences();
        using (var first = EconomyFixture.Start(preferences))
        {
            // The old key is written before the first read of HardCurrency, since that read makes
            // the move. Once 77 has moved, the 5 written to the old key is ignored: the balance
            // becomes 77 + 3 = 80 and is still 80 at the next start.
            first.Save.SetDouble("IdleGameManager_HardCurrency_0", 77);

            Assert.Equal(77, first.GameManager.HardCurrency);
            Assert.Equal(77, first.Save.GetDouble("PurchaseManager_Currency_CurrencyType.Hard", -1));
            first.Save.SetDouble("IdleGameManager_HardCurrency_0", 5);
            first.GameManager.ChangeHardCurrency(3, "Test", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);
            first.Save.Save();
        }
        using var next = EconomyFixture.Start(preferences);

        Assert.Equal(80, next.GameManager.HardCurrency);
        Assert.Equal("PurchaseManager_Currency_CurrencyType.Hard", PurchaseManager.GetCurrencyKey(BaseTemplateGameManager.CurrencyType.Hard));
    }

    [Fact]
    public void A_first_hard_read_with_nothing_stored_starts_from_world_0s_initial_gems()
    {
        using var session = EconomyFixture.Start();

        Assert.Equal(50, session.GameManager.HardCurrency);
    }

    [Fact]
    public void Balances_keep_their_floors_and_report_what_was_asked()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var soft = new List<(double, double)>();
        var medals = new List<(double, double)>();
        manager.CurrencyHasChanged += (from, to) => soft.Add((from, to));
        manager.MedalsHasChanged += (from, to) => medals.Add((from, to));

        Assert.Equal((1000d, 0d), (manager.Currency, manager.Medals));
        // Reading the balance gives the initial 1000 without writing it, so the key must still be
        // missing here. The check has to come before the first change, which stores a value.
        Assert.False(session.Save.HasKey("IdleGameManager_SoftCurrency_0"));
        // A change of 0 raises no event, which is why the soft list below holds a single entry.
        manager.ChangeSoftCurrency(0, "Nothing", string.Empty, IdleTemplateGameManager.CurrencyAwardEffect.None);
        manager.ChangeSoftCurrency(-1500, "Spend", "thing", IdleTemplateGameManager.CurrencyAwardEffect.None);
        manager.Medals = -5;
        manager.BuildMaterials = -2;

        // The two events differ. Spending 1500 from 1000 reports the floored balance, 0, while
        // setting medals to -5 reports -5 although 0 is what gets stored. A listener to
        // MedalsHasChanged can therefore see a negative number.
        Assert.Equal([(1000d, 0d)], soft);
        Assert.Equal([(0d, -5d)], medals);
        Assert.Equal((0d, 0d, 0d), (session.Save.GetDouble("IdleGameManager_SoftCurrency_0", -1), session.Save.GetDouble("IdleGameManager_MedalsEXP", -1), manager.BuildMaterials));
    }

    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(3.9, 3)]
    [InlineData(12, 5)]
    public void An_award_on_the_hud_shows_one_to_five_coins(double amount, int coins)
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        int? shown = null;
        manager.ShowSoftCurrencyUIEarnEffect += (count, position) => shown = count;

        // The coin count is the amount rounded down and held between 1 and 5, so 0.5 shows 1, 3.9
        // shows 3 and 12 shows 5. The balance still gets the exact amount, such as 1000.5.
        manager.AwardUICurrency(amount, "Award", string.Empty, Vector3.Zero);

        Assert.Equal(coins, shown);
        Assert.Equal(1000 + amount, manager.Currency);
    }

    [Fact]
    public void A_chain_of_deferred_awards_pays_the_newest_with_its_effect_and_all_of_it_once()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var first = new IdleTemplateGameManager.DeferredCurrencyChange(manager, 100);
        // Passing the first award instead of the manager links the two, so the newest stands for
        // both: 100 + 200 = 300, which is also the pending total in the save.
        var extra = new IdleTemplateGameManager.DeferredCurrencyChange(first, 200);
        var medal = new IdleTemplateGameManager.DeferredMedalChange(manager, 7);

        Assert.Equal((300d, 300d), (extra.LinkedAmount, session.Save.GetDouble("IdleGameManager_DeferredSoftCurrency_0", -1)));
        extra.Release(IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        // The second release must add nothing, and neither must ApplyDeferredCurrencies after it,
        // so the balance stays 1000 + 300. The 7 medals are still pending after both calls and
        // wait for their own release.
        extra.Release(IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        manager.ApplyDeferredCurrencies();

        Assert.Equal((1300d, 0d, 0d), (manager.Currency, extra.LinkedAmount, manager.DeferredCurrency));
        Assert.Equal(7, manager.DeferredMedals);
        medal.Release(IdleTemplateGameManager.CurrencyAwardEffect.None);
        Assert.Equal((7d, 0d), (manager.Medals, manager.DeferredMedals));
    }

    [Theory]
    [InlineData("500", "5")]
    [InlineData("500.0", "5.0")]
    [InlineData("5E2", "5")]
    public void A_pending_award_stored_as_any_number_is_paid_once_at_the_next_start_and_cleared(string soft, string hard)
    {
        var preferences = GameSession.LaunchedPreferences();
        double before;
        double hardBefore;
        using (var first = EconomyFixture.Start(preferences))
        {
            EconomyFixture.SetUpScene(first);
            // The awards are created and dropped without a release, so only their pending totals
            // remain in the save. The balances read next do not include them and serve as the base
            // for the later sums.
            _ = new IdleTemplateGameManager.DeferredCurrencyChange(first.GameManager, 123);
            _ = new IdleTemplateGameManager.DeferredHardCurrencyChange(first.GameManager, 4);
            before = first.GameManager.Currency;
            hardBefore = first.GameManager.HardCurrency;
            first.Host.Quit();
        }
        // The save as another writer left it, the pending totals written as the numbers given.
        var contents = preferences.GetString(TemplateSaveGameManager.ContentsKey);
        // The braces in "${1}" are needed because digits follow: "$1500" would be read as a
        // reference to group 1500. The group keeps the key and colon, so only the number is
        // replaced.
        contents = Regex.Replace(contents, "(\"IdleGameManager_DeferredSoftCurrency_0\"\\s*:\\s*)[0-9.Ee+-]+", "${1}" + soft);
        contents = Regex.Replace(contents, "(\"IdleGameManager_DeferredHardCurrency_0\"\\s*:\\s*)[0-9.Ee+-]+", "${1}" + hard);
        // Regex.Replace returns its input unchanged when nothing matches, so this makes sure the
        // soft total really was rewritten. Spaces are removed first because the pattern allows
        // them around the colon.
        Assert.Contains("_DeferredSoftCurrency_0\":" + soft, contents.Replace(" ", string.Empty), StringComparison.Ordinal);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, contents);

        // The first start pays 500 soft and 5 hard and clears the totals. The second expects the
        // same balances, so an award paid again would show as before + 1000.
        for (var start = 0; start < 2; start++)
        {
            using var next = EconomyFixture.Start(preferences);
            EconomyFixture.SetUpScene(next);

            Assert.Equal((before + 500, hardBefore + 5), (next.GameManager.Currency, next.GameManager.HardCurrency));
            Assert.Equal((0d, 0d), (next.GameManager.DeferredCurrency, next.GameManager.DeferredHardCurrency));
            next.Host.Quit();
        }
    }

    [Fact]
    public void The_days_highest_balances_are_logged_on_a_new_day_and_restart_from_the_balances()
    {
        using var session = EconomyFixture.Start();
        session.Boot.AnalyticsManager!.Activate();
        var manager = session.GameManager;
        // Moving the session day back by one makes the next CountSession see a new day. The
        // balance peaks at 4000 and falls to 1500, so the log must name 4000 while the new day's
        // maximum starts from 1500.
        manager.SessionDay = manager.CurrentDay - 1;
        manager.Currency = 4000;
        manager.Currency = 1500;

        manager.CountSession(3600);

        Assert.Contains(session.Analytics.Calls, call => call.Contains("MaxCurrency", StringComparison.Ordinal) && call.Contains("4000", StringComparison.Ordinal));
        Assert.Contains(session.Analytics.Calls, call => call.Contains("MaxHardCurrency", StringComparison.Ordinal));
        Assert.Equal(1500, manager.MaximumDailyCurrency);
    }

    [Fact]
    public void The_summary_names_the_world_and_every_balance()
    {
        using var session = EconomyFixture.Start();

        Assert.Equal("Economy: world 0, soft 1000, gems 50, medals 0, build materials 5", session.GameManager.EconomySummary);
    }
}
