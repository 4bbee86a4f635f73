using ForwardBase.Game.Base;

namespace ForwardBase.Game.Battle;

/// <summary>The base's music areas that play the battle music while this force fights.</summary>
public partial class EnemyManager
{
    public List<MusicArea> musicAreas = [];

    /// <summary>Asks each music area to check whether the battle music should play.</summary>
    public void CheckOnBattleAudio()
    {
        for (var i = 0; i < musicAreas.Count; i++)
        {
            musicAreas[i].CheckOnBattleAudio();
        }
    }
}
