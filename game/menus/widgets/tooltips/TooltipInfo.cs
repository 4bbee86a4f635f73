namespace ForwardBase.Game.Menus;

/// <summary>The subject an information tooltip is asked to show.</summary>
public sealed record TooltipInfo(TooltipType tooltipType);
