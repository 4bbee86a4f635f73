namespace ForwardBase.Game.Operations;

/// <summary>The briefing's fresh start of a spec-ops mission.</summary>
public partial class MissionManager
{
    /// <summary>Forgets which objectives of a spec-ops mission the last run met; the saved claims stay.</summary>
    public void ClearSpecopsMissionCompletions(int world, int mission)
    {
        if (world < 0 || mission < 0 || world >= specOpsmissions.GetLength(0) || mission >= specOpsmissions.GetLength(1))
        {
            return;
        }
        for (var k = 0; k < specOpsmissions.GetLength(2); k++)
        {
            specOpsmissions[world, mission, k] = false;
        }
    }
}
