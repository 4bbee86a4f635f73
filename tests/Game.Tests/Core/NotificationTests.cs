/*
 * Checks notifications from channel set-up to the permission request, against a recording service
 * in place of the platform's. A test that needs a working service first calls SetupNotifications,
 * which registers the channels, and then InitialiseNotificationManager, which hands them over and
 * closes registration. Scheduling turns a channel and a number into an id, and cancelling derives
 * the same id again. The request tests watch the menu calls and the counts in the save, and the
 * restart test carries one preferences store through two sessions.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The game's notification channels, ids, scheduling and the permission request.</summary>
public sealed class NotificationTests
{
    /// <summary>
    /// One spin reward is enough to make the spin channel register. GameSession.Rows turns each bar
    /// into a tab, so the two bars at the end stand for the empty prefab cells and keep the row at
    /// seven columns.
    /// </summary>
    private static readonly string[] SpinRows =
    [
        "@rows|MetaDataStorageIdleSpin",
        "Type|Value|Probability|Icon|Background Colour|Reward Prefab|Reward Multiplied Prefab",
        "FreeSpin|1|5|Sprites/Spin|00ff00||",
    ];

    [Theory]
    [InlineData(false, "offline,tournament")]
    [InlineData(true, "offline,tournament,spin")]
    public void Offline_and_tournament_always_register_and_spin_only_with_spin_rows(bool spinRows, string channels)
    {
        // The rows are set while the boot scene loads, before the session steps its frames, and
        // the localisation templates are registered earlier still.
        using var session = new GameSession(configure: boot =>
        {
            if (spinRows)
            {
                boot.EmbeddedData.defaultMetaData = GameSession.Rows(SpinRows);
            }
        }, beforeBoot: TestLocalisation.Register);
        var manager = session.GameManager;

        manager.SetupNotifications();
        manager.InitialiseNotificationManager();

        Assert.Equal(["Initialise " + channels], session.Notifications.Lines);
        var offline = session.Notifications.Channels[0];
        // The name has a row in the test's table and comes back translated. The description has
        // none, so its key comes back behind "loc_notifications_".
        Assert.Equal(("Offline earnings", "loc_notifications_offline_description"), (offline.Name, offline.Description));
        Assert.Equal((LocalNotificationStyle.Popup, LocalNotificationPrivacy.Public, false, false, false, false), (offline.Style, offline.Privacy, offline.ShowsBadge, offline.ShowLights, offline.Vibrates, offline.HighPriority));
        Assert.Equal(LocalNotificationMode.QueueClearAndReschedule, session.Notifications.Mode);
        Assert.True(manager.NotificationManagerInitialised);
        var failure = Assert.Throws<InvalidOperationException>(() => manager.SetupNotifications());
        Assert.Equal("RegisterNotificationChannel must be called after this manager is initialised and before the notification manager is initialised", failure.Message);
    }

    /// <summary>
    /// The channel fills the upper 16 bits and the number the lower 16. For "offline" the base is
    /// 6440 × 65536 = 422051840, and number 5 adds 5. Of 0x10005 only the low 16 bits count, which
    /// is 5 again, so numbers 65536 apart share an id. The ids are fixed here because a
    /// notification scheduled in one run may have to be cancelled in another.
    /// </summary>
    [Theory]
    [InlineData("offline", 0u, 422051840)]
    [InlineData("offline", 5u, 422051845)]
    [InlineData("offline", 0x10005u, 422051845)]
    [InlineData("tournament", 0u, 2058485760)]
    public void Ids_come_from_a_hash_of_the_channel_that_every_run_shares(string channel, uint number, int id) =>
        Assert.Equal(id, BaseTemplateGameManager.GetNotificationId(channel, number));

    [Fact]
    public void A_scheduled_notification_carries_its_texts_and_time_and_is_cancelled_by_its_number()
    {
        using var session = new GameSession(beforeBoot: TestLocalisation.Register);
        var manager = session.GameManager;
        manager.SetupNotifications();
        manager.InitialiseNotificationManager();
        // Taken before scheduling, so the delivery time can be compared exactly: 3600 seconds
        // later is one hour.
        var now = session.Host.Clock.GetLocalNow().DateTime;

        manager.ScheduleNotification(false, "offline", 0, 3600, "offline_title", "offline_body", "default_small", "default_large");

        var scheduled = Assert.Single(session.Notifications.Pending);
        Assert.Equal(BaseTemplateGameManager.GetNotificationId("offline", 0), scheduled.Id);
        Assert.Equal(("Your base is full", "loc_notifications_offline_body", "offline"), (scheduled.Title, scheduled.Body, scheduled.Group));
        Assert.Equal(now.AddHours(1), scheduled.DeliveryTime);

        // The caller keeps no id: the same channel and number lead back to the pending
        // notification.
        manager.CancelNotification("offline", 0);
        Assert.Empty(session.Notifications.Pending);
    }

    [Fact]
    public void Actions_waiting_for_the_service_run_at_its_initialisation_and_never_without_channels()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var ran = 0;
        manager.WhenNotificationManagerInitialised(() => ran++);

        // SetupNotifications was left out, so there are no channels and the service must stay
        // uninitialised. The action added before this call and the one added after it both have to
        // stay unrun.
        manager.InitialiseNotificationManager();
        Assert.Equal(0, ran);
        Assert.False(session.Notifications.Initialised);

        manager.WhenNotificationManagerInitialised(() => ran++);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void The_fourth_request_of_one_title_shows_nothing_and_another_title_counts_apart()
    {
        using var session = new GameSession();
        var menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        var manager = session.GameManager;
        manager.FindSceneControllers();
        // Requests open the menu only while notifications are off, so without this line the test
        // would see no calls.
        manager.NotificationsEnabled = false;

        // The first three requests open the menu and the fourth does not. With the one for the
        // other title that makes 3 + 1 = 4 calls, and the refused request leaves its count at 3.
        for (var i = 0; i < 4; i++)
        {
            manager.RequestEnableNotifications("spin_title", "spin_body", "ok");
        }
        manager.RequestEnableNotifications("strike_title", "strike_body", "ok");

        Assert.Equal(4, menus.Calls.Count(call => call == "OpenMenu NotificationRequest"));
        var counts = session.Save.GetDictionary<string, int>(BaseTemplateGameManager.EnableNotificationsRequestCountKey, null);
        Assert.Equal(3, counts["spin_title"]);
        Assert.Equal(1, counts["strike_title"]);
    }

    [Fact]
    public void Nothing_asks_for_permission_while_notifications_are_on()
    {
        using var session = new GameSession();
        var menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        session.GameManager.FindSceneControllers();

        // Nothing has switched notifications off in this session, so the request must return
        // without opening a menu.
        session.GameManager.RequestEnableNotifications("spin_title", "spin_body", "ok");

        Assert.Empty(menus.Calls);
    }

    [Fact]
    public void A_player_who_switched_notifications_off_has_them_off_after_a_restart()
    {
        var preferences = GameSession.LaunchedPreferences();
        // The first session is disposed before the second starts; the preferences store is all
        // that passes between them. The explicit Save writes the choice to that store.
        using (var first = new GameSession(preferences))
        {
            first.GameManager.NotificationsEnabled = false;
            first.Save.Save();
        }

        using var later = new GameSession(preferences);
        // The choice is already known before the service starts. The assertions below check that
        // starting it passes the choice on and does not switch notifications back on.
        Assert.True(later.GameManager.NotificationsDisabled);
        later.GameManager.SetupNotifications();
        later.GameManager.InitialiseNotificationManager();

        Assert.False(later.Notifications.Enabled);
        Assert.False(later.GameManager.NotificationsEnabled);
    }
}
