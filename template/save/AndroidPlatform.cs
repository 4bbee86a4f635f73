using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Template.Save;

/// <summary>
/// The cloud save on the platform games service: one saved game "SaveGame" holding the save text as UTF-8. A device
/// downloads the cloud copy only until its first successful upload, and the player then chooses between it and the
/// local save; after that every store is uploaded, one at a time: a store that arrives while an upload, a load or a
/// delete runs is dropped, and the next one carries the newer text. Service failures are never shown to the player.
/// </summary>
public sealed class AndroidPlatform : Platform, TemplateSaveGameManager.IPlatform
{
    public const string SaveGameName = "SaveGame";

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IGamesService games;
    private State state = State.Initialising;
    private string? cachedContents;

    // The UTF-8 of the last upload, kept for the next: the save text is some hundred kilobytes, uploaded on every store.
    private byte[] uploadBuffer = [];

    public AndroidPlatform(TemplateSaveGameManager manager, IGamesService games) : base(manager)
    {
        ArgumentNullException.ThrowIfNull(games);
        this.games = games;
    }

    /// <summary>Where the adapter stands with the games service.</summary>
    public enum State
    {
        Initialising = 0,
        Unavailable = 1,
        Loading = 2,
        Ready = 3,
        Saving = 4,
        Deleting = 5,
        Disabled = 6,
    }

    public State CurrentState => state;

    public void Initialise()
    {
        games.Activate(enableSavedGames: true);
        games.Authenticate(OnAuthenticated);
    }

    public void Shutdown()
    {
    }

    public void Store(string contents)
    {
        switch (state)
        {
            case State.Ready:
                Save(contents);
                break;
            case State.Initialising:
                cachedContents = contents;
                break;
            case State.Unavailable:
                cachedContents = null;
                break;
        }
    }

    public void LoadComplete()
    {
        if (state != State.Loading)
        {
            throw new InvalidOperationException("Platform is not loading");
        }
        state = State.Ready;
    }

    public void Delete()
    {
        if (state != State.Ready)
        {
            return;
        }
        state = State.Deleting;
        games.FetchAllSavedGames((succeeded, list) =>
        {
            if (succeeded)
            {
                foreach (var game in list)
                {
                    if (game.Name == SaveGameName)
                    {
                        games.DeleteSavedGame(game);
                        state = State.Disabled;
                        return;
                    }
                }
            }
            state = State.Ready;
        });
    }

    private void OnAuthenticated(bool succeeded)
    {
        if (!succeeded)
        {
            state = State.Unavailable;
            return;
        }
        if (!Stored)
        {
            LoadCloudCopy();
            return;
        }
        BecomeReady();
    }

    private void LoadCloudCopy()
    {
        state = State.Loading;
        games.OpenSavedGame(SaveGameName, (opened, metadata) =>
        {
            if (!opened || metadata is null)
            {
                state = State.Unavailable;
                return;
            }
            games.ReadSavedGame(metadata, (read, data) =>
            {
                if (!read)
                {
                    state = State.Unavailable;
                    return;
                }
                if (data.Length == 0)
                {
                    BecomeReady();
                    return;
                }
                // Stays Loading until the player has answered and the save game calls LoadComplete.
                LoadedSaveGame(new TemplateSaveGameManager.Game(utf8.GetString(data), metadata.Description));
            });
        });
    }

    private void BecomeReady()
    {
        state = State.Ready;
        if (cachedContents is { } contents)
        {
            cachedContents = null;
            Save(contents);
        }
    }

    private void Save(string contents)
    {
        state = State.Saving;
        games.OpenSavedGame(SaveGameName, (opened, metadata) =>
        {
            if (!opened || metadata is null)
            {
                state = State.Ready;
                return;
            }
            var description = TemplateSaveGameManager.Game.DescribeMoment(Runtime.Current.Time.Clock.GetLocalNow());
            games.CommitSavedGame(metadata, description, Encode(contents), (committed, _) =>
            {
                if (committed)
                {
                    Stored = true;
                }
                state = State.Ready;
            });
        });
    }

    private ReadOnlyMemory<byte> Encode(string contents)
    {
        var needed = utf8.GetByteCount(contents);
        if (uploadBuffer.Length < needed)
        {
            // Room to grow, so a save a little longer than the last does not take a new buffer each time.
            uploadBuffer = new byte[needed + needed / 4];
        }
        return uploadBuffer.AsMemory(0, utf8.GetBytes(contents, uploadBuffer));
    }
}
