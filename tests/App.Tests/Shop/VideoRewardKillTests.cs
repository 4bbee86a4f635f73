using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Shop;
using Xunit.Abstractions;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// A video's reward is saved when it is paid: the game killed at every commit from the press to a second after the
/// pay, and once while the video plays, starts again with the reward and what it used up both there or both not,
/// and the reward there at most once. The last commit holds it, with no pause or quit save after it.
/// </summary>
public sealed class VideoRewardKillTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string root = Path.Combine(Path.GetTempPath(), "forward-base-video-kill-" + Guid.NewGuid().ToString("N"));

    public VideoRewardKillTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Placements() => ["daily_reward", IdleTemplateGameManager.CampaignPlacement, nameof(VideoType.ValueIncrease)];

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

    [Theory]
    [MemberData(nameof(Placements))]
    public void Killed_at_any_commit_of_a_watched_video_a_restart_has_the_reward_once_or_not_at_all_and_never_half(string placement)
    {
        var played = Path.Combine(root, "played");
        using (var seed = new SqlitePlayerPrefsStore(Path.Combine(Directory.CreateDirectory(played).FullName, "prefs.db")))
        {
            SavedSector.At(seed, 0);
        }
        var snapshots = new List<string>();
        var duringVideo = -1;
        var recording = false;
        (double Reward, double Used) before;
        (double Reward, double Used) after;
        using (var player = new PlayThroughPlayer(played))
        {
            player.Committed = path =>
            {
                if (recording)
                {
                    snapshots.Add(Copy(path, snapshots.Count));
                }
            };
            player.Start();
            var manager = player.Manager;
            player.StepUntil(() => manager.HasAdvert(AdType.VideoReward), 600, "a rewarded video loaded");
            var press = Prepare(player, placement);
            before = Read(manager, placement);

            recording = true;
            press();
            player.StepUntil(() => manager.AdvertManager!.DisplayingAdvert(AdType.VideoReward), 60, "the video started");
            player.Step(60);
            Assert.Equal(before, Read(manager, placement));
            // Killed while the video plays: what is on disk is the last commit before it.
            duringVideo = snapshots.Count;
            snapshots.Add(Copy(Path.Combine(played, "prefs.db"), snapshots.Count));
            player.StepUntil(() => Read(manager, placement).Reward != before.Reward, 600, "the video paid");
            player.Step(60);
            recording = false;
            after = Read(manager, placement);
            player.Kill();
        }

        output.WriteLine("Commits from the press to a second after the pay: " + snapshots.Count + ".");
        Assert.True(after.Reward > before.Reward && after.Used > before.Used, "the watched video paid nothing");
        for (var i = 0; i < snapshots.Count; i++)
        {
            var folder = Path.Combine(root, "restart-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            File.Copy(snapshots[i], Path.Combine(folder, "prefs.db"));
            using var player = new PlayThroughPlayer(folder) { CollectsTimeAway = false };
            player.Start();
            player.Step(60);
            var state = Read(player.Manager, placement);
            var paid = state.Reward != before.Reward;
            Assert.True(paid == (state.Used != before.Used), "snapshot " + i + " keeps half the reward: " + state + " against " + before + " before");
            Assert.Equal(paid ? after : before, state);
            if (i == snapshots.Count - 1)
            {
                Assert.True(paid, "the last commit after the pay lost the reward");
            }
            if (i == duringVideo)
            {
                Assert.False(paid, "a kill during the video kept a reward");
            }
            player.Kill();
        }
    }

    private string Copy(string path, int index)
    {
        var copy = Path.Combine(root, "kill-" + index.ToString("000", CultureInfo.InvariantCulture) + ".db");
        File.Copy(path, copy);
        return copy;
    }

    // What the placement pays and what it uses up, as saved values a restart reads back.
    private static (double Reward, double Used) Read(IdleGameManager manager, string placement) => placement switch
    {
        "daily_reward" => (manager.Medals + manager.HardCurrency, manager.GetDailyVideosWatched()),
        IdleTemplateGameManager.CampaignPlacement => (manager.CampaignEndTime, manager.CampaignEndTime),
        _ => (manager.GetBuffTimeRemaining(VideoType.ValueIncrease) > 0 ? 1 : 0, manager.GetNumberOfAdsWatchedToday(VideoType.ValueIncrease)),
    };

    // Brings the placement's button up and gives the press that plays its video.
    private static Action Prepare(PlayThroughPlayer player, string placement)
    {
        var manager = player.Manager;
        switch (placement)
        {
            case "daily_reward":
                var menus = player.Menus;
                manager.OpenPanel(DailyRVMenu.MenuName);
                player.StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: DailyRVMenu }, 120, "the daily videos opened");
                var menu = Assert.IsType<DailyRVMenu>(menus.CurrentMenu);
                return () => menu.WatchVideo(0);
            case IdleTemplateGameManager.CampaignPlacement:
                return () => manager.CampaignAdvert(null);
            default:
                var ads = SceneObject.FindComponent<AdsController>()!;
                player.StepUntil(() => ads.Offers.ContainsKey(VideoType.ValueIncrease), 60, "the value power-up is on offer");
                return () => ads.OnDisplayAd(false, VideoType.ValueIncrease, 0f, null);
        }
    }
}
