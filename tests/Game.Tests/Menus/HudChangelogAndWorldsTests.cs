/*
 * Boots the game without a display and checks the HUD's changelog button, worlds button and medals
 * counter. All tests but the plain ButtonBounce.Lift check open a HudSession, act through the
 * panel's methods or its button nodes, then read the panel, its data nodes or the scene's
 * animators. UseChangelog and WorldsAt supply content that has to be in place before the boot, so
 * they go in through the session's constructor. Slide positions are read after the host has been
 * stepped, because the slide moves over frames.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The HUD's changelog button, its worlds button's bounce and next world, and the medals counter.</summary>
public sealed class HudChangelogAndWorldsTests
{
    /// <summary>
    /// Passed as beforeBoot, so the app version and the changelog template exist before the game
    /// looks for them. The table holds one entry, 1.3.0 with the text "Chests", against an app
    /// version of 1.4.0.
    /// </summary>
    private static void UseChangelog(Runtime runtime)
    {
        runtime.App.Version = "1.4.0";
        runtime.Resources.RegisterTemplate(BasicTemplateGameManager.ChangelogResource, item =>
        {
            // The table below names its asset and row types as text, so the catalogue is
            // registered before the table is read.
            TemplateRowCatalogue.Register();
            item.AddComponent<MetaDataStorageChangelog>().asset = Framework.Data.DataStorageTable.Read("Changelog.table",
                "@asset\tMetaDataStorageChangelogAsset\n@rows\tMetaDataStorageNodeChangelog\nVersion\tChanges\n1.3.0\tChests");
        });
    }

    /// <summary>
    /// Makes one world row per unlock level, numbered from 1 in the order given: WorldsAt(0, 5, 10)
    /// gives world_01 at level 0, world_02 at 5 and world_03 at 10. The ID column stays empty.
    /// </summary>
    private static HudSession WorldsAt(params int[] unlockLevels) => new(rows: () => GameSession.Rows(
        [
            "@rows|MetaDataStorageIdleWorld",
            "Unlock Level|World|ID|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency",
            .. unlockLevels.Select((level, i) => level + "|world_0" + (i + 1) + "||$|£|10|10"),
        ]));

    /// <summary>
    /// Looks an animator up by the name of its scene object. Single throws when no animator or more
    /// than one has that name, so a renamed or doubled object fails here and not in a later
    /// assertion.
    /// </summary>
    private static Animator Animator(string name)
    {
        var animators = new List<Animator>();
        SceneObject.FindComponents(true, animators);
        return animators.Single(animator => animator.SceneObject.Name == name);
    }

    [Fact]
    public void With_news_in_the_changelog_its_button_slides_in_and_a_press_shows_the_news_and_slides_it_out()
    {
        using var hud = new HudSession(beforeBoot: UseChangelog);
        var slide = Animator(MainMenuScene.ChangelogSlideName).SceneObject.RectTransform!;
        Assert.True(hud.Hud.ChangelogShown);
        // One second is enough for the slide to finish: X is 0 in sight and minus
        // ButtonSlide.Distance out of sight.
        hud.Session.Host.StepSeconds(1);
        Assert.Equal(0f, slide.AnchoredPosition.X);
        Assert.True(slide.GetChild(0).SceneObject.ActiveSelf);

        hud.Data.changelogButton!.OnPressed(null);
        hud.Session.Host.StepSeconds(1);

        Assert.True(hud.GameManager.CurrentOverlayPanel!.MessageVisible);
        Assert.Contains("Chests", hud.GameManager.CurrentOverlayPanel.MessageBody, StringComparison.Ordinal);
        Assert.False(hud.Hud.ChangelogShown);
        Assert.Equal(-ButtonSlide.Distance, slide.AnchoredPosition.X);
    }

    [Fact]
    public void Without_news_the_changelog_button_waits_out_of_sight_and_asked_for_while_a_dialog_is_open_it_comes_when_the_dialog_closes()
    {
        using var hud = new HudSession();
        var slide = Animator(MainMenuScene.ChangelogSlideName).SceneObject.RectTransform!;
        Assert.False(hud.Hud.ChangelogShown);
        Assert.Equal(-ButtonSlide.Distance, slide.AnchoredPosition.X);
        Assert.False(slide.GetChild(0).SceneObject.ActiveSelf);
        // Pressing the button while it is hidden must not bring up an empty message.
        hud.Data.changelogButton!.OnPressed(null);
        Assert.False(hud.GameManager.CurrentOverlayPanel!.MessageVisible);

        hud.Hud.OpenSettings();
        // The request is held back, not dropped, while the settings are open. No changelog is
        // registered in this session, so the button that appears on closing comes from this call
        // alone.
        hud.Hud.HandleChangelog();
        Assert.False(hud.Hud.ChangelogShown);
        // One press a frame.
        hud.Session.Host.Step();
        hud.Data.closeMenuButton!.OnPressed(null);
        Assert.True(hud.Hud.ChangelogShown);
    }

    /// <summary>
    /// The comparison is strict. With worlds at 0, 5 and 10, level 0 gives the world at 5, level 5
    /// skips that one and gives the world at 10, and level 10 has nothing left, which is shown as
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 6)]
    [InlineData(5, 3, 11)]
    [InlineData(10, 0, 0)]
    public void The_next_world_is_the_one_of_the_smallest_unlock_level_above_the_players(int level, int shownIndex, int shownLevel)
    {
        using var hud = WorldsAt(0, 5, 10);

        hud.Hud.UpdateNextWorld(level);

        // The selector counts worlds from 1 and keeps 0 for "no next world", while
        // GetWorldLocalisationKey counts from 0. For player level 0 the selector holds 2, and the
        // key is asked for with 1 to get world_02.
        Assert.Equal(shownIndex, hud.Data.nextWorldSelector!.index.Value);
        if (shownIndex > 0)
        {
            Assert.Equal("Lv " + shownLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Data.nextWorldLevel!.FormatText(null));
            Assert.Equal("loc_worlds_world_0" + shownIndex, hud.Hud.GetWorldLocalisationKey(shownIndex - 1));
            Assert.Equal(hud.GameManager.Localise("world_0" + shownIndex, "worlds"), hud.Data.nextWorldName!.text.Value!.Key);
        }
    }

    [Fact]
    public void The_worlds_button_bounces_until_pressed_and_again_when_a_world_unlocks_at_the_level_reached()
    {
        using var hud = WorldsAt(0, 2);
        var bounce = Animator(MainMenuScene.WorldsBounceName);
        Assert.False(hud.Hud.CancelWorldsButtonBounce);
        Assert.True(bounce.GetBool(IdleTemplateGameManager.MainMenuPanel.WorldsBounceParameter));
        // It rests while a dialog stands over it.
        hud.Hud.OpenSettings();
        Assert.False(bounce.GetBool(IdleTemplateGameManager.MainMenuPanel.WorldsBounceParameter));
        hud.Hud.CloseAll();
        Assert.True(bounce.GetBool(IdleTemplateGameManager.MainMenuPanel.WorldsBounceParameter));

        hud.Data.worldsMenuButton!.OnPressed(null);
        Assert.True(hud.Hud.CancelWorldsButtonBounce);
        Assert.False(bounce.GetBool(IdleTemplateGameManager.MainMenuPanel.WorldsBounceParameter));
        // The press is also written to the save, not only held by the panel.
        Assert.True(hud.GameManager.SaveGameManager!.GetBoolean(IdleTemplateGameManager.MainMenuPanel.WorldBounceKey, false));

        // A level that unlocks nothing leaves it still; the level of the second world sets it bouncing.
        hud.GameManager.Stars = 1;
        Assert.True(hud.Hud.CancelWorldsButtonBounce);
        // Stars act as the player's level here: 2 equals the unlock level of world_02, which
        // clears the cancelled state that the press had set.
        hud.GameManager.Stars = 2;
        Assert.False(hud.Hud.CancelWorldsButtonBounce);
        Assert.True(bounce.GetBool(IdleTemplateGameManager.MainMenuPanel.WorldsBounceParameter));
    }

    /// <summary>
    /// The lift peaks at 0.125 and 0.375 seconds, one peak for each hop, and is 0 during the rest
    /// at 0.75. The peak at 2.125 shows that the round repeats. Values are compared to three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, ButtonBounce.Height)]
    [InlineData(0.375f, ButtonBounce.Height)]
    [InlineData(0.75f, 0f)]
    [InlineData(2.125f, ButtonBounce.Height)]
    public void A_bounce_round_is_two_hops_and_a_rest(float time, float lift) => Assert.Equal(lift, ButtonBounce.Lift(time), 3);

    [Fact]
    public void The_medals_counter_counts_to_the_medals_earned()
    {
        using var hud = new HudSession();
        var medals = hud.Data.medalsText!;
        Assert.Equal(hud.GameManager.Medals, medals.TargetValue);

        hud.GameManager.Medals += 25;

        // TargetValue is the number the counter is heading for, so it is right straight after the
        // change, without stepping any frames.
        Assert.Equal(hud.GameManager.Medals, medals.TargetValue);
    }
}
