namespace ForwardBase.Game.Base;

/// <summary>What a queue uses of a character beyond what the graphs use.</summary>
public interface IQueueCharacter
{
    /// <summary>The character will be taken by this activity rather than the one it aimed for.</summary>
    void OverrideActivity(IQueueActivity activity);

    /// <summary>Writes what a restored queue needs to bring the character back.</summary>
    void AddSaveData(Dictionary<string, object?> saveData);
}
