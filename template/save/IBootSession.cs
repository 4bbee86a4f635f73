namespace ForwardBase.Template.Save;

/// <summary>
/// What the save game needs of the boot initialiser that owns it: whether this is the player's first session
/// (the save is then started empty) and the restart that reboots the game after a cloud copy replaced the save.
/// </summary>
public interface IBootSession
{
    bool FirstSession { get; }

    /// <summary>Flushes the player's preferences and reboots the game from its first scene.</summary>
    void Restart();
}
