using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>The campaign map. Until the battles exist it only says whether the map is open.</summary>
public class CampaignManager : ScriptComponent
{
    public bool IsOpen { get; set; }
}
