/*
 * Plays cutscenes on the overlay built by the game's menu templates and checks portraits, scales,
 * speech bubbles and the line index. Scene makes a row from character, pose and side,
 * StartCutscene shows its first line, and each accepted ShowNextLine moves on or ends it. A change
 * of line takes some frames, so the tests step the host before they read the result or tap again.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>The tier cutscenes: the speaking side, taps during a change, the end and a missing portrait.</summary>
public sealed class CutsceneTests
{
    /// <summary>
    /// The side comes from the line and not from the character, and text ids are numbered in order:
    /// line_0, line_1. Without arguments the row has an empty line array.
    /// </summary>
    private static MetaDataStorageIdleSeasonalPassCutscene Scene(params (CutsceneCharacterId Character, CutscenePose Pose, Side Side)[] lines) => new()
    {
        CutsceneId = "scene",
        cutsceneLines = lines.Select((line, i) => new CutsceneLines { CutsceneId = "scene", locId = "line_" + i, characterid = line.Character, pose = line.Pose, side = line.Side }).ToArray(),
    };

    [Fact]
    public void The_speaker_grows_the_other_side_shrinks_and_the_tap_after_the_last_line_ends_it_from_the_start()
    {
        using var pass = new PassFixture();
        var cutscene = ProgressionMenuTemplates.BuildCutsceneOverlay();
        var row = Scene((CutsceneCharacterId.GeneralGrim, CutscenePose.Explaining, Side.Left), (CutsceneCharacterId.DJMoney, CutscenePose.Default, Side.Right));

        cutscene.StartCutscene(pass.Manager, row);
        Assert.True(cutscene.Showing);
        // The right portrait is set from the start, although its character speaks in the second
        // line.
        Assert.Same(PassIcons.Portrait(CutsceneCharacterId.DJMoney, CutscenePose.Default), cutscene.rightImage!.Sprite);
        // A tap during the change is ignored.
        cutscene.ShowNextLine();
        // The index points at the line to show next, so it is 1 while the first line is on screen.
        // A tap that was not ignored would make it 2.
        Assert.Equal(1, cutscene.currentLineIndex);
        pass.Session.Host.Step(30);
        // The scale sits on each portrait's parent: 1 for the speaker and 0.65 for the listener.
        // The next tap swaps them.
        Assert.Equal((1f, 0.65f), (cutscene.leftImage!.Transform.Parent!.LocalScale.X, cutscene.rightImage.Transform.Parent!.LocalScale.X));
        Assert.True(cutscene.leftSpeech!.ActiveSelf && !cutscene.rightSpeech!.ActiveSelf);

        cutscene.ShowNextLine();
        pass.Session.Host.Step(30);
        Assert.Equal((0.65f, 1f), (cutscene.leftImage.Transform.Parent.LocalScale.X, cutscene.rightImage.Transform.Parent.LocalScale.X));
        Assert.Equal(cutscene.notSpeakingColor, cutscene.leftImage.Colour);

        // Both lines have been shown, so this tap ends the scene and sets the index back to 0.
        // Starting the same row again shows its first line and gives 1, as before.
        cutscene.ShowNextLine();
        Assert.False(cutscene.Showing);
        Assert.Equal(0, cutscene.currentLineIndex);
        cutscene.StartCutscene(pass.Manager, row);
        Assert.Equal(1, cutscene.currentLineIndex);
    }

    [Fact]
    public void A_cutscene_of_right_lines_keeps_the_left_portrait_and_one_without_lines_ends_at_once()
    {
        using var pass = new PassFixture();
        var cutscene = ProgressionMenuTemplates.BuildCutsceneOverlay();
        var before = cutscene.leftImage!.Sprite;
        // No line names a left speaker, so there is nothing to replace the portrait already there.
        cutscene.StartCutscene(pass.Manager, Scene((CutsceneCharacterId.Marina, CutscenePose.Weapon, Side.Right)));
        Assert.Same(before, cutscene.leftImage.Sprite);
        cutscene.EndCutscene();

        // With no line to show, the scene ends inside StartCutscene, without a tap or a frame.
        cutscene.StartCutscene(pass.Manager, Scene());
        Assert.False(cutscene.Showing);
    }

    [Fact]
    public void A_missing_portrait_is_named_by_character_and_pose()
    {
        using var pass = new PassFixture();
        var cutscene = ProgressionMenuTemplates.BuildCutsceneOverlay();
        var error = Assert.Throws<InvalidOperationException>(() => cutscene.GetCorrectSprite(CutsceneCharacterId.Pete, CutscenePose.Weapon));
        Assert.Equal("no sprite found for character Pete in pose Weapon", error.Message);
        Assert.False(PassIcons.HasPortrait(CutsceneCharacterId.Pete, CutscenePose.Weapon));
    }
}
