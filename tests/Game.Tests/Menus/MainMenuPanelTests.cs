/*
 * Drives a booted game's HUD through its manager, panel and buttons, then steps the host's clock
 * and reads counters, dialog state, sprites and pooled coin bursts. xUnit creates a new instance
 * for each case, so balances and pools start fresh with a new HudSession that Dispose ends. Two
 * kinds of earn effect are covered: UI awards, which pay the balance and show sprites, and
 * building pay-outs, whose coins only move the displayed counter. Separate classes check that idle
 * frames rewrite no text and that the power and build-material counters follow an area being
 * switched off.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The main menu and HUD panel over a booted game: counters, dialog state, gates and the earn effects.</summary>
public sealed class MainMenuPanelTests : IDisposable
{
    private readonly HudSession hud = new();

    public void Dispose()
    {
        // This flag is static and outlives the session, so it is cleared here; otherwise the
        // tutorial case of the gated-button test would leave buttons blocked for later tests.
        TutorialController.active = false;
        hud.Dispose();
    }

    [Fact]
    public void Counters_start_at_the_balances_without_counting_and_count_up_to_each_new_balance()
    {
        var data = hud.Data;
        var manager = hud.GameManager;
        Assert.Equal(manager.Currency, data.currencyText!.CurrentValue);
        // Equal start and target values mean that no count-up from zero was begun at boot.
        Assert.Equal(data.currencyText.StartValue, data.currencyText.TargetValue);
        Assert.Equal(manager.HardCurrency, data.hardCurrencyText!.CurrentValue);
        Assert.Equal(manager.BuildMaterials, data.buildMaterialsText!.CurrentValue);

        var before = manager.Currency;
        manager.Currency += 500;
        hud.Session.Host.StepSeconds(MainMenuScene.CountSeconds / 2);
        // Halfway through the count the value must lie strictly between the old balance and the
        // new one, so a jump straight to +500 fails. The next step takes the total to one and a
        // half times CountSeconds, after which the counter must have arrived.
        Assert.InRange(data.currencyText.CurrentValue, before + 1, before + 499);
        hud.Session.Host.StepSeconds(MainMenuScene.CountSeconds);
        Assert.Equal(manager.Currency, data.currencyText.CurrentValue);

        manager.ChangeHardCurrency(25, "Test", "test", Game.Core.IdleTemplateGameManager.CurrencyAwardEffect.None);
        hud.Session.Host.StepSeconds(MainMenuScene.CountSeconds * 2);
        Assert.Equal(manager.HardCurrency, data.hardCurrencyText.CurrentValue);
        manager.SetActiveCharacterCount(8);
        // No time is stepped after setting the population, so this counter has to show 8 at once.
        Assert.Equal(8, data.populationText!.CurrentValue);

        manager.Currency += 300;
        // The world changes while the 300 is still being counted. The counter must drop that count
        // and snap to the balance without a step, which is why both the start and current values
        // are checked.
        manager.SelectWorld(1);
        Assert.Equal(manager.Currency, data.currencyText.StartValue);
        Assert.Equal(manager.Currency, data.currencyText.CurrentValue);
        // The selector's index is one more than the world passed in: SelectWorld(1) gives 2.
        Assert.Equal(2, data.worldSelector!.index.Value);
        Assert.StartsWith("HUD: soft currency ", hud.Hud.Summary(), StringComparison.Ordinal);
        // The marines stayed with the world left: the new base starts with none.
        Assert.Contains("population 0", hud.Hud.Summary(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The event is raised only when the value really changes. Blur follows the state written,
    /// being on for OfflineRewards1 and PiggyBank here. The buttons come back when the state before
    /// the write was PiggyBank, even if PiggyBank is written again: that row raises nothing but
    /// still shows them.
    /// </summary>
    [Theory]
    [InlineData(MenuState.None, MenuState.None, false, false, false)]
    [InlineData(MenuState.None, MenuState.Settings, true, false, false)]
    [InlineData(MenuState.None, MenuState.OfflineRewards1, true, true, false)]
    [InlineData(MenuState.OfflineRewards1, MenuState.OfflineRewards1, false, true, false)]
    [InlineData(MenuState.None, MenuState.PiggyBank, true, true, false)]
    [InlineData(MenuState.PiggyBank, MenuState.None, true, false, true)]
    [InlineData(MenuState.PiggyBank, MenuState.PiggyBank, false, true, true)]
    [InlineData(MenuState.Settings, MenuState.ConversionApology, true, false, false)]
    public void Writing_the_menu_state(MenuState from, MenuState to, bool raised, bool blurred, bool buttonsShownAgain)
    {
        var panel = hud.Hud;
        panel.CurrentMenuState = from;
        // Cleared after the starting state is in place, so a true reading at the end can only come
        // from the write under test. The handler is attached after that first write for the same
        // reason.
        hud.Data.allButtonSelector!.CurrentBooleanState = false;
        var heard = 0;
        panel.MenuStateHasChanged += () => heard++;

        panel.CurrentMenuState = to;

        Assert.Equal(to, panel.CurrentMenuState);
        Assert.Equal(raised ? 1 : 0, heard);
        Assert.Equal(blurred, hud.GameManager.TiltShiftOn);
        Assert.Equal(buttonsShownAgain, hud.Data.allButtonSelector.CurrentBooleanState);
        // Pins the number behind this member, so inserting or reordering states ahead of it fails
        // here.
        Assert.Equal(28, (int)MenuState.ConversionApology);
    }

    [Fact]
    public void A_dialog_asked_for_while_another_is_open_is_refused_and_the_open_one_stays()
    {
        var panel = hud.Hud;
        Assert.True(panel.TryShowDialog(MenuState.Review));

        Assert.False(panel.TryShowDialog(MenuState.Survey));

        Assert.Equal(MenuState.Review, panel.CurrentMenuState);
        Assert.True(hud.GameManager.DisplayingMenu);
    }

    /// <summary>
    /// Settings opens only in the first row, where no tutorial runs and the HUD is enabled; either
    /// gate alone is enough to block it. The close button is then pressed under the same gates and
    /// must leave no dialog open.
    /// </summary>
    [Theory]
    [InlineData(false, true, MenuState.Settings)]
    [InlineData(true, true, MenuState.None)]
    [InlineData(false, false, MenuState.None)]
    public void Gated_buttons_act_only_without_a_tutorial_and_with_the_hud_enabled(bool tutorial, bool hudEnabled, MenuState expected)
    {
        TutorialController.active = tutorial;
        hud.GameManager.HUDEnabled = hudEnabled;

        hud.Data.settingsButton!.OnPressed(null);

        Assert.Equal(expected, hud.Hud.CurrentMenuState);
        hud.Session.Host.Step();
        hud.Data.closeMenuButton!.OnPressed(null);
        Assert.Equal(MenuState.None, hud.Hud.CurrentMenuState);
    }

    /// <summary>
    /// The sprite count is the whole part of the amount held between 1 and 5: 3.7 gives 3, 100
    /// gives 5 and 0.5 still gives 1. Coins and gems follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(3.7, false, 3)]
    [InlineData(100.0, false, 5)]
    [InlineData(0.5, false, 1)]
    [InlineData(3.7, true, 3)]
    [InlineData(100.0, true, 5)]
    public void A_ui_award_shows_a_sprite_every_fifth_of_a_second_each_fading_over_two_seconds(double amount, bool gems, int sprites)
    {
        var manager = hud.GameManager;
        var balance = gems ? manager.HardCurrency : manager.Currency;
        var start = Engine.Frame.Time.UnscaledTime;

        if (gems)
        {
            manager.AwardUIHardCurrency(amount, "Test", "test", new Vector3(100f, 200f, 0f));
        }
        else
        {
            manager.AwardUICurrency(amount, "Test", "test", new Vector3(100f, 200f, 0f));
        }
        // The fifth sprite starts at 4 × 0.2 = 0.8 seconds and the first fades out at 2.0, so at
        // 1.2 seconds a full set has started and none has ended.
        hud.Session.Host.StepSeconds(1.2);

        var effects = gems ? hud.Hud.HardCurrencyUiEffects : hud.Hud.SoftCurrencyUiEffects;
        Assert.Equal(sprites, effects.Count);
        for (var i = 0; i < sprites; i++)
        {
            Assert.Equal(i * 0.2, effects[i].TriggeredAt - start, 0.02);
            Assert.Equal(new Vector3(100f, 200f, 0f), effects[i].Transform.screenPosition.Value);
        }
        Assert.All(effects, effect => Assert.True(effect.Active));
        // The exact amount is paid, fraction included: 3.7 adds 3.7 although only three sprites
        // show.
        Assert.Equal(balance + amount, gems ? manager.HardCurrency : manager.Currency, 6);
        // At 2.2 seconds the first sprite's two seconds are over. One more second makes 3.2, past
        // the end of a fifth sprite at 0.8 + 2.0 = 2.8.
        hud.Session.Host.StepSeconds(1.0);
        Assert.False(effects[0].Active);
        hud.Session.Host.StepSeconds(1.0);
        Assert.All(effects, effect => Assert.False(effect.Active));
        Assert.All(effects, effect => Assert.Equal(UiDataStorageNodeEnable.State.Disabled, effect.Enable.CurrentState));
    }

    [Fact]
    public void A_ui_award_draws_its_coins_gliding_to_the_counter_which_reaches_the_balance_as_the_last_lands_and_its_icon_bounces()
    {
        var manager = hud.GameManager;
        var counter = hud.Data.currencyText!;
        var before = manager.Currency;
        var icon = manager.SoftBounceAnimator!;
        Assert.Equal(MainMenuScene.BounceObjectName(false), icon.SceneObject.Name);

        manager.AwardUICurrency(3, "Test", "test", new Vector3(640f, 360f, 0f));
        // Three coins start at 0, 0.2 and 0.4 seconds, so at 0.5 they are all on screen and none
        // has landed.
        hud.Session.Host.StepSeconds(0.5);

        var drawn = Sprites();
        Assert.Equal(3, drawn.Count);
        Assert.True(counter.CurrentValue < before + 3, "The counter got there before the coins.");
        var start = drawn[0].Transform.Position;
        // Now at 1.7 seconds, before the first landing at 2.0: the coin must be nearer the icon,
        // and the counter must still be short of the new balance.
        hud.Session.Host.StepSeconds(1.2);
        var later = drawn[0].Transform.Position;
        var home = icon.Transform.Position;
        Assert.True(Vector3.Distance(later, home) < Vector3.Distance(start, home), "The coin does not glide to its counter.");
        Assert.True(counter.CurrentValue < before + 3);

        // At 2.1 seconds the first coin has just landed, which is the moment to catch the icon
        // enlarged.
        hud.Session.Host.StepSeconds(0.4);
        Assert.True(icon.Transform.LocalScale.X > 1.01f, "The counter's icon did not bounce as a coin landed.");
        // At 2.7 seconds the last coin, due at 0.4 + 2.0 = 2.4, is down too. The counter must be
        // exact, the sprites gone and the icon back to its normal size.
        hud.Session.Host.StepSeconds(0.6);
        Assert.Equal(before + 3, counter.CurrentValue, 6);
        Assert.Empty(Sprites());
        Assert.Equal(1f, icon.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Finds the coin images now on show by their object name; the enabled check drops sprites that
    /// have finished, so an empty list means the award is over.
    /// </summary>
    private static List<Engine.Ui.Image> Sprites()
    {
        var images = new List<Engine.Ui.Image>();
        SceneObject.FindComponents(false, images);
        images.RemoveAll(image => image.SceneObject.Name != "earnSoftCurrency Sprite" || !image.IsActiveAndEnabled);
        return images;
    }

    [Fact]
    public void Flying_coins_land_on_the_counter_bounce_its_icon_pay_nothing_and_return_to_the_pool()
    {
        var manager = hud.GameManager;
        var building = new SceneObject("Building");
        var balance = manager.Currency;
        var shown = manager.SoftCurrencyDisplay;
        var template = hud.Hud.SoftCurrencyEarnEffectTemplate!;
        Assert.Equal(IdleTemplateGameManagerPanelFacts.Precached, Pool.IdleCount(template));

        hud.Hud.OnProcessProduct(1, 40, building, Template.Data.AreaId.Area_ShipLanding_01);
        // One burst leaves the pool for the whole pay-out, whatever its amount; its particles, not
        // extra effects, stand for the coins.
        Assert.Equal(IdleTemplateGameManagerPanelFacts.Precached - 1, Pool.IdleCount(template));
        hud.Session.Host.StepSeconds(1.5);

        // Each of the burst's particles steps the counter's display by the amount; the balance was paid before.
        Assert.Equal(balance, manager.Currency);
        Assert.Equal(shown + 40 * template.particleCount, manager.SoftCurrencyDisplay);
        Assert.Equal(IdleTemplateGameManagerPanelFacts.Precached, Pool.IdleCount(template));
        // Without a building there is nowhere to start from, so no burst is taken. The count is
        // read straight away, the point at which a real pay-out showed one fewer.
        hud.Hud.OnProcessProduct(1, 40, null, Template.Data.AreaId.Area_ShipLanding_01);
        Assert.Equal(IdleTemplateGameManagerPanelFacts.Precached, Pool.IdleCount(template));
    }

    [Fact]
    public void The_huds_version_text_reads_v_and_the_version_as_the_splash_shows_it()
    {
        var version = hud.Data.versionText!;
        var expected = "v" + hud.Session.Host.Runtime.App.Version + Framework.Data.ApplicationInfo.BuildNumberSuffix;

        Assert.Equal(expected, version.Format(null));
        // The splash text may carry more after the version, so only its beginning has to match the
        // HUD's text.
        Assert.StartsWith(expected, hud.Session.Boot.VersionText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pooled_coin_burst_flies_the_counters_coin_picture_to_the_counter_instead_of_standing_at_the_building()
    {
        var template = hud.Hud.SoftCurrencyEarnEffectTemplate!;
        var building = new SceneObject("Building");
        hud.Hud.OnProcessProduct(1, 40, building, Template.Data.AreaId.Area_ShipLanding_01);
        var live = new List<EarnEffect>();
        SceneObject.FindComponents(false, live);
        // The template is a scene object with the same component, so it is excluded by reference;
        // exactly one other effect may be in flight.
        var flight = Assert.Single(live, effect => effect.InFlight && !ReferenceEquals(effect, template)).particles!;

        // The copy keeps the template's target, length and picture.
        Assert.Same(template.particles!.Target, flight.Target);
        Assert.Equal(template.particles.FlightTime, flight.FlightTime);
        // A plain white texture would mean that the picture was never set, and comparing with the
        // template alone would miss that if both were white.
        Assert.NotSame(Engine.Rendering.Texture.White, flight.MainTexture);
        Assert.Same(template.particles.MainTexture, flight.MainTexture);

        var to = flight.TargetLocalPoint();
        Span<Vector2> at = stackalloc Vector2[4];
        hud.Session.Host.StepSeconds(flight.FlightTime * 0.8);
        var n = flight.CopyPositions(at);
        Assert.True(n > 0);
        // Guards the next check: if the target lay close to the burst's own origin, a coin that
        // never moved could pass as near it.
        Assert.True(to.Length() > 100f, $"the counter at {to}");
        // After 80% of the flight the first coin must have less than 60% of the full distance
        // left. The margin leaves room for spread and easing, but a coin standing still at the
        // building fails.
        Assert.True(Vector2.Distance(at[0], to) < to.Length() * 0.6f, $"a coin at {at[0]} on its way to {to}");
    }

    /// <summary>
    /// Four pay-outs share each frame, so bursts overlap and the pool must grow beyond its
    /// precached stock only when more are in flight at once. The bound is the larger of the
    /// precache and the measured peak.
    /// </summary>
    [Fact]
    public void Ten_thousand_pay_outs_make_no_more_effects_than_the_most_in_flight_or_the_ten_precached()
    {
        var building = new SceneObject("Building");
        var live = new List<EarnEffect>();
        var peak = 0;
        for (var i = 0; i < 10_000; i++)
        {
            hud.Hud.OnProcessProduct(1, 1, building, Template.Data.AreaId.Area_ShipLanding_01);
            var flying = 0;
            live.Clear();
            // The argument true brings in inactive objects as well, so flight is judged by
            // InFlight and not by being listed. Counting after each pay-out and before the step
            // catches the peak.
            SceneObject.FindComponents(true, live);
            foreach (var effect in live)
            {
                flying += effect.InFlight ? 1 : 0;
            }
            peak = Math.Max(peak, flying);
            if (i % 4 == 3)
            {
                hud.Session.Host.Step();
            }
        }
        // Two seconds let the last bursts land. After that the number made must equal the number
        // idle, which shows that no effect was lost or left flying.
        hud.Session.Host.StepSeconds(2);

        var all = new List<EarnEffect>();
        SceneObject.FindComponents(true, all);
        var made = all.Count(effect => !ReferenceEquals(effect, hud.Hud.SoftCurrencyEarnEffectTemplate));
        Assert.True(made <= Math.Max(IdleTemplateGameManagerPanelFacts.Precached, peak), $"{made} effects for a peak of {peak}");
        Assert.Equal(made, Pool.IdleCount(hud.Hud.SoftCurrencyEarnEffectTemplate!));
    }
}

internal static class IdleTemplateGameManagerPanelFacts
{
    /// <summary>
    /// Takes the panel's own constant, so the pool tests follow if the precache size changes.
    /// </summary>
    public const int Precached = Game.Core.IdleTemplateGameManager.MainMenuPanel.EarnEffectPrecache;
}

/// <summary>The HUD's texts at rest and while one counter counts.</summary>
public sealed class HudTextTests : IDisposable
{
    private readonly HudSession hud = new();

    public void Dispose() => hud.Dispose();

    /// <summary>
    /// Collects inactive texts too. The test takes this list once and reuses it, so an index means
    /// the same text in each snapshot.
    /// </summary>
    private List<Engine.Ui.TextGraphic> Texts()
    {
        var texts = new List<Engine.Ui.TextGraphic>();
        foreach (var root in hud.Hud.Scene.RootSceneObjectList)
        {
            texts.AddRange(root.GetComponentsInChildren<Engine.Ui.TextGraphic>(true));
        }
        return texts;
    }

    /// <summary>
    /// Returns the string objects held by the texts, so that callers can compare references. A
    /// TextGraphic that is neither RichText nor Text makes the cast throw.
    /// </summary>
    private static string?[] Contents(List<Engine.Ui.TextGraphic> texts) => texts.Select(text => text is Engine.Ui.RichText rich ? rich.Text : ((Engine.Ui.Text)text).Content).ToArray();

    [Fact]
    public void Over_six_hundred_quiet_frames_no_text_is_rewritten_and_a_counting_frame_rewrites_only_its_counter()
    {
        // Sixty frames let start-up changes settle before the first snapshot.
        hud.Session.Host.Step(60);
        var texts = Texts();
        var before = Contents(texts);

        hud.Session.Host.Step(600);
        var after = Contents(texts);
        // Reference equality is the point: assigning a new string with the same characters is
        // still a rewrite, and a comparison by value would miss it.
        Assert.All(Enumerable.Range(0, texts.Count), i => Assert.Same(before[i], after[i]));

        hud.GameManager.Currency += 1000;
        hud.Session.Host.Step(5);
        var counting = Contents(texts);
        var changed = Enumerable.Range(0, texts.Count).Where(i => !ReferenceEquals(after[i], counting[i])).Select(i => texts[i].SceneObject.Name).ToArray();
        Assert.Equal(["currencyText Text"], changed);
    }
}

/// <summary>The power and build-material counters over a base of two areas.</summary>
public sealed class HudPowerTests : IDisposable
{
    /// <summary>
    /// Supplies a base of just two areas and one upgrade. The fields are matched to the fixture's
    /// headers by position, so a change to a header needs the same change in these rows.
    /// </summary>
    private readonly HudSession hud = new(rows: () => Core.GameSession.Rows(
        "@rows|MetaDataStorageIdleAreasList",
        Core.Economy.EconomyFixture.AreaHeader,
        "Area_Input_01|Area_Activity|true|0|0|0|0|0|0|0|0|15|0|0|0|0|0|false|0",
        "Area_Entrance_01|Area_Activity|true|0|0|0|0|0|0|0|0|15|0|0|0|0|0|false|0",
        "@rows|MetaDataStorageIdleAreaActivity",
        Core.Economy.EconomyFixture.UpgradeHeader,
        "upgrade|value|Value|0|true|true|false|200|30|0|0|0|0|0|0|0|0|0"));

    public void Dispose() => hud.Dispose();

    [Fact]
    public void Powering_an_area_off_counts_the_power_and_build_material_counters_to_the_new_values()
    {
        var manager = hud.GameManager;
        var data = hud.Data;
        // Both areas are made combat buildings first, so one still adds strength after the other
        // is toggled off.
        manager.SetCombatBuildings([Template.Data.AreaId.Area_Input_01, Template.Data.AreaId.Area_Entrance_01]);

        manager.TogglePowered(Template.Data.AreaId.Area_Input_01);
        hud.Session.Host.StepSeconds(MainMenuScene.CountSeconds + 0.1);

        Assert.Equal(manager.GetTotalCombatStrength(), data.powerText!.CurrentValue);
        // Without this, the equality above would also hold if both sides were zero.
        Assert.True(data.powerText.CurrentValue > 0);
        Assert.Equal(manager.BuildMaterials, data.buildMaterialsText!.CurrentValue);
    }
}
