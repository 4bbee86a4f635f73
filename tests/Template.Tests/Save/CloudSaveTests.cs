/*
 * Drives the cloud save through whole sessions against in-memory preferences and a games service
 * that records its calls. The two stores belong to the test and outlive a session, so a second
 * session sees what the first one left. On a first launch the cloud copy is only offered, and the
 * player's choice decides whether it replaces the local save or is overwritten by it. Once the
 * stored flag is set in the preferences, a session skips the download and only uploads.
 * InitialisePlatform starts the sign-in, so what a test puts in the cloud or the preferences has
 * to be there before that call.
 */
using System.Text;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Tests.Save;

public sealed class CloudSaveTests
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingGamesService games = new();

    private SaveSession Start() => new(preferences, games);

    /// <summary>A run on a device that has uploaded before, with the cloud save started.</summary>
    private SaveSession StartUploading()
    {
        // With this flag set the session uploads from the start, without first offering a cloud
        // copy and waiting for an answer.
        preferences.SetInt(TemplateSaveGameManager.PlatformStoredKey, 1);
        var session = Start();
        session.SaveGame.InitialisePlatform();
        return session;
    }

    private string Uploaded()
    {
        // Fails the calling test when no saved game exists, so a missing upload is not mistaken
        // for an empty one.
        Assert.True(games.TryGet(AndroidPlatform.SaveGameName, out _, out var data));
        return Encoding.UTF8.GetString(data);
    }

    /// <summary>
    /// Counts from the service's call log, so a commit that repeats the same text still counts.
    /// </summary>
    private int Commits()
    {
        var count = 0;
        foreach (var line in games.Lines)
        {
            if (line.StartsWith("commit", StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    [Fact]
    public void A_first_launch_offers_the_cloud_copy_and_uploads_nothing_until_the_player_keeps_the_local_save()
    {
        games.Put(AndroidPlatform.SaveGameName, "Tuesday", Encoding.UTF8.GetBytes("{\"Gold\":12}"));
        using var session = Start();
        var save = session.SaveGame;
        TemplateSaveGameManager.Game? offered = null;
        // Subscribed before the platform starts, so the offer reaches the callback during
        // InitialisePlatform.
        save.RegisterGameLoadedAction(game => offered = game);

        save.InitialisePlatform();
        save.SetInt("Local", 1);
        // This save is local only: the offer is still unanswered, so the commit count below stays
        // at 0.
        save.Save();

        Assert.NotNull(offered);
        Assert.Equal("Tuesday", offered.Name);
        Assert.Equal(12, offered.Get("Gold", 0L));
        Assert.Equal(0, Commits());

        // Rejecting the offer keeps the local save, uploads it at once, sets the stored flag and
        // drops the offered game.
        save.RejectGame(offered);

        Assert.Equal(1, Commits());
        Assert.Contains("\"Local\":1", Uploaded(), StringComparison.Ordinal);
        Assert.True(save.PlatformStored);
        Assert.Null(save.LoadedGame);
    }

    [Fact]
    public void Loading_the_cloud_copy_replaces_the_save_stores_it_and_restarts()
    {
        games.Put(AndroidPlatform.SaveGameName, "Tuesday", Encoding.UTF8.GetBytes("{\"Gold\":12}"));
        using var session = Start();
        var save = session.SaveGame;
        var events = new List<string>();
        save.SaveGameWillBeReplaced += () => events.Add("will");
        // Reads Gold inside the handler, so "has 12" proves that the new data is already in place
        // when the second event is raised.
        save.SaveGameHasBeenReplaced += () => events.Add("has " + save.GetInt("Gold", 0));
        save.InitialisePlatform();

        // Setting this flag replaces the save with the offered game, as the events, the single
        // restart and the stored text show.
        save.DebugReplaceGame = true;

        Assert.Equal(new[] { "will", "has 12" }, events);
        Assert.Equal(1, session.Boot.Restarts);
        Assert.Equal("{\"Gold\":12}", session.StoredContents);
        Assert.Equal("{\"Gold\":12}", Uploaded());
    }

    [Fact]
    public void An_unreadable_cloud_copy_cannot_replace_the_local_save()
    {
        // The JSON stops after the colon, so it cannot be parsed. The game is still offered, but
        // it carries the parse exception.
        games.Put(AndroidPlatform.SaveGameName, "Broken", Encoding.UTF8.GetBytes("{\"Gold\":"));
        using var session = Start();
        var save = session.SaveGame;
        save.SetInt("Local", 3);
        save.InitialisePlatform();
        var offered = save.LoadedGame!;

        Assert.NotNull(offered.DeserialiseException);
        // The refusal comes before anything changes: Local is still 3 and no restart was asked
        // for.
        Assert.Throws<InvalidOperationException>(() => save.ReplaceGame(offered));
        Assert.Equal(3, save.GetInt("Local", 0));
        Assert.Equal(0, session.Boot.Restarts);
    }

    [Fact]
    public void A_device_that_has_uploaded_never_downloads_and_uploads_the_latest_text_after_sign_in()
    {
        games.Put(AndroidPlatform.SaveGameName, "Old", Encoding.UTF8.GetBytes("{\"Gold\":12}"));
        preferences.SetInt(TemplateSaveGameManager.PlatformStoredKey, 1);
        using var session = Start();
        var save = session.SaveGame;
        var delivered = false;
        save.RegisterGameLoadedAction(_ => delivered = true);

        save.SetInt("Local", 5);
        // Stored before sign-in, when nothing can be uploaded yet. InitialisePlatform then sends
        // this latest text, replacing the old cloud copy with Gold.
        save.Store();
        save.InitialisePlatform();

        Assert.False(delivered);
        Assert.DoesNotContain("read SaveGame", games.Lines);
        Assert.Equal("{\"Local\":5}", Uploaded());
    }

    [Fact]
    public void A_store_while_an_upload_runs_is_dropped_and_the_next_one_carries_every_change()
    {
        using var session = StartUploading();
        var save = session.SaveGame;
        // Held commits stay unfinished until released, which keeps the first upload running while
        // the second store arrives.
        games.HoldCommits = true;

        save.SetInt("First", 1);
        save.Store();
        save.SetInt("Second", 2);
        save.Store();
        // The second store started no commit of its own, and it is not queued either: after the
        // release the cloud holds only First.
        Assert.Equal(1, games.HeldCommitCount);
        games.ReleaseCommit();
        Assert.Equal("{\"First\":1}", Uploaded());

        games.HoldCommits = false;
        // An upload sends the whole save rather than a difference, so this one carries Second even
        // though its own store was dropped.
        save.Store();
        Assert.Equal("{\"First\":1,\"Second\":2}", Uploaded());
    }

    [Fact]
    public void Without_sign_in_nothing_is_ever_uploaded()
    {
        // Sign-in fails, so the saved game is not even opened, and Save remains purely local.
        games.AuthenticationSucceeds = false;
        using var session = Start();
        var save = session.SaveGame;
        save.InitialisePlatform();

        save.SetInt("Local", 1);
        save.Save();

        Assert.Equal(0, Commits());
        Assert.DoesNotContain("open SaveGame", games.Lines);
    }

    [Fact]
    public void Text_outside_ascii_comes_back_unchanged_from_the_cloud()
    {
        // The block ends the first session before the preferences are wiped, so nothing from it is
        // still running when the second one starts.
        using (var first = Start())
        {
            first.SaveGame.InitialisePlatform();
            first.SaveGame.SetString("Name", "Zoë Ørsted – 北");
            first.SaveGame.Store();
        }
        // Removes the local save and the stored flag together. The second session is therefore a
        // first launch again and is offered the cloud copy.
        preferences.DeleteAll();

        using var second = Start();
        second.SaveGame.InitialisePlatform();

        Assert.Equal("Zoë Ørsted – 北", second.SaveGame.LoadedGame!.Get("Name", ""));
    }

    [Fact]
    public void A_delivery_while_loading_is_delayed_waits_and_later_subscribers_get_it_at_once()
    {
        games.Put(AndroidPlatform.SaveGameName, "Tuesday", Encoding.UTF8.GetBytes("{}"));
        using var session = Start();
        var save = session.SaveGame;
        var calls = new List<string>();
        save.RegisterGameLoadedAction(_ => calls.Add("early"));
        // While this is set the loaded game is held back. Clearing it delivers the game to the
        // subscribers within the assignment itself.
        save.DelayLoad = true;

        save.InitialisePlatform();
        Assert.Empty(calls);
        save.DelayLoad = false;
        Assert.Equal(new[] { "early" }, calls);
        // The game has already been delivered, so the new subscriber is called during
        // registration, and "early" is not called a second time.
        save.RegisterGameLoadedAction(_ => calls.Add("late"));

        Assert.Equal(new[] { "early", "late" }, calls);
    }

    [Fact]
    public void Deleting_the_cloud_copy_leaves_the_adapter_disabled_and_load_complete_outside_loading_fails()
    {
        preferences.SetInt(TemplateSaveGameManager.PlatformStoredKey, 1);
        using var session = Start();
        var save = session.SaveGame;
        // A separate adapter is driven directly here. The session's own platform is not
        // initialised, so the calls below reach only this one.
        var platform = new AndroidPlatform(save, games);
        platform.Initialise();
        platform.Store("{\"A\":1}");

        // The stored flag made the adapter skip loading, so there is no load to complete.
        var error = Assert.Throws<InvalidOperationException>(platform.LoadComplete);
        Assert.Equal("Platform is not loading", error.Message);
        platform.Delete();
        Assert.Equal(AndroidPlatform.State.Disabled, platform.CurrentState);
        Assert.False(games.TryGet(AndroidPlatform.SaveGameName, out _, out _));
        // A disabled adapter ignores the store, so the deleted game does not reappear.
        platform.Store("{\"A\":2}");
        Assert.False(games.TryGet(AndroidPlatform.SaveGameName, out _, out _));
    }

    [Fact]
    public void A_failed_upload_returns_to_ready_and_the_next_store_tries_again()
    {
        using var session = StartUploading();
        var save = session.SaveGame;
        // The failed commit must not leave the adapter stuck in its uploading state, or the second
        // Store would be dropped like one made during a running upload.
        games.FailCommit = true;
        save.SetInt("A", 1);
        save.Store();
        games.FailCommit = false;

        save.Store();

        Assert.Equal("{\"A\":1}", Uploaded());
    }
}
