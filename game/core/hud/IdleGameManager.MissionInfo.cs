namespace ForwardBase.Game.Core;

/// <summary>The HUD's spec-ops objective block as the mission's menus drive it.</summary>
public partial class IdleGameManager
{
    private readonly string[] missionInfo = [string.Empty, string.Empty, string.Empty];

    /// <summary>The objective texts the briefing wrote at deploy, one per objective slot.</summary>
    public IReadOnlyList<string> MissionInfo => missionInfo;

    /// <summary>Writes objective <paramref name="index"/>'s text into the HUD's objective block.</summary>
    public void SetMissionInfo(int index, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index < 0 || index >= missionInfo.Length)
        {
            return;
        }
        missionInfo[index] = text;
        var node = mainMenuPanel?.PanelData is not { } data ? null : index switch
        {
            0 => data.specopsMission1,
            1 => data.specopsMission2,
            _ => data.specopsMission3,
        };
        node?.text.Value = text;
    }
}
