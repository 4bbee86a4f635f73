namespace ForwardBase.Game.Base;

/// <summary>What an activity uses of a character beyond what the graphs use.</summary>
public interface IActivityCharacter : IActionCharacter
{
    /// <summary>Records the activity, marks the area visited and loads the activity's graph for this character.</summary>
    void StartActivity(Activity activity);

    /// <summary>The cycle ended: the building's finish graph sends the character on.</summary>
    void FinishedActivity(IActivityBuilding building, Activity activity);

    /// <summary>The spot was reset under the character.</summary>
    void ForceStopActivity(IActivityBuilding building, Activity activity);

    void SetAnimationSpeedMultiplier(float multiplier);

    void AddSaveData(Dictionary<string, object?> saveData);
}
