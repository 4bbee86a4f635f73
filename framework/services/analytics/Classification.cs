namespace ForwardBase.Framework.Services;

/// <summary>How the player came to install the game; the analytics controllers send its member name.</summary>
public enum Classification
{
    Unknown = 0,
    Debug = 1,
    Store = 2,
    UnknownTracked = 5,
    UnknownUntracked = 6,
    StoreTracked = 7,
    StoreUntracked = 8,
}
