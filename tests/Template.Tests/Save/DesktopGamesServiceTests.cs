/*
 * Runs the file-backed games service through the life of a saved game: open, commit, fetch, read
 * and delete. The first service belongs to a host, and a second one over the same folder plays the
 * next run. Results arrive in callbacks, so they are recorded in nullable variables that stay null
 * if a callback never runs. A service is activated with saved games enabled before it is used.
 */
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Template.Tests.Save;

public sealed class DesktopGamesServiceTests
{
    [Fact]
    public void A_saved_game_is_kept_in_the_data_folder_across_runs_and_can_be_deleted()
    {
        // Declared outside the block because the second service needs the path after the host is
        // gone.
        string folder;
        using (var host = new HeadlessHost())
        {
            var service = (DesktopGamesService)host.Runtime.Platform.GamesService;
            folder = service.Folder;
            Assert.StartsWith(host.Runtime.Folders.PersistentDataPath, folder, StringComparison.Ordinal);
            service.Activate(enableSavedGames: true);
            bool? signedIn = null;
            SavedGameMetadata? opened = null;
            bool? committed = null;
            service.Authenticate(ok => signedIn = ok);
            service.OpenSavedGame("SaveGame", (ok, game) => opened = ok ? game : null);
            // Opening a name that does not exist yet succeeds and gives an empty game, which the
            // commit then fills.
            Assert.Equal(0, opened!.Length);
            service.CommitSavedGame(opened, "Tuesday", Encoding.UTF8.GetBytes("{\"Gold\":1}"), (ok, _) => committed = ok);
            // Recorded in the callbacks and checked here, so a callback that never runs fails the test.
            Assert.True(signedIn);
            Assert.True(committed);
        }

        // Shares nothing with the first service but the folder, so whatever it finds must have
        // come from disk.
        var again = new DesktopGamesService(folder, TimeProvider.System);
        again.Activate(enableSavedGames: true);
        (bool Ok, List<SavedGameMetadata> Games)? fetched = null;
        again.FetchAllSavedGames((ok, list) => fetched = (ok, list.ToList()));
        Assert.True(fetched?.Ok);
        var found = Assert.Single(fetched!.Value.Games);
        Assert.Equal(("SaveGame", "Tuesday"), (found.Name, found.Description));
        (bool Ok, string Text)? read = null;
        again.ReadSavedGame(found, (ok, data) => read = (ok, Encoding.UTF8.GetString(data)));
        Assert.Equal((true, "{\"Gold\":1}"), read);
        again.DeleteSavedGame(found);
        (bool Ok, int Count)? afterDelete = null;
        again.FetchAllSavedGames((ok, list) => afterDelete = (ok, list.Count));
        // With nothing left the fetch still succeeds, with an empty list rather than a failure.
        Assert.Equal((true, 0), afterDelete);
    }

    /// <summary>
    /// Covers a parent path, a subfolder, the parent folder itself and an empty name. The name is
    /// refused by an exception from OpenSavedGame, not through its callback.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        // A random folder name keeps the cases apart from each other and from earlier runs.
        var service = new DesktopGamesService(Path.Combine(Path.GetTempPath(), "forward-base-games-" + Guid.NewGuid().ToString("N")), TimeProvider.System);
        service.Activate(enableSavedGames: true);

        var error = Assert.Throws<ArgumentException>(() => service.OpenSavedGame(name, static (_, _) => { }));
        Assert.Contains("not a plain file name", error.Message, StringComparison.Ordinal);
    }
}
