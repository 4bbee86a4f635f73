using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Template.Tests.Save;

public sealed class DesktopGamesServiceTests
{
    [Fact]
    public void A_saved_game_is_kept_in_the_data_folder_across_runs_and_can_be_deleted()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            var service = (DesktopGamesService)host.Runtime.Platform.GamesService;
            folder = service.Folder;
            Assert.StartsWith(host.Runtime.Folders.PersistentDataPath, folder, StringComparison.Ordinal);
            service.Activate(enableSavedGames: true);
            SavedGameMetadata? opened = null;
            service.Authenticate(Assert.True);
            service.OpenSavedGame("SaveGame", (ok, game) => opened = ok ? game : null);
            Assert.Equal(0, opened!.Length);
            service.CommitSavedGame(opened, "Tuesday", Encoding.UTF8.GetBytes("{\"Gold\":1}"), (ok, _) => Assert.True(ok));
        }

        var again = new DesktopGamesService(folder, TimeProvider.System);
        again.Activate(enableSavedGames: true);
        SavedGameMetadata? found = null;
        again.FetchAllSavedGames((ok, list) => found = Assert.Single(list));
        Assert.Equal(("SaveGame", "Tuesday"), (found!.Name, found.Description));
        again.ReadSavedGame(found, (ok, data) => Assert.Equal("{\"Gold\":1}", Encoding.UTF8.GetString(data)));
        again.DeleteSavedGame(found);
        again.FetchAllSavedGames((ok, list) => Assert.Empty(list));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var service = new DesktopGamesService(Path.Combine(Path.GetTempPath(), "forward-base-games-" + Guid.NewGuid().ToString("N")), TimeProvider.System);
        service.Activate(enableSavedGames: true);

        var error = Assert.Throws<ArgumentException>(() => service.OpenSavedGame(name, static (_, _) => { }));
        Assert.Contains("not a plain file name", error.Message, StringComparison.Ordinal);
    }
}
