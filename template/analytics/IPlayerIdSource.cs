namespace ForwardBase.Template.Analytics;

/// <summary>Whoever keeps the player's id; analytics hands it to every analytics service.</summary>
public interface IPlayerIdSource
{
    /// <summary>The player's saved random id, made and saved on first use.</summary>
    string PlayerId { get; }
}
