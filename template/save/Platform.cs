namespace ForwardBase.Template.Save;

/// <summary>The base of the cloud-save adapters: the owning save game, its stored flag and the hand-over of a cloud game.</summary>
public abstract class Platform
{
    protected Platform(TemplateSaveGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Manager = manager;
    }

    public TemplateSaveGameManager Manager { get; }

    /// <summary>Whether a cloud save has ever succeeded from this device; only ever set to true.</summary>
    protected bool Stored
    {
        get => Manager.PlatformStored;
        set
        {
            if (value)
            {
                Manager.PlatformStored = true;
            }
        }
    }

    /// <summary>Hands a game read from the cloud to the save game, which asks the player about it.</summary>
    protected void LoadedSaveGame(TemplateSaveGameManager.Game game) => Manager.LoadedSaveGame(game);
}
