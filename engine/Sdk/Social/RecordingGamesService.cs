/*
 * Backs the IGamesService calls with a dictionary keyed by exact game name, so a test can drive
 * saved-game code without a platform. An interface call first adds its line to the log, even when
 * it is about to fail, then looks at its failure switch and, where it has a callback, answers
 * before returning. A commit can differ: with HoldCommits set, its answer goes into a queue and
 * runs inside a later ReleaseCommit. Put and TryGet reach the same dictionary from the test's side
 * and leave no line.
 */
namespace ForwardBase.Engine.Sdk;

/// <summary>
/// A games service for tests: saved games in memory, every call recorded, answers at once. Sign-in and each kind of
/// request can be made to fail, and commits can be held back until <see cref="ReleaseCommit"/> to show what
/// happens while an upload is under way.
/// </summary>
public sealed class RecordingGamesService : IGamesService
{
    private readonly CallLog lines = new();
    private readonly Dictionary<string, (string Description, byte[] Data, DateTimeOffset Modified)> games = new(StringComparer.Ordinal);
    /// <summary>
    /// Answers not yet given, oldest first; each is the Answer of one CommitSavedGame call and
    /// carries its own copy of the bytes.
    /// </summary>
    private readonly Queue<Action> heldCommits = new();
    private readonly TimeProvider clock;

    public RecordingGamesService(TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
    }

    public IReadOnlyList<string> Lines => lines.Snapshot();

    public bool AuthenticationSucceeds { get; set; } = true;

    public bool FailOpen { get; set; }

    public bool FailRead { get; set; }

    public bool FailCommit { get; set; }

    public bool FailFetch { get; set; }

    /// <summary>While set, commits wait for <see cref="ReleaseCommit"/> instead of answering at once.</summary>
    public bool HoldCommits { get; set; }

    /// <summary>
    /// Check this before ReleaseCommit, whose Dequeue throws InvalidOperationException when nothing
    /// is held.
    /// </summary>
    public int HeldCommitCount => heldCommits.Count;

    /// <summary>The data of a saved game, as a device would have uploaded it.</summary>
    public void Put(string name, string description, byte[] data) => games[name] = (description, data, clock.GetUtcNow());

    public bool TryGet(string name, out string description, out byte[] data)
    {
        if (games.TryGetValue(name, out var game))
        {
            (description, data) = (game.Description, game.Data);
            return true;
        }
        (description, data) = (string.Empty, []);
        return false;
    }

    /// <summary>Answers the oldest held commit.</summary>
    public void ReleaseCommit() => heldCommits.Dequeue()();

    public void Activate(bool enableSavedGames) => lines.Add("activate saved games " + (enableSavedGames ? "on" : "off"));

    public void Authenticate(Action<bool> callback)
    {
        lines.Add("authenticate");
        callback(AuthenticationSucceeds);
    }

    public void OpenSavedGame(string name, Action<bool, SavedGameMetadata?> callback)
    {
        lines.Add("open " + name);
        if (FailOpen)
        {
            callback(false, null);
            return;
        }
        if (!games.ContainsKey(name))
        {
            // Reached for a new name only, so opening an existing game leaves its data and time
            // alone.
            games[name] = (string.Empty, [], clock.GetUtcNow());
        }
        callback(true, Describe(name));
    }

    public void ReadSavedGame(SavedGameMetadata game, Action<bool, byte[]> callback)
    {
        lines.Add("read " + game.Name);
        if (FailRead || !games.TryGetValue(game.Name, out var stored))
        {
            callback(false, []);
            return;
        }
        callback(true, stored.Data);
    }

    public void CommitSavedGame(SavedGameMetadata game, string description, ReadOnlyMemory<byte> data, Action<bool, SavedGameMetadata?> callback)
    {
        lines.Add("commit " + game.Name + " " + data.Length + " bytes");
        // Copied before the commit can be held: whatever the caller writes into its buffer before
        // the release, the bytes of this moment are the ones stored.
        var kept = data.ToArray();
        void Answer()
        {
            // Looked at when the answer runs, not when the commit is made: hold a commit, set
            // FailCommit, release it, and it fails with the stored game unchanged.
            if (FailCommit)
            {
                callback(false, null);
                return;
            }
            // Adds the game if it is absent, so a commit held across a DeleteSavedGame brings the
            // game back; its time is that of the release.
            games[game.Name] = (description, kept, clock.GetUtcNow());
            callback(true, Describe(game.Name));
        }
        if (HoldCommits)
        {
            heldCommits.Enqueue(Answer);
            return;
        }
        Answer();
    }

    public void FetchAllSavedGames(Action<bool, IReadOnlyList<SavedGameMetadata>> callback)
    {
        lines.Add("fetch");
        if (FailFetch)
        {
            callback(false, []);
            return;
        }
        var list = new List<SavedGameMetadata>();
        foreach (var name in games.Keys)
        {
            list.Add(Describe(name));
        }
        callback(true, list);
    }

    public void DeleteSavedGame(SavedGameMetadata game)
    {
        lines.Add("delete " + game.Name);
        games.Remove(game.Name);
    }

    private SavedGameMetadata Describe(string name)
    {
        // The name must be in the dictionary, or the indexer throws KeyNotFoundException; callers
        // store the entry first or take the name from the keys.
        var game = games[name];
        return new SavedGameMetadata(name, game.Description, game.Modified, game.Data.Length);
    }
}
