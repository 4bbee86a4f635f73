namespace ForwardBase.Game.Menus;

/// <summary>What an information tooltip is about; the game has no subject yet.</summary>
public enum TooltipType
{
    None = 0,
}
