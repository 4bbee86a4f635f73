using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using Xunit.Abstractions;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.App.Tests;

/// <summary>
/// The survey's reward through the HUD: its completion link, a periodic save while the reward's dialog waits, Collect
/// and the chest's cards paid, with the game killed at each commit on the way. Every start from what a kill left has
/// the survey marked exactly when its chest is pending or paid, and in the end the chest was opened once.
/// </summary>
public sealed class SurveyRewardKillTests : IDisposable
{
    private const string SurveyKey = "0123456789abcdef0123456789abcdef";

    private readonly ITestOutputHelper output;
    private readonly string root = Path.Combine(Path.GetTempPath(), "forward-base-survey-" + Guid.NewGuid().ToString("N"));

    public SurveyRewardKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned up by the system.
        }
    }

    [Fact]
    public void Killed_at_any_commit_from_the_surveys_link_to_its_paid_chest_a_restart_marks_the_survey_only_with_its_chest_and_pays_it_once()
    {
        var snapshots = new List<(string Path, bool Paid)>();
        var recording = false;
        var surveyChestOpened = false;
        int openedBefore;
        using (var player = new PlayThroughPlayer(SavedSector.PastWorld0(Path.Combine(root, "played"))) { CollectsTimeAway = false })
        {
            player.Committed = path =>
            {
                if (recording)
                {
                    var copy = Path.Combine(root, "kill-" + snapshots.Count.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".db");
                    File.Copy(path, copy);
                    snapshots.Add((copy, surveyChestOpened && !ChestController.HasPending(player.Manager)));
                }
            };
            player.Start();
            var manager = player.Manager;
            var chests = manager.ChestController!;
            chests.ChestOpened += () => surveyChestOpened = true;
            openedBefore = manager.AchievementManager!.totalChestsOpened;

            recording = true;
            CompleteSurvey(player);
            Assert.Equal(MenuState.Survey, manager.mainMenuPanel!.CurrentMenuState);
            // The periodic save comes while the reward's dialog waits for its Collect.
            manager.SaveGameManager!.Save();
            player.Step(30);
            player.Click(SurveyButton(player));
            Assert.True(chests.isChestOpening, "Collect opened no chest.");
            Assert.Equal(IdleTemplateGameManager.SurveyRewardChestId, chests.OpenRow!.id);
            player.CollectOpenChest();
            player.Step(60);
            recording = false;
            Assert.Equal(openedBefore + 1, manager.AchievementManager.totalChestsOpened);
            player.Kill();
        }

        output.WriteLine("Commits from the link to a second after the chest was paid: " + snapshots.Count + ".");
        Assert.Contains(snapshots, snapshot => !snapshot.Paid);
        Assert.Contains(snapshots, snapshot => snapshot.Paid);
        for (var i = 0; i < snapshots.Count; i++)
        {
            var folder = Path.Combine(root, "restart-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            File.Copy(snapshots[i].Path, Path.Combine(folder, "prefs.db"));
            using var player = new PlayThroughPlayer(folder) { CollectsTimeAway = false };
            player.Start();
            var manager = player.Manager;
            var marked = manager.SaveGameManager!.GetBoolean(IdleTemplateGameManager.GameManagerSurveyRewardValidKey, false);
            var pending = ChestController.TryReadPending(manager, out var chest, out _) && chest.RowId == IdleTemplateGameManager.SurveyRewardChestId;
            var at = "after the kill at commit " + i + " (marked " + marked + ", chest pending " + pending + ")";
            if (snapshots[i].Paid)
            {
                Assert.True(marked && !pending, "A paid survey " + at + ".");
            }
            else
            {
                Assert.True(marked == pending, "The survey's mark without its chest, or the chest without the mark, " + at + ".");
            }

            // The player goes on: a chest left pending is collected; a survey left unmarked is completed again.
            if (!marked)
            {
                CompleteSurvey(player);
                player.Click(SurveyButton(player));
            }
            player.CollectOpenChest();
            Assert.Equal(openedBefore + 1, manager.AchievementManager!.totalChestsOpened);
            Assert.False(ChestController.HasPending(manager), "A chest still pending " + at + ".");
            Assert.True(manager.SurveyRewardGiven);

            // Nothing comes back at the next start.
            player.Quit();
            player.Start();
            player.Step(60);
            Assert.False(player.Manager.ChestController!.isChestOpening, "A chest opened again " + at + ".");
            Assert.Equal(openedBefore + 1, player.Manager.AchievementManager!.totalChestsOpened);
            Assert.True(player.Manager.SurveyRewardGiven);
        }
    }

    // The survey's completion link with this player's token, as the web page sends it back.
    private static void CompleteSurvey(PlayThroughPlayer player)
    {
        var manager = player.Manager;
        manager.RuntimeConfiguration!.surveyUrl = "https://example.invalid/survey";
        manager.RuntimeConfiguration.surveyKey = SurveyKey;
        manager.OnSurveyLink(new Uri(manager.RuntimeConfiguration.DeepLinkScheme + "://survey/complete?token=" + IdleTemplateGameManager.SurveyToken(manager.PlayerId!, SurveyKey)));
        player.Step(30);
    }

    private static Button SurveyButton(PlayThroughPlayer player)
    {
        foreach (var root in player.Manager.mainMenuPanel!.Scene.RootSceneObjectList)
        {
            foreach (var button in root.GetComponentsInChildren<Button>(false))
            {
                if (button.SceneObject.Name == "surveyButton" && button.SceneObject.ActiveInHierarchy && button.Interactable)
                {
                    return button;
                }
            }
        }
        throw new Xunit.Sdk.XunitException("No shown survey button.");
    }
}
