/*
 * Checks that the picture StrikeIcons.ForStrike gives for a strike is the one the player sees in
 * the headquarters' cells, in the popup opened from them and in the cell of a held strike. The
 * first test drives real menus in a StrikeScene and switches locks through the manager. The second
 * needs only a GameSession, because it reads the image node bound to the slot and no scene
 * objects. Sprites are compared by reference, so a look-alike copy would fail.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>The strikes' pictures where they show: the headquarters' cells, the popup and the HUD's slots.</summary>
public sealed class StrikePictureTests
{
    [Fact]
    public void The_hq_tab_shows_every_strikes_picture_a_locked_one_dimmed_under_a_padlock_until_it_is_unlocked()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        var resources = Runtime.Current.Resources;
        // One strike is forced locked and another unlocked, so the loop below meets both tints
        // whatever the tables start with.
        gm.LockAbility(AbilitiesID.Nuke);
        if (!gm.GetAbilityUnlocked(AbilitiesID.MissileStrike))
        {
            gm.LevelUpAbility(AbilitiesID.MissileStrike);
        }
        var hq = (HQMenu)scene.Units.Battle.Menus.OpenMenu(StrikeMenuTemplates.HQMenuName)!;
        scene.Step(30);

        Assert.Equal(13, hq.strikeTab!.cells.Count);
        foreach (var cell in hq.strikeTab.cells)
        {
            var picture = StrikeIcons.ForStrike(resources, cell.ID);
            // Checked before the comparison, since two missing pictures would both be null and
            // Assert.Same would accept them.
            Assert.True(picture is { Texture: not null }, "no picture for " + cell.ID);
            Assert.Same(picture, cell.icon!.Sprite);
            var locked = !gm.GetAbilityUnlocked(cell.ID);
            Assert.Equal(locked, cell.lockIcon!.SceneObject.ActiveSelf);
            Assert.Equal(locked ? StrikeIcons.LockedTint : Colour.White, cell.icon.Colour);
            Assert.Same(StrikeIcons.Find(resources, StrikeIcons.Padlock), cell.lockIcon.Sprite);
        }
        var nuke = hq.strikeTab.cells.Single(cell => cell.ID == AbilitiesID.Nuke);
        Assert.True(nuke.lockIcon!.SceneObject.ActiveSelf);

        // The menu stays open and the same cell object is read again: 1.2 seconds are 72 frames,
        // enough to pass one refresh.
        gm.LevelUpAbility(AbilitiesID.Nuke);
        // The cells refresh once a second while the menu is open.
        scene.Seconds(1.2f);
        Assert.False(nuke.lockIcon.SceneObject.ActiveSelf);
        Assert.Equal(Colour.White, nuke.icon!.Colour);

        // The popup shows the same picture, whole for the unlocked nuke and dimmed for a strike still locked.
        gm.LockAbility(AbilitiesID.SmokeBomb);
        scene.Strikes.StrikeSelected = AbilitiesID.SmokeBomb;
        hq.strikeTab.ShowPopupMenu();
        var popup = hq.strikeTab.popupMenu!;
        Assert.Same(StrikeIcons.ForStrike(resources, AbilitiesID.SmokeBomb), popup.icon!.Sprite);
        Assert.True(popup.lockIcon!.SceneObject.ActiveSelf);
        Assert.Equal(StrikeIcons.LockedTint, popup.icon.Colour);
        scene.Strikes.StrikeSelected = AbilitiesID.Nuke;
        // SetInfo redraws the popup that is already open for the newly selected strike.
        popup.SetInfo();
        Assert.Same(StrikeIcons.ForStrike(resources, AbilitiesID.Nuke), popup.icon.Sprite);
        Assert.False(popup.lockIcon.SceneObject.ActiveSelf);
        Assert.Equal(Colour.White, popup.icon.Colour);
    }

    [Fact]
    public void A_held_strikes_slot_shows_its_picture_and_the_next_strike_in_that_slot_shows_its_own()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        StrikeTests.StrikeList(session);
        manager.SetupCurrentSpecialStrikes(new Dictionary<AbilitiesID, double>(), 3, 3);
        var resources = Runtime.Current.Resources;

        manager.BuildSpecialStrike(AbilitiesID.Nuke);
        var icon = IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeImage>(manager.StrikeCells[0], IdleTemplateGameManager.StrikeIconNode);
        Assert.Same(StrikeIcons.ForStrike(resources, AbilitiesID.Nuke), icon.sprite.Value);
        Assert.NotNull(icon.sprite.Value!.Texture);
        Assert.Equal(Colour.White, icon.colour.Value);

        // Using the nuke frees cell 0 and the smoke bomb moves in. The icon node was fetched
        // before that, so the last check also proves that the slot updates its node in place.
        manager.SpecialStrikeActivated(AbilitiesID.Nuke);
        manager.BuildSpecialStrike(AbilitiesID.SmokeBomb);
        Assert.Same(StrikeIcons.ForStrike(resources, AbilitiesID.SmokeBomb), icon.sprite.Value);
    }
}
